using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.QuestPopups;

/// <summary>
/// What the popups that sell the quest in "QuestGUID" share. Their scene closes them, on the signals raised here.
/// </summary>
public abstract class QuestPurchaseController(RewardsControllerUI rewardCards) : Component, IPopupController
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IRewards mRewards = null!;

    /// <summary>Raised, deferred, after a purchase.</summary>
    public SignalType DispatchAnims { get; init; } = SignalType.Named(MetagameController.DISPATCH_ANIMATIONS_SIGNAL);

    /// <summary>Hands a quest with a choice of looks over to the selector, which buys it.</summary>
    public SignalType ShowMetagameSelector { get; init; } = SignalType.Named("ShowVisualSelector");

    public Cost QuestCost => Quest?.Cost ?? default;

    [field: Inject] protected MetagameGameState Metagame { get; } = null!;
    [field: Inject] protected Signals Signals { get; } = null!;

    protected Quest? Quest { get; set; }
    protected Quest? ChosenQuest => Metagame.FindQuest(new(mVariableStore.GetValue(VariableStoreIDs.QuestGUID)));
    protected QuestUIInfo UIInfo => Metagame.QuestCatalogue.mQuestUIInfo;
    protected QuestTypeIconCatalogue Icons => Metagame.QuestCatalogue.mQuestTypeIconCatalogue;

    public void OnShown()
    {
        if ((Quest ??= ChosenQuest) is { } quest)
        {
            rewardCards.BindRewards(quest.onCompleteData.GetAllRewards(mRewards));
            Fill(quest);
        }
    }

    public virtual void OnHide()
    {
        rewardCards.UnbindRewards();
        Quest = null;
    }

    protected abstract void Fill(Quest quest);

    /// <returns>False when the purchase was declined.</returns>
    protected bool Buy(Quest quest, bool mayChooseLook = true)
    {
        if (mayChooseLook && quest.onCompleteData.showSelector)
        {
            Signals.Invoke(ShowMetagameSelector);
            return true;
        }

        var isBought = Metagame.MetagameController.CollectQuest(quest.guid, QuestChangeSettings.Normal(1));
        if (isBought)
        {
            Signals.Invoke(DispatchAnims, deferred: true);
        }

        return isBought;
    }
}
