namespace Verdigo.Game.Shop.Catalogue;

/// <summary>The override payload that changes prices and quotas.</summary>
public sealed class ShopCatalogueDataOverride
{
    public ShopGroupDataOverride[] ShopGroupDataOverrides = [];

    public bool IsValid => ShopGroupDataOverrides is { Length: > 0 };
}

public sealed class ShopGroupDataOverride
{
    /// <summary>Must match in case too.</summary>
    public string GroupName = "";

    public ShopItemBundleDataOverride[] ShopItemBundleDataOverrides = [];

    public bool IsValid => !string.IsNullOrEmpty(GroupName) && ShopItemBundleDataOverrides is { Length: > 0 };
}

/// <summary>A field that the payload leaves out sets the bundle's to 0.</summary>
public sealed class ShopItemBundleDataOverride()
{
    public int id;
    public int mDailyQuota;
    public int cost;

    public ShopItemBundleDataOverride(ShopItemBundle bundle) : this() =>
        (id, mDailyQuota, cost) = (bundle.id, bundle.mDailyQuota, bundle.cost);
}
