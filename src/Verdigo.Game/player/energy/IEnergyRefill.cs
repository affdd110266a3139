using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Energy;

/// <summary>The shop's two refills of energy, one for currency and one for a video, as the energy buys them.</summary>
public interface IEnergyRefill
{
    CalculatedRewards EnergyRefillWithCurrencyReward { get; }
    CalculatedRewards EnergyRefillWithVideoAdReward { get; }

    Cost GetCurrencyRefillCost();
    Cost GetVideoAdRefillCost();

    /// <summary>Of the refills for currency that are free in a player's life.</summary>
    int FreeRefillsUsed();

    /// <returns>False when the player cannot pay, or the shop has no such refill.</returns>
    bool PurchaseWithCurrency(CurrencyChangedReason reason, string attribution, Action onPurchased);

    /// <returns>The handle for <see cref="RemoveAdCallback"/>, or none if the shop has no such refill.</returns>
    DataGUID? PurchaseWithAd(CurrencyChangedReason reason, string attribution, Action onPurchased);

    /// <summary>An ad that completes afterwards grants nothing.</summary>
    void RemoveAdCallback(DataGUID handle);
}
