namespace Verdigo.Game.Core.Shell;

/// <summary>How a surface of the world looks, which here is its tint.</summary>
[Content("core/materials")]
public sealed class Material : DataRecord
{
    public Colour Tint = Colour.White;
}

/// <summary>A table of which material replaces which.</summary>
[Content("core/material_swaps")]
public sealed class MaterialSwapData : DataRecord
{
    public List<Swap> mSwaps = [];

    public IReadOnlyList<Swap> Swaps => mSwaps;

    /// <param name="newMaterial">The input itself when the table has no replacement for it.</param>
    public bool ApplySwap(Material inputMaterial, out Material newMaterial)
    {
        var swap = mSwaps.Find(swap => swap.mOld == inputMaterial);
        newMaterial = swap?.mNew ?? inputMaterial;
        return swap is not null;
    }

    public sealed class Swap
    {
        public Material mOld = null!;
        public Material mNew = null!;
    }
}
