/*
 * Holds the products for sale and finds one by its store id or by a reward that it grants. Each
 * search runs in array order and returns the first match, or null.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>The products with which the store is configured.</summary>
[Content("shop/product_catalogue")]
public sealed class IAPCatalogue : DataRecord
{
    public IAP[] mIAPs = [];
    public CurrencyType mIAPCurrency = null!;

    /// <summary>Stands for real money.</summary>
    public CurrencyType IAPCurrency => mIAPCurrency;

    /// <summary>
    /// Compares exactly, case included.
    /// </summary>
    public IAP? Find(string productId) => Array.Find(mIAPs, product => product.ProductID == productId);

    /// <summary>
    /// If two products grant the same reward, the earlier one in mIAPs is returned.
    /// </summary>
    public IAP? FindFromRewardGuid(DataGUID reward) => Array.Find(mIAPs, product => product.IAPRewards.Contains(reward));

    public IAP? FindFromReward(Reward reward) => FindFromRewardGuid(reward.Guid);
}
