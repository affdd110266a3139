/*
 * Describes one store product and what it grants. AddToConfiguration tells the store about it
 * before anything can be sold, and AwardRewards pays out the rewards that CachedRewards calculates
 * from IAPRewards.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Store;

namespace Verdigo.Game.Shop.Catalogue;

/// <summary>A product that the store sells for money.</summary>
[Content("shop/products")]
public sealed class IAP : DataRecord
{
    public string ProductID = "";
    public ProductType ProductType;
    public CustomStoreProductID[] ProductIDStoreOverrides = [];
    public DataGUID[] IAPRewards = [];
    public string WalletAttribution = "";

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    /// <summary>
    /// The member names are themselves data: AddToConfiguration passes them on as the store names,
    /// so renaming one changes what the store is told.
    /// </summary>
    public enum CustomStore
    {
        AppleAppStore = 0,
        GooglePlay = 1,
    }

    /// <summary>
    /// The rewards context decides whether the kept result still serves; otherwise a new one
    /// replaces it, so callers should ask again rather than hold on to an old result.
    /// </summary>
    public CalculatedRewards CachedRewards(IRewards rewards, bool force = false) =>
        rewards.RewardsContext.ShouldRecalculateRewards(mCachedRewards, force)
            ? mCachedRewards = new(IAPRewards, rewards.RewardsContext)
            : mCachedRewards;

    public void AwardRewards(AwardRewards awarder, IRewards rewards) =>
        awarder.Award(CachedRewards(rewards), CurrencyChangedReason.PurchaseIAP, WalletAttribution);

    /// <summary>
    /// Each override becomes a pair of store name and product id. A Store value outside the enum
    /// has no name and gives a blank one.
    /// </summary>
    public void AddToConfiguration(ICollection<ProductDefinition> configuration) =>
        configuration.Add(new(ProductID, ProductType)
        {
            StoreIds = Array.ConvertAll(
                ProductIDStoreOverrides, custom => (Enum.GetName(custom.Store) ?? "", custom.ProductID)),
        });

    /// <summary>The id of the product in one store that knows it by another.</summary>
    public sealed class CustomStoreProductID
    {
        public CustomStore Store;
        public string ProductID = "";
    }
}
