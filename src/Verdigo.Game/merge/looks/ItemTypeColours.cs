/*
 * Answers how a chain or level looks, either from pictures alone or with the tints and glyphs of
 * ItemTypeColourData added. The style is looked up in the variable store whenever it is needed, so
 * a changed variable counts from the next call. A question by level goes through the overridable
 * one by chain, so the derived class replaces only the latter.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Looks;

/// <summary>The pictures of the art style that the variable "ABArtStyle" picks, without tints or glyphs.</summary>
public class ItemTypeColoursSimple(ItemSubTypeSpriteOverride?[] styles, Sprite? defaultSprite) : Component, IItemTypeColour
{
    [Inject] private readonly VariableStore mVariables = null!;

    /// <summary>None when the variable names no style.</summary>
    protected ItemSubTypeSpriteOverride? Style => styles.ElementAtOrDefault(mVariables.GetValue(VariableStoreIDs.ABArtStyle));

    public virtual Colour GetColour(ItemType type) => Colour.White;

    public Colour GetColour(ItemSubType subType) => GetColour(subType.primaryType);

    public virtual Sprite? GetChestTexture(ItemType type) => null;

    public Sprite? GetOverrideTexture(ItemSubType subType, out int visibleRank)
    {
        visibleRank = 0;
        // With a style, its answer stands even when that is null; the default picture serves only
        // when there is no style.
        return Style is { } style ? style.GetSprite(subType, out visibleRank) : defaultSprite;
    }

    public virtual bool ShowGlyph(ItemType type) => false;

    public Sprite? GetVisibleRank(int rank) => Style?.GetVisibleRank(rank);
}

/// <summary>Adds each chain's colour and glyph to the pictures.</summary>
public sealed class ItemTypeColours(ItemTypeColourData data, ItemSubTypeSpriteOverride?[] styles, Sprite? defaultSprite)
    : ItemTypeColoursSimple(styles, defaultSprite)
{
    /// <summary>
    /// A style with tintSprites off gives white even if it holds a tint. Without a style neither of
    /// the first two cases matches, so the data decides, and throws for an unlisted chain.
    /// </summary>
    public override Colour GetColour(ItemType type) => Style switch
    {
        { tintSprites: false } => Colour.White,
        { } style when style.GetTint(type, out var tint) => tint,
        _ => data.GetColour(type),
    };

    public override Sprite? GetChestTexture(ItemType type) => data.GetChestTexture(type);

    public override bool ShowGlyph(ItemType type) => data.ShowGlyph(type);
}
