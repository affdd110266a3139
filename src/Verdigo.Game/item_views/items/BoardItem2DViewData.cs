
namespace Verdigo.Game.ItemViews.Items;

/// <summary>The look that all item views share.</summary>
[Content("merge/item_view")]
public sealed class BoardItem2DViewData : DataRecord
{
    public Colour mLockedImageTintColour = Colour.White;

    /// <summary>The scale of a picture inside a bubble.</summary>
    public float mBubbledScale = 0.85f;

    /// <summary>How strongly a chain's colour tints its pictures: 0 not at all, 1 fully.</summary>
    public float mColourTint = 0.894f;

    /// <summary>The name of one of the <see cref="ItemEffects"/>, played when the fog lifts from an item.</summary>
    public string mOnUnhideEffect = "";
}
