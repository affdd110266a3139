using System.Globalization;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.UI.HeldUpdates;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>The slot that shows the next item waiting to be placed. It is hidden while there is none.</summary>
public sealed class PlayerRewardsUI(
    PlayerRewardsController controller, BoardItem2D visualItem, SceneObject callToAction, Label callToActionNumeric) : Component
{
    [Inject] private readonly Container mContainer = null!;

    private ObjectivesBarQueuedExecution? mQueue;

    public SceneObject? Maximised { get; init; }
    public SceneObject? Minimised { get; init; }

    public void ReleasePrizeToBoard()
    {
        if (controller.DispatchReward())
        {
            QueueRefresh();
        }
    }

    public void Refresh()
    {
        var rewards = controller.Rewards;
        callToAction.SetActive(rewards.RewardCount > 1);
        callToActionNumeric.Text = rewards.RewardCount.ToString(CultureInfo.InvariantCulture);
        Owner.SetActive(rewards.RewardCount > 0);
        if (rewards.PeekNext() is { } next)
        {
            Maximised?.SetActive(true);
            Minimised?.SetActive(false);
            visualItem.Setup(next);

            // Won items set off for the slot in the very frame in which it appears.
            Host.Interface.UpdateLayouts();
        }
    }

    protected override void OnStart()
    {
        mQueue = mContainer.Create<ObjectivesBarQueuedExecution>();
        controller.Rewards.OnDirty.AddListener(QueueRefresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        controller.Rewards.OnDirty.RemoveListener(QueueRefresh);
        mQueue?.Dispose();
    }

    private void QueueRefresh() => mQueue?.QueueExecute(Refresh);
}
