/*
 * Keeps a shortcut card in step with the number of trees the player can plant and with the
 * player's test case. Changes of balance, cost or case do not touch the card directly; they queue
 * one refresh, which reads the current values when it runs. Pressing the card follows the deep
 * link from the settings.
 */
using System.Globalization;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Tutorial.DeepLinks;
using Verdigo.Game.UI.HeldUpdates;

namespace Verdigo.Game.Metagame.TreeScreens;

[Content("metagame/plant_trees_button")]
public sealed class PlantTreesNotificationButtonSettings : DataRecord
{
    public ABTest mButtonEnabledABTest = null!;
    public DeepLink mTreePlantingProfileDeepLink = null!;
}

/// <summary>A card among the orders that shows while the player has the tokens for a tree.</summary>
/// <param name="pling">The badge that holds the count.</param>
public sealed class UIPlantTreesNotificationButton(
    PlantTreesNotificationButtonSettings settings, SceneObject notificationUI, SceneObject pling, Label plingCount) : Component
{
    [Inject] private readonly IRealTreeManager mTrees = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly DeepLinkManager mDeepLinkManager = null!;
    [Inject] private readonly Container mDiContainer = null!;

    private ObjectivesBarQueuedExecution? mQueuedExecution;

    private ABTestHandle Test => mABQuery.GetHandle(settings.mButtonEnabledABTest.TestName);

    public void OnPressed() => mDeepLinkManager.HookupDeepLink(settings.mTreePlantingProfileDeepLink);

    protected override void OnStart()
    {
        // Comes first, because QueueRefresh does nothing while this is null and the initial
        // refresh would be lost.
        mQueuedExecution = mDiContainer.Create<ObjectivesBarQueuedExecution>();
        mABQuery.AddListener(Test, OnCaseChanged);
        // Called by hand for the case already in force, which also starts the listening.
        OnCaseChanged(mABQuery.CaseNumber(Test));
    }

    protected override void OnDestroy()
    {
        mABQuery.RemoveListener(Test, OnCaseChanged);
        Listen(false);
        mQueuedExecution?.Dispose();
    }

    private void OnCaseChanged(int caseNumber)
    {
        // Going from case 1 to case 2 would otherwise add the listeners twice.
        Listen(false);
        Listen(caseNumber > 0);
        // Needed for case 0 as well, where the refresh is what hides the card.
        QueueRefresh();
    }

    private void Listen(bool isOn)
    {
        mTrees.PlantRealTreeCurrencyBalanceChanged.SetListening(QueueRefresh, isOn);
        mTrees.PlantRealTreeCostChanged.SetListening(QueueRefresh, isOn);
    }

    private void QueueRefresh()
    {
        // Several changes before the queue runs share one refresh; none is missed, since Refresh
        // reads the values only then.
        if (mQueuedExecution is { HasPendingExecutions: false })
        {
            mQueuedExecution.QueueExecute(Refresh);
        }
    }

    private void Refresh()
    {
        var count = mTrees.RealTreesAvailableToPlant;
        notificationUI.SetActive(count > 0 && mABQuery.IsEnabled(Test));
        // One tree shows the card without a badge; three show it with "3".
        pling.SetActive(count > 1);
        plingCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
