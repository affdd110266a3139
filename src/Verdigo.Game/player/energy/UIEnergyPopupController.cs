/*
 * Fills the energy popup's texts when it is shown, and passes its purchases on to PlayerEnergy.
 * OnShown reads the cost of the currency refill, which picks between the free and the video
 * buttons, and has Describe write price and energy into the button texts. Success is announced
 * through the two broadcasts, whose Raise is handed to PlayerEnergy as the callback.
 */
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Player.Energy;

/// <summary>Offers the free refill while there is one, and after that a refill for currency or for a video.</summary>
public sealed class UIEnergyPopupController : Component, IPopupController
{
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly PlayerEnergy mPlayerEnergy = null!;

    /// <summary>In these, and in the video's text, the token "REWARD" is the price and "COST" the energy received.</summary>
    public required UIParameterisedText[] ButtonText { get; init; }

    public required UIParameterisedText VideoAdButtonText { get; init; }
    public UIParameterisedText? ExplainText { get; init; }
    public required SceneObject VideoAdButtons { get; init; }
    public required SceneObject FreeButtons { get; init; }
    public string FormatString { get; init; } = "{0}<sprite name=\"{1}\">";
    public string LocKeyFree { get; init; } = "UI_FREE";
    public Broadcast PurchaseEnergyWithCurrencySuccessful { get; } = new();
    public Broadcast PurchaseEnergyWithVideoAdSuccessful { get; } = new();
    public Cost CurrencyRefillCost => Refill.GetCurrencyRefillCost();
    public Cost VideoAdRefillCost => Refill.GetVideoAdRefillCost();

    /// <summary>
    /// Looked up at each use, since PlayerEnergy resolves it in its own OnCreate and holds null
    /// before that.
    /// </summary>
    private IEnergyRefill Refill => mPlayerEnergy.EnergyRefill;

    public bool PurchaseEnergy() => mPlayerEnergy.PurchaseEnergy(PurchaseEnergyWithCurrencySuccessful.Raise);

    public void PurchaseEnergyIgnoreResult() => PurchaseEnergy();

    public void PurchaseEnergyVideoAd() => mPlayerEnergy.PurchaseEnergyVideoAd(PurchaseEnergyWithVideoAdSuccessful.Raise);

    public void OnShown()
    {
        var cost = CurrencyRefillCost;
        // A cost of 0 shows the free buttons and hides the video's; a cost of 10 does the reverse.
        VideoAdButtons.SetActive(cost.quantity > 0);
        FreeButtons.SetActive(cost.quantity == 0);
        Array.ForEach(ButtonText, text => Describe(text, cost, Refill.EnergyRefillWithCurrencyReward, showNumber: true));
        Describe(VideoAdButtonText, VideoAdRefillCost, Refill.EnergyRefillWithVideoAdReward, showNumber: false);
        ExplainText?.Setup("REFILL_RATE", mBalance.EnergyRechargeSecondsPerUnit);
    }

    private void Describe(UIParameterisedText text, Cost cost, CalculatedRewards rewards, bool showNumber)
    {
        // Only the first currency awarded is shown; with none awarded, the text keeps what it had.
        if (mAwardRewards.GetCurrencyAwarded(rewards) is [var paid, ..])
        {
            // With the default format, a cost of 10 reads as 10 and then the sprite. Without the
            // number only the sprite is left, and a cost of 0 gives the localised free text.
            var price = cost.quantity == 0
                ? mLocalisation.Localise(LocKeyFree)
                : TextFormat.Positional(FormatString, showNumber ? cost.quantity : "", cost.type.SpriteTag);
            text.Setup("REWARD", price, "COST", TextFormat.Positional(FormatString, paid.quantity, paid.type.SpriteTag));
        }
    }
}
