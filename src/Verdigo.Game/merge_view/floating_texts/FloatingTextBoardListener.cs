/*
 * Turns board events into floating texts above the item concerned. Taps, productions and refused
 * merges each choose a look, or null when there is nothing to say, and Show passes the look to the
 * controller at the item's cell. The time of the latest production on the board is kept, so that a
 * tap soon after it doesn't report a full board.
 */
using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.MergeView.FloatingTexts;

/// <summary>Tells the player why a tap or a drop did nothing, and when something rare has been produced.</summary>
public sealed class FloatingTextBoardListener(FloatingTextController controller) : BoardFollower
{
    /// <summary>The tap that fills the board is not yet told that it is full.</summary>
    private const int QUIET_SECONDS_AFTER_PRODUCTION = 2;

    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    /// <summary>
    /// One instance is reused for all incorrect-usage texts: IncorrectUsageOf overwrites its words,
    /// so show the result before calling it again.
    /// </summary>
    private readonly FloatingTextData mIncorrectUsageText = new();
    private long mLastItemProduction;

    /// <summary>A production with at most this chance is rare.</summary>
    public float RareProbabilityThreshold { get; init; } = 0.05f;

    public Colour IncorrectUsageTextTint { get; init; } = Colour.White;

    protected override void OnStart()
    {
        // Starting from the current time makes the quiet period also cover the first seconds after
        // the start.
        base.OnStart();
        (mIncorrectUsageText.TextTint, mLastItemProduction) = (IncorrectUsageTextTint, mGameTime.Now);
    }

    protected override void Listen(bool isOn)
    {
        Board.OnBoardItemInteracted.SetListening(OnTapped, isOn);
        Board.OnBoardItemProducedEvent.SetListening(OnProduced, isOn);
        Board.OnBoardItemInvalidMergeEvent.SetListening(OnMergeRefused, isOn);
    }

    private static FloatingTextData Look(string name) => Host.Content.Load<FloatingTextData>(name);

    private void OnProduced(BoardItemProducedEventData production)
    {
        mLastItemProduction = mGameTime.Now;
        Show(production.NewItem, production.Probability <= RareProbabilityThreshold ? Look("Rare") : null);
    }

    /// <summary>
    /// The first matching arm wins, so the order matters: a hidden item that is also locked gets
    /// the level text or none, and a frozen producer is reported as frozen, not empty.
    /// </summary>
    private void OnTapped(BoardItem item) => Show(item, item switch
    {
        _ when item.IsHidden() =>
            mPlayerProfile.PlayerSaveData.GetCurrentLevel() < item.GetLevelGate() ? Look("LevelLocked") : null,
        _ when item.IsLocked() => Look("Locked"),
        _ when item.HasStatus(Status.Frozen) => Look("Frozen"),
        _ when item.FindComponent<IItemProducer>() is ({ } producer, var data) => WhyNothingCame(item, producer, data),
        _ => IncorrectUsageOf(item),
    });

    private void OnMergeRefused(BoardItemInvalidMergeEventData merge)
    {
        var (dragged, target) = merge;
        var isTopPair = dragged.ItemSubType.IsMaxRank && target.ItemSubType == dragged.ItemSubType;
        // At most one text appears. The target's explanation is tried only when the dragged item
        // has none.
        if (!Show(dragged, isTopPair ? Look("MaxLevel") : IncorrectUsageOf(dragged)))
        {
            Show(target, IncorrectUsageOf(target));
        }
    }

    private FloatingTextData? WhyNothingCame(BoardItem item, IItemProducer producer, BaseComponentData data)
    {
        // Stock due in less than a second counts as present, so a producer about to refill isn't
        // called empty.
        var hasStock = producer.ProducedQuantityInStock(data) >= 1 || producer.TimeTillNextProduction(data) < 1;
        if (producer.TimeSinceLastProduction(data) >= 1)
        {
            // An item type without ItemInfo is treated as one that does show the empty text.
            return !hasStock && (item.ItemSubType.ItemInfo?.ShowProducerEmpty ?? true) ? Look("ProducerEmpty") : null;
        }

        // Reached only within a second of the producer's last production time. The full-board text
        // needs stock, nothing released, no empty cell and two seconds since any production: after
        // one at 100, a tap at 101 stays silent and one at 102 may show it.
        return hasStock && producer.LastStockReleasedCount(data) <= 0
            && mGameTime.Now - mLastItemProduction >= QUIET_SECONDS_AFTER_PRODUCTION && Board.GetEmptyLocations().Length == 0
            ? Look("BoardFull")
            : null;
    }

    private FloatingTextData? IncorrectUsageOf(IBoardItem item)
    {
        // A missing merging component or localisation becomes an empty string, which the return
        // below turns into no text.
        mIncorrectUsageText.LocalisationString =
            item.FindComponent<MergingComponent>().instance?.GetIncorrectUsageLocalisation() ?? "";
        return mIncorrectUsageText.LocalisationString.Length > 0 ? mIncorrectUsageText : null;
    }

    /// <summary>
    /// Returns whether there was a look to show, not whether a text appeared: the controller drops
    /// it when its pool is used up.
    /// </summary>
    private bool Show(IBoardItem item, FloatingTextData? look)
    {
        if (look is not null)
        {
            controller.Spawn(mCoords.GetPosition(item.Location).XY(), look, new(item.GetLevelGate()));
        }

        return look is not null;
    }
}
