using Verdigo.Game.ItemViews.Items;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>Picks the fog's picture by cell, so that a fogged board reads as a thicket and not as a pattern.</summary>
public sealed class FogVariety(BoardItem2D view, Image fog, Sprite[] pictures) : ItemDecoration(view)
{
    protected override void Bind()
    {
        var (x, y) = Item?.Location ?? default;
        fog.Sprite = pictures[(x * x + 3 * x * y + y * y * y + y / 2 + x / 2) % pictures.Length];
    }
}
