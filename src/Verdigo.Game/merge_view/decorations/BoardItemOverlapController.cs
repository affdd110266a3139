/*
 * Previews on an item's two rings how far a cooldown-skipping booster would advance them. Bind
 * subscribes to the overlap events when the item has a producer or a cooldown. While an overlap
 * lasts, OnOverlap asks SecondsSkipped what the booster is worth and passes the projected fills to
 * Project, which also moves the rings. The end of the overlap, or a new item, puts them back at
 * rest.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>
/// While a booster is held over a waiting item, lifts the item's ring clear and shows what the booster would add.
/// </summary>
public sealed class BoardItemOverlapController(BoardItem2D view, TimerRing producerTimer, TimerRing cooldownTimer)
    : ItemDecoration(view)
{
    private static readonly RingLayout sOnOverlap = new(Align.Top, new(0, 50), 1.25f);
    private static readonly RingLayout sOnNotOverlap = new(Align.TopRight, new(-20, -20), 1);

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    private readonly MergingState mMergingState = new();
    private bool mIsBound;

    protected override void Bind()
    {
        // A reused view may still show the last item's projection.
        Reset();
        Listen(Item is { } item && (item.FindComponent<IItemProducer>().IsValid || item.FindComponent<ICooldown>().IsValid));
    }

    protected override void OnDestroy() => Listen(false);

    private static void Project(TimerRing ring, float? fill)
    {
        // A null fill means no preview: the ring returns to its corner and the projected fill is
        // switched off. A fill of 0 still counts as a preview.
        var layout = fill is null ? sOnNotOverlap : sOnOverlap;
        ring.Root.Pin(layout.Anchor, layout.Position.X, layout.Position.Y).Scaled(layout.Scale);
        (ring.ProjectedFill.Enabled, ring.ProjectedFill.FillAmount) = (fill is not null, fill ?? 0);
    }

    private void Listen(bool isOn)
    {
        // Bind can run repeatedly with the same answer, and the flag keeps the handlers from being
        // added twice.
        if (isOn != mIsBound)
        {
            mIsBound = isOn;
            mGameState.OnBoardItemsBeginOverlapEvent.SetListening(OnOverlap, isOn);
            // Shares its handler with the begin event, so the preview keeps up as time passes.
            mGameState.OnBoardItemsOverlapEvent.SetListening(OnOverlap, isOn);
            mGameState.OnBoardItemsEndOverlapEvent.SetListening(OnEndOverlap, isOn);
        }
    }

    private void OnOverlap(BoardItemsOverlapData overlap)
    {
        // This item may be on either side of the pair; the other one is taken as the booster.
        if (Item is not { } item || !overlap.Involves(item)
            || SecondsSkipped(overlap.ItemA == item ? overlap.ItemB : overlap.ItemA, item) is not { } seconds)
        {
            return;
        }

        // The skip is added to the time already elapsed: 100 seconds waited and a skip of 600 give
        // the fill for 700. A producer that is not on cooldown yields null, so its ring rests.
        Project(producerTimer,
            item.FindComponent<IItemProducer>(static (producer, data) => producer.IsOnCooldown(data)) is ({ } waiting, var stock)
                ? waiting.ProjectedProductionTimeElapsedFactor(waiting.TimeSinceLastProduction(stock) + seconds, stock)
                : null);
        Project(cooldownTimer,
            item.FindRunningCooldown() is ({ } cooldown, var record)
                ? cooldown.ProjectedElapsedCooldownRatio(cooldown.ElapsedCooldownSeconds(record) + seconds, record)
                : null);
    }

    private void OnEndOverlap(BoardItemsOverlapData overlap)
    {
        if (overlap.Involves(Item))
        {
            Reset();
        }
    }

    /// <summary>
    /// Null when the booster has no skip component or the merge is not allowed; the caller then
    /// leaves the rings untouched.
    /// </summary>
    private long? SecondsSkipped(BoardItem booster, BoardItem target)
    {
        // The one state object is refilled for each check and disposed on leaving the method.
        using var state = mMergingState.Initialize(booster, target);
        return booster.FindComponent<MergingComponentCooldownSkip>().instance is { } skip
            && skip.CanPerformMerge(state, mItemCatalogue)
            ? skip.Seconds
            : null;
    }

    private void Reset()
    {
        Project(producerTimer, null);
        Project(cooldownTimer, null);
    }

    private readonly record struct RingLayout(Vector2 Anchor, Vector2 Position, float Scale);
}
