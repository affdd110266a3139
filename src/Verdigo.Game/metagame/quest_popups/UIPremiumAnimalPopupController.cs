using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Metagame.QuestPopups;

/// <summary>
/// Offers an animal that a habitat can do without, and sends a player who is short to get more of its currency.
/// </summary>
public sealed class UIPremiumAnimalPopupController(
    UILocalisedText title, UILocalisedText description, Image icon, UICurrencyText costText, RewardsControllerUI rewardCards)
    : QuestPurchaseController(rewardCards)
{
    public void OnPurchaseButtonPressed()
    {
        if (Quest is not { } quest)
        {
            return;
        }

        if (Metagame.MetagameController.CanCollect(quest.guid))
        {
            Buy(quest);
        }
        else if (quest.Cost.type.OutOfCurrencySignal is { } signal)
        {
            Signals.Invoke(signal);
        }
    }

    protected override void Fill(Quest quest)
    {
        icon.Sprite = Icons.FindHeroArt(quest.questType);
        title.SetTextOverride(UIInfo.GetQuestTitleLocalisationKey(quest));
        description.SetTextOverride(UIInfo.GetQuestDescriptionLocalisationKey(quest));
        costText.Setup(quest.Cost);
    }
}
