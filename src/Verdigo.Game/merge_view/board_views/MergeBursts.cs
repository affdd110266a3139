using Verdigo.Game.Core.Pooling;
using Verdigo.Game.MergeView.Geometry;
using Verdigo.Game.MergeView.ItemViews;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>Sets off a burst over each merge. The bursts take the size of its object.</summary>
public sealed class MergeBursts : BoardFollower
{
    [Inject] private readonly IObjectSpawner mSpawner = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;

    protected override void Listen(bool isOn) => Board.OnBoardItemMergedEvent.SetListening(OnMerged, isOn);

    private void OnMerged(BoardItemMergeEventData merge)
    {
        if (merge.NewItem is { } item)
        {
            mSpawner.NewObject(ItemEffects.MergeBurst, Owner)?.Owner.Position = mCoords.GetCentre(item.Location).WithZ();
        }
    }
}
