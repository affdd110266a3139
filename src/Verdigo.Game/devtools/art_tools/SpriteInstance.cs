using Verdigo.Game.Core.Items;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Devtools.ArtTools;

/// <summary>The size and the folder of a family of captured sprites.</summary>
[Content("devtools/sprite_definitions")]
public sealed class SpriteDefinition : DataRecord
{
    /// <summary>Pixels.</summary>
    public int width, height;

    public string assetPath = "";

    public string GetRelativeAssetPath() => $"Assets/{assetPath}";

    public string GetBaseAssetPath() => $"{Host.Content.Root}/{assetPath}";
}

/// <summary>One sprite to capture: of an item, or else of the habitat node on the same object.</summary>
public sealed class SpriteInstance(SpriteDefinition spriteDefinition, ItemSubType? itemSubType = null) : Component
{
    public SpriteDefinition SpriteDefinition { get; set; } = spriteDefinition;
    public ItemSubType? ItemSubType => itemSubType;

    public MetagameThumbnailData.Key MetagameKey => Owner.GetComponent<VisualElementNode3D>() is { ParentCell: { } cell } node
        ? new(cell.QuestGUID, node.VisualState)
        : new(DataGUID.Invalid, 0);

    public static string ToFilename(string typeName) => typeName.Replace(' ', '_') + ".png";

    public string ID() =>
        itemSubType?.id ?? (MetagameKey is { IsValid: true } key ? $"Q{key.quest.id:D3}_S{key.visualState}" : "UNKNOWN");

    public string GetRelativeAssetPath() => $"{SpriteDefinition.GetRelativeAssetPath()}/{ToFilename(ID())}";

    public string GetAssetPath() => $"{SpriteDefinition.GetBaseAssetPath()}/{ToFilename(ID())}";
}
