/*
 * Turns what happens to items on the board into progress on the day's tasks. FollowDay enables the
 * component while the day runs, and enabling or disabling it attaches or detaches the board
 * handlers. Each handler passes its item to Count with a function that says how much the item is
 * worth to a task, and Count reports every worth above zero to DailyTasksManager.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using DailyTask = Verdigo.Game.LiveEvents.Kinds.DailyTasks.DailyTaskCatalogue.Task;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>Counts merges, sales and taps on chests towards the day's tasks. It is enabled only while the day runs.</summary>
public sealed class DailyTasksBoardMonitor : Component
{
    /// <summary>Tasks that ask for a number of items count both that went into a merge.</summary>
    private const int ITEMS_IN_A_MERGE = 2;

    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;
    [Inject] private readonly IGameState mGameState = null!;

    protected override void OnCreate()
    {
        // Attached for the component's whole life and not just while enabled, since a disabled
        // component must still hear that a day has started.
        mDailyTasksManager.OnDailyTasksEventStateChanged.AddListener(FollowDay);
        // The day may be running already, in which case no change would announce it.
        FollowDay();
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    protected override void OnDestroy() => mDailyTasksManager.OnDailyTasksEventStateChanged.RemoveListener(FollowDay);

    /// <summary>
    /// A task can name a whole chain or a single level of it; either match is enough.
    /// </summary>
    private static bool IsAbout(DailyTask task, ItemSubType level) =>
        level.primaryType == task.mItemType || level == task.mItemSubType;

    private bool IsDayRunning() => mDailyTasksManager.DailyTasksEvent.EventFlowState == EventFlowState.Running;

    private void FollowDay() => Enabled = IsDayRunning();

    private void Listen(bool isOn)
    {
        mGameState.OnBoardItemMergedEvent.SetListening(OnMerged, isOn);
        mGameState.OnBoardItemRemoved.SetListening(OnRemoved, isOn);
        mGameState.OnBoardItemInteracted.SetListening(OnInteracted, isOn);
    }

    /// <summary>
    /// Judged by the item that the merge made. If that has rank 4, a generic merge task gains 2,
    /// and a rank task with mRank 4 or lower gains 1.
    /// </summary>
    private void OnMerged(BoardItemMergeEventData merge) => Count(merge.NewItem, static (task, level) => task.mType switch
    {
        DailyTaskType.MergeItemChain when IsAbout(task, level) => ITEMS_IN_A_MERGE,
        DailyTaskType.MergeItemsGeneric => ITEMS_IN_A_MERGE,
        DailyTaskType.MergeItemRank when level == task.mItemSubType => 1,
        DailyTaskType.MergeRankGeneric when level.rank >= task.mRank => 1,
        _ => 0,
    });

    private void OnRemoved(BoardItemRemovedEventData removal)
    {
        // Items leave the board for other reasons too, and those must not count as sales.
        if (removal.Reason == RemoveReason.Sold)
        {
            Count(removal.Item, static (task, level) => task.mType switch
            {
                DailyTaskType.SellItemsGeneric => 1,
                DailyTaskType.SellItem when IsAbout(task, level) => 1,
                _ => 0,
            });
        }
    }

    /// <summary>
    /// Each interaction with a matching item adds 1.
    /// </summary>
    private void OnInteracted(BoardItem item) =>
        Count(item, static (task, level) => task.mType == DailyTaskType.OpenChest && IsAbout(task, level) ? 1 : 0);

    /// <summary>
    /// One item may advance several tasks, as each is asked separately. A null item counts for
    /// nothing.
    /// </summary>
    private void Count(BoardItem? item, Func<DailyTask, ItemSubType, int> worth)
    {
        // The day's end is announced only at the end of the frame in which its timer fires.
        foreach (var task in IsDayRunning() ? mDailyTasksManager.GetTasks() : [])
        {
            if (item is not null && worth(task, item.ItemSubType) is > 0 and var amount)
            {
                mDailyTasksManager.AddProgress(task, amount);
            }
        }
    }
}
