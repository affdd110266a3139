/*
 * Shows one restoring quest with its icon, texts and price, and sells it. ShowUsingQuestGUID picks
 * the quest and opens the popup, after which the base class's OnShown calls Fill. OnOK buys
 * through the base class, whose signals close the popup.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.QuestPopups;

/// <summary>Shows a restoring quest and sells it.</summary>
public sealed class UIQuestPopupController(
    UILocalisedText questTitle,
    UILocalisedText questDescription,
    Image questIcon,
    UICurrencyText questCostText,
    RewardsControllerUI rewardCards,
    SignalType signalOnCantAffordQuest) : QuestPurchaseController(rewardCards)
{
    public void ShowUsingQuestGUID()
    {
        // Overwrites any quest still held, because OnShown would otherwise keep the old one.
        Quest = ChosenQuest;
        Owner.RequireComponent<Popup>().ShowPopup();
    }

    public void OnOK()
    {
        // Buy runs only if the quest can be collected. The signal follows when either step says
        // no; handing over to the selector counts as a yes.
        if (Quest is { } quest && !(Metagame.MetagameController.CanCollect(quest.guid) && Buy(quest)))
        {
            Signals.Invoke(signalOnCantAffordQuest);
        }
    }

    protected override void Fill(Quest quest)
    {
        questIcon.Sprite = Icons.FindSprite(quest.questType);
        questTitle.SetTextOverride(UIInfo.GetQuestTitleLocalisationKey(quest));
        questDescription.SetTextOverride(UIInfo.GetQuestDescriptionLocalisationKey(quest));
        questCostText.Setup(quest.Cost);
    }
}
