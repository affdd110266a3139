/*
 * Keeps a notification card in step with the quests that the player can complete. OnStart creates
 * the update queue, listens for changes of the completion currency and draws the card once. Each
 * later change goes through QueueUpdate, which leaves the redraw to the queue, and OnDestroy
 * undoes both the listening and the queue. UpdateUI reads everything afresh from the game state.
 */
using System.Globalization;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.HeldUpdates;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Metagame.QuestList;

/// <summary>
/// A card among the orders that announces the dearest quest that the player can complete, and how many there are.
/// </summary>
/// <param name="pling">The badge that holds the count.</param>
public sealed class UIQuestNotificationButton(
    SceneObject questNotificationUI,
    Image notificationBackground,
    Image metaStateIcon,
    Image questIcon,
    UILocalisedText questTitle,
    SceneObject pling,
    Label plingCount) : Component
{
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Quests mQuests = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Container mDiContainer = null!;

    private ObjectivesBarQueuedExecution? mQueuedExecution;

    public bool IgnoreOptionalQuests { get; init; } = true;

    /// <summary>
    /// Looked up on each use. OnStart and OnDestroy have to reach the same broadcast, or the
    /// listener would outlive the card.
    /// </summary>
    private Broadcast CurrencyChanged => mVariableStore.FindEntryByName(mMetagameGameState.QuestCompletionCurrency.Name).onChange;

    protected override void OnStart()
    {
        mQueuedExecution = mDiContainer.Create<ObjectivesBarQueuedExecution>();
        CurrencyChanged.AddListener(QueueUpdate);
        UpdateUI();
    }

    protected override void OnDestroy()
    {
        CurrencyChanged.RemoveListener(QueueUpdate);
        mQueuedExecution?.Dispose();
    }

    /// <summary>
    /// Several changes in a row lead to one redraw while one is pending. Nothing is lost, since
    /// UpdateUI reads the state when it runs and not when it was queued.
    /// </summary>
    private void QueueUpdate()
    {
        if (mQueuedExecution is { HasPendingExecutions: false })
        {
            mQueuedExecution.QueueExecute(UpdateUI);
        }
    }

    private void UpdateUI()
    {
        var completable = mMetagameGameState.GetActiveQuests(QuestFilter.MandatoryQuests).Select(mQuests.FindQuest)
            .OfType<Quest>()
            .Where(quest => QuestUtils.CanCompleteQuest(quest, mMetagameGameState))
            .Where(quest => !(IgnoreOptionalQuests && quest.questPrerequisites.optional)).ToList();
        questNotificationUI.SetActive(completable.Count > 0);
        // MaxBy gives null for an empty list, which ends the update with the card already hidden.
        // Only quantities are compared, and on a tie the earlier quest wins.
        if (completable.MaxBy(quest => quest.Cost.quantity) is not { } dearest)
        {
            return;
        }

        var info = mQuests.mQuestUIInfo;
        notificationBackground.Sprite = info.GetQuestNotificationBackgroundSprite(mMetagameGameState.GetCurrentHabitat());
        metaStateIcon.Sprite = info.GetQuestNotificationInfoSprite(mPlayerProfile.CurrentLevel);
        questIcon.Sprite = mQuests.mQuestTypeIconCatalogue.FindSprite(dearest.questType);
        questTitle.SetTextOverride(info.GetQuestTitleLocalisationKey(dearest));
        // The badge appears from two quests up: one quest shows the card alone, three show it with
        // "3".
        pling.SetActive(completable.Count > 1);
        plingCount.Text = completable.Count.ToString(CultureInfo.InvariantCulture);
    }
}
