/*
 * Runs the daily tasks popup while it is open. OnShown starts listening to the manager, and each
 * change either hides the popup, refreshes the cards of the day on show or rebuilds them for
 * another day. Cards come from a pool and hold reward tiles from pools of their own, so Clear must
 * run before a new day is laid out and when the popup hides.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Scrolling;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>The day's main prize and its tasks: first those to collect, then those closest to done, then the completed.</summary>
public sealed class UIDailyTasksPopupController(
    Image progressFill, Label progressText, UIRewardController[] completionRewards, ObjectPool cardPool, ScrollView scroller)
    : Component, IPopupController
{
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;
    [Inject] private readonly CachedGameObjects mCachedObjects = null!;

    private readonly List<UIDailyTaskItemController> mDailyTasks = new(cardPool.PoolSize);
    /// <summary>
    /// The day the cards were built for, or null when there are none. Being null after Clear is
    /// what makes the next opening build the cards afresh.
    /// </summary>
    private EventState? mShownDay;

    public void OnShown()
    {
        mDailyTasksManager.OnDailyTasksEventStateChanged.AddListener(OnStateChanged);
        OnStateChanged();
    }

    public void OnHide()
    {
        mDailyTasksManager.OnDailyTasksEventStateChanged.RemoveListener(OnStateChanged);
        Clear();
    }

    private void OnStateChanged()
    {
        if (!mDailyTasksManager.HasEvent)
        {
            Owner.RequireComponent<Popup>().HidePopup();
        }
        else if (mShownDay == mDailyTasksManager.DailyTasksEvent.EventState)
        {
            UpdateUI();
        }
        else
        {
            ShowDay();
        }
    }

    private void Clear()
    {
        // Each card gives back its reward tiles first, while the list still holds it. Only then
        // are the list emptied and the cards returned.
        mDailyTasks.ForEach(card => card.Release());
        mDailyTasks.Clear();
        cardPool.ReturnAllObjects();
        mCachedObjects.Uncache(DailyTaskConstants.DAILY_TASK_COLLECT_BUTTON_NAME);
        mShownDay = null;
    }

    private void ShowDay()
    {
        Clear();
        // Must follow Clear, which sets it to null.
        mShownDay = mDailyTasksManager.DailyTasksEvent.EventState;
        var prizes = mDailyTasksManager.GetCompletionRewards();
        foreach (var (index, widget) in completionRewards.Index())
        {
            widget.Owner.SetActive(index < prizes.Count);
            if (index < prizes.Count)
            {
                widget.Hookup(prizes[index]);
            }
        }

        foreach (var task in mDailyTasksManager.GetTasks())
        {
            if (cardPool.Take<UIDailyTaskItemController>() is { } card)
            {
                card.Hookup(task);
                mDailyTasks.Add(card);
            }
        }

        UpdateUI();
        // UpdateUI has sorted the cards, so the first is a collectable one whenever the count is
        // above zero. Scrolling happens only when a day is laid out, so later refreshes do not
        // move the list under the player.
        if (mDailyTasks is [var first, ..] && mDailyTasksManager.GetTasksState().mTasksCollectable > 0)
        {
            scroller.SnapTo(first.Owner, ScrollRectExtensions.RebuildMode.ForceUpdateCanvases);
        }
    }

    private void UpdateUI()
    {
        var counts = mDailyTasksManager.GetTasksState();
        // With no tasks this gives 0 / 1 = 0 instead of dividing zero by zero. The cast keeps the
        // fraction: 3 of 8 fills 0.375.
        progressFill.FillAmount = counts.mTasksCompleted / (float)Math.Max(1, counts.mTasksAvailable);
        progressText.Text = TextFormat.Positional("{0} / {1}", counts.mTasksCompleted, counts.mTasksAvailable);

        mDailyTasks.Sort((a, b) => Place(a.DailyTask).CompareTo(Place(b.DailyTask)));
        foreach (var (index, card) in mDailyTasks.Index())
        {
            card.Owner.SiblingIndex = index;
            card.UpdateUI();
        }

        // Comes after the loop, since card.UpdateUI decides whether the button is active. Looking
        // at the first card is enough because collectable tasks sort to the front.
        if (mDailyTasks is [{ CollectRewardButton: { ActiveSelf: true } button }, ..])
        {
            mCachedObjects.Cache(DailyTaskConstants.DAILY_TASK_COLLECT_BUTTON_NAME, button);
        }
        else
        {
            mCachedObjects.Uncache(DailyTaskConstants.DAILY_TASK_COLLECT_BUTTON_NAME);
        }
    }

    /// <summary>
    /// Compared from left to right. The ratio is negated so that the fuller bar comes first: 3 of 4
    /// gives -0.75, ahead of 1 of 4 with -0.25. Tasks in other states tie at 0 and fall to their
    /// display priority.
    /// </summary>
    private (int State, float Progress, int Priority) Place(DailyTaskCatalogue.Task task)
    {
        var entry = mDailyTasksManager.GetTaskProgress(task);
        var progress = entry.mState == TaskState.InProgress ? -entry.Ratio : 0;
        return (mDailyTasksManager.GetTaskSortPriority(task), progress, task.mDisplayPriority);
    }
}
