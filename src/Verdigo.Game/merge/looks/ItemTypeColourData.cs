using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Looks;

/// <summary>The colour and glyph of every chain, in parallel lists. Asking for a chain that is not listed throws.</summary>
[Content("merge/chain_colours")]
public sealed class ItemTypeColourData : DataRecord
{
    public ItemType[] types = [];
    public Colour[] colours = [];
    public Sprite?[] images = [];
    public bool[] showGlyph = [];

    public Colour GetColour(ItemType type) => Find(colours, type);

    public Sprite? GetChestTexture(ItemType type) => Find(images, type);

    public bool ShowGlyph(ItemType type) => Find(showGlyph, type);

    private T Find<T>(T[] values, ItemType type) => Array.IndexOf(types, type) is >= 0 and var index && index < values.Length
        ? values[index]
        : throw new KeyNotFoundException($"The table of chain colours has no row for '{type.id}'.");
}
