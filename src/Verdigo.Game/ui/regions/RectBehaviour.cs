/*
 * Draws the world rectangles of two objects and the cover that Intersection makes around them
 * within a third. Regions stay in world coordinates until Fill turns their corners into the
 * owner's local ones.
 */
namespace Verdigo.Game.UI.Regions;

/// <summary>An aid for authors: draws two holes and, in cyan, the rectangles that cover a container around them.</summary>
public sealed class RectBehaviour(SceneObject a, SceneObject b, SceneObject container) : Graphic
{
    private const float OPACITY = 0.35f;
    private const float SEAM = 4;

    private readonly List<Region> mCover = [];

    protected override void Draw(DrawList list, Colour colour)
    {
        var (regionA, regionB) = (Region.FromWorldRect(a.WorldRect), Region.FromWorldRect(b.WorldRect));
        // The cut only appends, so without this the list would grow with each draw.
        mCover.Clear();
        Intersection.Intersect(Region.FromWorldRect(container.WorldRect), regionA, regionB, mCover);
        list.Begin(default);
        Fill(regionA, Region.Intersects(regionA, regionB) ? 0xFF0000u : 0x0000FFu);
        Fill(regionB, Region.Encompasses(regionA, regionB) ? 0xFF0000u : 0x00FF00u);
        foreach (var region in mCover)
        {
            // Takes 2 off each side, so that neighbouring pieces show a gap.
            Fill(Region.EnlargeRegion(region, -SEAM), 0x00FFFF);
        }

        void Fill(Region region, uint rgb) => list.Quad(
            Rect.Between(Owner.ToLocal(region.position), Owner.ToLocal(region.Max)), default, Colour.Hex(rgb).Faded(OPACITY));
    }
}
