/*
 * Draws a single objective from what the manager says of it. Hookup binds the row to a manager and
 * an index and lays out the rewards, which stay the same while it is bound. Refresh then redraws
 * what depends on state and may be called repeatedly. Release gives the reward tiles back before
 * the row is bound again.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>One objective of a currency or collection event, as a row of its popup.</summary>
public sealed class UIEventObjectiveController : Component
{
    private const string LEVEL_PARAMETER = "LEVEL";

    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IItemTypeColour mItemTypeColour = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;

    private IObjectiveEventManager mManager = null!;
    /// <summary>
    /// Null if the catalogue finds no available item; Refresh then shows the locked sprite even on
    /// an open objective.
    /// </summary>
    private ItemSubType? mRequiredItemSubType;
    private int mObjectiveIndex;

    public required Image ObjectiveImage { get; init; }
    public required Sprite LockedItemSprite { get; init; }
    public required UIParameterisedText TitleText { get; init; }
    public required string UnlockedTitleKey { get; init; }
    public required string LockedTitleKey { get; init; }
    public required ObjectPool RewardObjects { get; init; }
    public required Image ProgressFill { get; init; }
    public required UIParameterisedText ProgressText { get; init; }
    public required SceneObject CollectRewardButton { get; init; }
    public required SceneObject ObjectiveCompleteUI { get; init; }
    public required SceneObject GreyOverlay { get; init; }

    /// <summary>
    /// Comes before Refresh, which relies on the manager and index set here. It adds reward tiles
    /// without clearing earlier ones, so a reused row needs Release first.
    /// </summary>
    public void Hookup(IObjectiveEventManager manager, int index)
    {
        (mManager, mObjectiveIndex) = (manager, index);
        var objective = manager.GetObjective(index);
        mRequiredItemSubType = mItemCatalogue.FindAvailable(objective.ItemSubTypeGUID);
        foreach (var reward in objective.GetObjectiveCompleteRewards(mRewards).Rewards)
        {
            // Shows the first sub-type and the minimum quantity of each reward. If the pool has no
            // tile to give, that reward is left out silently.
            RewardObjects.Take<UIRewardController>()?.Hookup(reward.SubType[0], reward.QuantityMin);
        }
    }

    public void Refresh()
    {
        var progress = mManager.GetObjectiveProgress(mObjectiveIndex);
        var state = mManager.GetObjectiveState(mObjectiveIndex);
        var isLocked = state == EventObjectiveState.Locked;

        ProgressFill.FillAmount = progress.progress;
        // Switches the parent of the fill, so that the whole bar disappears and not just its
        // coloured part. The fill must therefore have a parent.
        ProgressFill.Owner.Parent!.SetActive(state == EventObjectiveState.InProgress);
        ProgressText.Setup("QUANTITY", progress.quantity, "TARGET_QUANTITY", progress.requiredQuantity);
        CollectRewardButton.SetActive(state == EventObjectiveState.Collectable);
        ObjectiveCompleteUI.SetActive(state == EventObjectiveState.Completed);
        // Greys rows at both ends, not yet open and already done; only those in progress or
        // collectable stay bright.
        GreyOverlay.SetActive(isLocked || state == EventObjectiveState.Completed);
        ObjectiveImage.Sprite = isLocked || mRequiredItemSubType is null
            ? LockedItemSprite
            : mItemTypeColour.GetOverrideTexture(mRequiredItemSubType, out _);

        // A locked row names the one before it.
        TitleText.SetTextOverride(isLocked ? LockedTitleKey : UnlockedTitleKey);
        // Indexes start at 0 and levels at 1. The row at index 3 shows level 4 when open, but 3
        // while locked.
        TitleText.Setup(LEVEL_PARAMETER, isLocked ? mObjectiveIndex : mObjectiveIndex + 1);
    }

    /// <summary>
    /// Leaves the row's looks alone; they change at the next Refresh.
    /// </summary>
    public void OnCollectPressed() => mManager.CompleteObjective(mObjectiveIndex);

    public void Release() => RewardObjects.ReturnAllObjects();
}
