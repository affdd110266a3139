/*
 * Listens for merges on the board and spawns two pooled effects, parented to its own object, at
 * the centre of the new item's cell.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>Sets off a burst and its sparkles over each merge. The bursts take the size of its object.</summary>
public sealed class MergeBursts : BoardFollower
{
    [Inject] private readonly IObjectSpawner mSpawner = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;

    protected override void Listen(bool isOn) => Board.OnBoardItemMergedEvent.SetListening(OnMerged, isOn);

    private void OnMerged(BoardItemMergeEventData merge)
    {
        // A merge that yields no new item gets no effects.
        if (merge.NewItem is { } item)
        {
            Spawn(ItemEffects.MergeBurst, item.Location);
            Spawn(ItemEffects.MergeSparkles, item.Location);
        }
    }

    /// <summary>
    /// When the spawner returns null, the assignment is skipped and the centre is not computed.
    /// </summary>
    private void Spawn(PooledTemplateType effect, BoardLocation location) =>
        mSpawner.NewObject(effect, Owner)?.Owner.Position = mCoords.GetCentre(location).WithZ();
}
