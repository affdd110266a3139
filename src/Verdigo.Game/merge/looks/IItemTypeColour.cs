using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Looks;

/// <summary>How items are drawn in the current art style.</summary>
public interface IItemTypeColour
{
    Colour GetColour(ItemType type);
    Colour GetColour(ItemSubType subType);

    /// <summary>The picture of the chain's glyph.</summary>
    Sprite? GetChestTexture(ItemType type);

    /// <summary>The level's picture, and the number of its badge; 0 for none.</summary>
    Sprite? GetOverrideTexture(ItemSubType subType, out int visibleRank);

    bool ShowGlyph(ItemType type);

    /// <summary>The picture of a rank's badge.</summary>
    Sprite? GetVisibleRank(int rank);
}
