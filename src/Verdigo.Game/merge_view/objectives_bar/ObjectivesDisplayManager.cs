/*
 * Counts what the board offers towards the objectives, passes the counts to the cards and sorts
 * the cards by priority. While enabled, it does all three at each change of the board, an item or
 * the objectives; a card's own redraw only repeats the passing on, from the last counts.
 * Separately it watches its own size and raises an event on change, which the layout uses to align
 * the scroll.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Tells the cards what the board holds for them, and keeps the most promising one first.</summary>
public sealed class ObjectivesDisplayManager(ObjectivesDisplay[] cards) : Component
{
    /// <summary>
    /// These weights rank the criteria. Progress 0.5, value 3 and 2 useful items give 500 + 300 + 2
    /// = 802; if those items are all that is missing, the score is 10,000,802.
    /// </summary>
    private const float COMPLETABLE_BONUS = 10_000_000;
    private const float PROGESS_FACTOR = 1000;
    private const float OBJECTIVE_VALUE_FACTOR = 100;
    private const float ITEM_COUNT_FACTOR = 1;
    private const float LEVEL_LOCKED_HANDICAP = -1_000_000;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly GameObjectives mGameObjectives = null!;

    /// <summary>What could be handed in: of each level the number of items, of each chain their value.</summary>
    private readonly Dictionary<DataRecord, int> mObjectiveItemsQuantity = [];

    private Vector2 mSize;
    private ObjectivesDisplay[]? mOrder;
    private float[]? mPriorities;

    public Broadcast OnContentSizeChanged { get; } = new();

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void OnUpdate()
    {
        // The stored size starts at zero, so the first layout with a real size raises the event
        // too.
        if (Owner.Size != mSize)
        {
            mSize = Owner.Size;
            OnContentSizeChanged.Raise();
        }
    }

    /// <summary>
    /// A requirement names either an exact level or, failing that, a whole chain; the result is the
    /// key into the counts.
    /// </summary>
    private static DataRecord Wanted(ObjectiveState.SubObjective requirement) =>
        (DataRecord?)requirement.itemSubType ?? requirement.itemType!;

    private void Listen(bool isOn)
    {
        mGameState.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        mGameState.OnBoardItemStateChangedEvent.SetListening(OnItemChanged, isOn);
        mGameObjectives.OnGameObjectivesStateChange.SetListening(OnObjectivesChanged, isOn);
        Array.ForEach(cards, card => card.OnRedrawn.SetListening(Highlight, isOn));
    }

    private void OnBoardChanged(BoardState board, bool isReset) => Refresh(board);

    private void OnItemChanged(BoardItem item) => Refresh(mGameState.CurrentBoard);

    private void OnObjectivesChanged(GameObjectivesChangeType change) => Refresh(mGameState.CurrentBoard);

    private void Refresh(BoardState board)
    {
        // The counts must be fresh first, since both the highlighting and the priorities read
        // them.
        CalculateMatchingItemsOnBoard(board);
        Highlight();
        ReorderObjectivesUI();
    }

    private void CalculateMatchingItemsOnBoard(BoardState board)
    {
        mObjectiveItemsQuantity.Clear();
        foreach (var level in board.Items.Where(item => item.IsConsumableForObjective()).Select(item => item.ItemSubType))
        {
            // Two items of one level, each worth 4, give 2 under the level and 8 under its chain.
            mObjectiveItemsQuantity[level] = OnBoard(level) + 1;
            mObjectiveItemsQuantity[level.primaryType] = OnBoard(level.primaryType) + level.value;
        }
    }

    private int OnBoard(DataRecord wanted) => mObjectiveItemsQuantity.GetValueOrDefault(wanted);

    private void Highlight()
    {
        foreach (var card in cards)
        {
            foreach (var wanted in card.GetCurrentObjective()?.SubObjectives.Select(Wanted) ?? [])
            {
                // A record missing from the counts is passed on as 0, which clears a highlight
                // whose items have left the board.
                card.SetNumberOfItemsOnBoard(wanted, OnBoard(wanted));
            }
        }
    }

    // Runs at every change of the board, so it sorts in place: highest priority first, cards of equal priority as they are
    // listed.
    private void ReorderObjectivesUI()
    {
        // Other widgets come and go before the cards.
        var place = cards.Min(card => card.Owner.SiblingIndex);
        // Both buffers are kept between calls and overwritten from the start, so nothing is
        // allocated after the first.
        var order = mOrder ??= new ObjectivesDisplay[cards.Length];
        var priorities = mPriorities ??= new float[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            var (card, priority) = (cards[i], Priority(cards[i].GetCurrentObjective()));
            var at = i;
            // An insertion sort: lower priorities shift right to make room. The strict comparison
            // keeps ties in listed order, so 5, 9, 5 becomes 9, first 5, second 5.
            for (; at > 0 && priorities[at - 1].CompareTo(priority) < 0; at--)
            {
                (order[at], priorities[at]) = (order[at - 1], priorities[at - 1]);
            }

            (order[at], priorities[at]) = (card, priority);
        }

        foreach (var card in order)
        {
            // Numbering starts at the lowest place a card held, so widgets in front of the cards
            // stay there.
            card.Owner.SiblingIndex = place++;
        }
    }

    private float Priority(ObjectiveState? objective)
    {
        if (objective is null || objective.Model.levelLocked)
        {
            // Empty cards go last of all, and locked ones just before them.
            return objective is null ? float.MinValue : LEVEL_LOCKED_HANDICAP;
        }

        var missing = objective.SubObjectives.Sum(part => part.progress.Missing);
        // Capped for each requirement, so a surplus of one can't hide a lack of another: 5 on the
        // board for 3 missing counts as 3. The sums are equal only if every requirement is
        // covered, which includes a finished objective with 0 of 0.
        var itemsOnBoard = objective.SubObjectives.Sum(part => Math.Min(part.progress.Missing, OnBoard(Wanted(part))));
        return (itemsOnBoard == missing ? COMPLETABLE_BONUS : 0)
            + objective.GetTotalProgress() * PROGESS_FACTOR
            + mGameObjectives.GetObjectiveValue(objective) * OBJECTIVE_VALUE_FACTOR
            + itemsOnBoard * ITEM_COUNT_FACTOR;
    }
}
