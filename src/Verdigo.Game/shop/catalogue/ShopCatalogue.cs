using Verdigo.Game.Player.Purchases;

namespace Verdigo.Game.Shop.Catalogue;

[Content("shop/catalogue")]
public sealed class ShopCatalogue : DataRecord, IShopCatalogue, IOverridableObject
{
    public ShopGroup[] groups = [];
    public ShopCategory[] categories = [];

    public ShopGroup[] Groups => groups;
    public ShopCategory[] Categories => categories;

    public ShopItemBundle? FindShopItem(IAP? product) => this.AllBundles().FirstOrDefault(bundle => bundle.iap == product);

    public ShopItemBundle? FindShopItem(int id) => this.AllBundles().FirstOrDefault(bundle => bundle.id == id);

    public ShopGroup? Find(string groupName) =>
        Array.Find(groups, group => group.groupName.Equals(groupName, StringComparison.OrdinalIgnoreCase));

    public void ApplyOverrides(string json)
    {
        var payload = Json.Read<ShopCatalogueDataOverride>(json);
        foreach (var entry in payload.IsValid ? payload.ShopGroupDataOverrides.Where(entry => entry.IsValid) : [])
        {
            var bundles = Array.Find(groups, group => group.groupName == entry.GroupName)?.groupItems ?? [];
            foreach (var change in entry.ShopItemBundleDataOverrides)
            {
                if (Array.Find(bundles, bundle => bundle.id == change.id) is { } changed)
                {
                    (changed.mDailyQuota, changed.cost) = (change.mDailyQuota, change.cost);
                }
            }
        }
    }
}

/// <summary>A pool of bundles, from which sections draw by its name.</summary>
public sealed class ShopGroup
{
    public string groupName = "";
    public ShopItemBundle[] groupItems = [];
}

/// <summary>What a section draws. The quotas of all categories of a kind that apply add up; the first sets the rest.</summary>
public sealed class ShopCategory
{
    public ShopCategoryType mShopCategoryType;
    public DataGUID mID;
    public Quota[] mQuotas = [];
    public ShopPrerequistes mShopPrerequistes = new();

    /// <summary>Never read: every period is a day.</summary>
    public int mRefreshPeriod;

    public bool mAllowPlayerRefresh;

    /// <summary>Draws by the period's seed, and not from the top of each group.</summary>
    public bool mRandomiseOrder;

    /// <summary>So many bundles of the group of this name.</summary>
    public sealed class Quota
    {
        public string mShopItemType = "";
        public int mQuota;
    }
}
