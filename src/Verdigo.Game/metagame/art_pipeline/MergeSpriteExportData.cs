using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;

namespace Verdigo.Game.Metagame.ArtPipeline;

/// <summary>The settings of an export of the items' pictures.</summary>
[Content("merge/sprite_exports")]
public sealed class MergeSpriteExportData : DataRecord
{
    public ItemCatalogue? itemCatalogue;

    /// <summary>The source and the target table.</summary>
    public ItemSubTypeSpriteOverride? spriteOverride, spriteTargetOverride;

    public string outputAssetPath = "";

    /// <summary>How many digits the numbers in file names have.</summary>
    [RangeWithValidation(1, 3)] public int nameZeroPad = 2;

    public bool nameRemoveSpaces = true;
}
