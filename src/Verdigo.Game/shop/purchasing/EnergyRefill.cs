/*
 * Finds the currency refill and the ad refill in the catalogue, by ids from the game balance, and
 * answers for the price, reward and purchase of each. Both are bought in the Energy category
 * through the shop purchaser, which takes the payment and grants the bundle.
 */
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Purchasing;

/// <summary>The two shop items that refill energy. One that the shop lacks costs nothing, pays nothing and is not sold.</summary>
public sealed class EnergyRefill(
    PlayerProfile profile, IGameBalance balance, IShopCatalogue shop, IRewards rewards, IShopPurchaser purchaser) : IEnergyRefill
{
    /// <summary>
    /// A bundle that was found is kept from then on; a null is not, so a missing item is looked up
    /// again at the next read.
    /// </summary>
    public ShopItemBundle? EnergyRefillWithCurrencyShopItem =>
        field ??= shop.FindShopItem(balance.EnergyRefillWithCurrencyShopItemID);

    public ShopItemBundle? EnergyRefillWithAdShopItem => field ??= shop.FindShopItem(balance.EnergyRefillWithVideoAdShopItemID);
    public CalculatedRewards EnergyRefillWithCurrencyReward => RewardsOf(EnergyRefillWithCurrencyShopItem);
    public CalculatedRewards EnergyRefillWithVideoAdReward => RewardsOf(EnergyRefillWithAdShopItem);

    public Cost GetCurrencyRefillCost() => CostOf(EnergyRefillWithCurrencyShopItem);

    public Cost GetVideoAdRefillCost() => CostOf(EnergyRefillWithAdShopItem);

    /// <summary>
    /// Capped at the free allowance: with 3 free purchases, 5 bought gives 3 and 1 bought gives 1.
    /// </summary>
    public int FreeRefillsUsed() => EnergyRefillWithCurrencyShopItem is { } refill
        ? Math.Min(profile.PlayerSaveData.GetItemBoughtCount(new DataGUID(refill.id)), refill.mFreePurchases)
        : 0;

    /// <summary>
    /// False covers both a missing item and a refused payment; onPurchased runs for neither.
    /// </summary>
    public bool PurchaseWithCurrency(CurrencyChangedReason reason, string attribution, Action onPurchased) =>
        EnergyRefillWithCurrencyShopItem is { } refill && purchaser.PurchaseWithCurrency(
            refill, ShopCategoryType.Energy, GetCurrencyRefillCost(), reason, attribution, (_, _, _) => onPurchased());

    /// <summary>
    /// Null means that the item is missing and no ad was asked for. Otherwise the handle is the one
    /// that RemoveAdCallback takes.
    /// </summary>
    public DataGUID? PurchaseWithAd(CurrencyChangedReason reason, string attribution, Action onPurchased) =>
        EnergyRefillWithAdShopItem is { } refill
            ? purchaser.PurchaseWithAd(refill, ShopCategoryType.Energy, reason, attribution, (_, _, _) => onPurchased())
            : null;

    public void RemoveAdCallback(DataGUID handle) => purchaser.RemoveAdCallback(handle);

    private CalculatedRewards RewardsOf(ShopItemBundle? refill) => refill?.CachedRewards(rewards) ?? CalculatedRewards.None;

    /// <summary>
    /// Even a cost of 0 needs a currency, so a missing refill borrows the one for time skips.
    /// </summary>
    private Cost CostOf(ShopItemBundle? refill) =>
        refill?.TotalCost(profile, ShopCategoryType.Energy) ?? new(balance.GetTimeSkipCurrency(), 0);
}
