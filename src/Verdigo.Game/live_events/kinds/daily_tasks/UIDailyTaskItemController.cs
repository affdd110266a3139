/*
 * Fills one pooled task card and keeps it in step with the task's state. The popup controller
 * calls Hookup when a day is shown, UpdateUI after each change and Release before the card goes
 * back to its pool. A press on the button goes through DailyTasksManager, which pays the rewards.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>One task's card.</summary>
public sealed class UIDailyTaskItemController(Image picture, UIParameterisedText title, ObjectPool rewardObjects) : Component
{
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;

    /// <summary>
    /// Taken before any task has changed the picture. A reused card would otherwise keep the last
    /// task's icon when the new task has none.
    /// </summary>
    private readonly Sprite? mDefaultPicture = picture.Sprite;

    public required Label ProgressText { get; init; }

    /// <summary>The fill of the bar on which the progress is written.</summary>
    public required Image ProgressFill { get; init; }

    public required SceneObject CollectRewardButton { get; init; }
    public required SceneObject CompletedMark { get; init; }
    public DailyTaskTypeLocalisation? TypeLocalisation { get; init; }
    public DailyTaskCatalogue.Task DailyTask { get; private set; } = null!;

    public void Hookup(DailyTaskCatalogue.Task task)
    {
        DailyTask = task;
        picture.Sprite = task.mIcon ?? mDefaultPicture;

        var names = task.mItemType?.GetLocalisedNames() ?? task.mItemSubType?.GetLocalisedNames();
        // A quantity of 1 gives the singular name and 2 or more the plural. A task with neither an
        // item type nor a sub-type gets an empty name.
        var item = names is { } known ? mLocalisation.Localise(known, plural: task.mQuantity > 1) : "";
        title.SetTextOverride(TypeLocalisation?.Find(task.mType) ?? task.mType.ToString());
        title.Setup("QUANTITY", task.mQuantity, "RANK", task.mRank, "ITEM", item);

        foreach (var reward in task.GetTaskCompleteRewards(mRewards).Rewards)
        {
            rewardObjects.Take<UIRewardController>()?.Hookup(reward.SubType[0], reward.QuantityMin);
        }
    }

    /// <summary>
    /// Needed before the card is used again, or the next task's rewards would be added beside the
    /// old ones.
    /// </summary>
    public void Release() => rewardObjects.ReturnAllObjects();

    public void UpdateUI()
    {
        var entry = mDailyTasksManager.GetTaskProgress(DailyTask);
        // The fill's parent is switched, so the whole bar goes, with its numbers, and not only the
        // coloured part.
        ProgressFill.Owner.Parent!.SetActive(entry.mState == TaskState.InProgress);
        ProgressFill.FillAmount = entry.Ratio;
        ProgressText.Text = TextFormat.Positional("{0}/{1}", entry.mCurrentProgress, entry.mMaxProgress);
        CollectRewardButton.SetActive(entry.mState == TaskState.Collectable);
        CompletedMark.SetActive(entry.mState == TaskState.Completed);
    }

    public void OnCollectPressed()
    {
        // The button outlives its press until the end of the frame.
        if (mDailyTasksManager.GetTaskState(DailyTask) == TaskState.Collectable)
        {
            // Set before the state changes, because that change pays the rewards at once.
            mAwardRewards.SetUISource(rewardObjects.Owner);
            mDailyTasksManager.SetTaskState(DailyTask, TaskState.Completed);
        }
    }
}
