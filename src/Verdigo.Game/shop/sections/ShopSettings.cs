using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Sections;

/// <summary>What the <see cref="ShopDataFilter"/> needs besides the catalogue.</summary>
[Content("shop/settings")]
public sealed class ShopSettings : DataRecord
{
    public ShopDataUI mTemplateData = null!;

    /// <summary>For a bundle that no template section names.</summary>
    public ShopItemUI mFallbackTemplateItem = new();

    public SignalType mResetSignal = null!;
    public GameFeature mShopGameFeature = null!;
    public List<ShopSectionSeeds> mShopSectionSeeds = [];
    public string mFTUEShopType = "FTUEChest";

    /// <summary>The newcomer's bundle. Unless it is of the type above, the first bundle of that group is taken.</summary>
    public DataGUID mFTUEShopItemID = DataGUID.Invalid;

    /// <summary>From this level on a player is no newcomer, whatever they have bought.</summary>
    public int mFTUEValidUntilLevel = 7;

    /// <summary>Besides the tests that bundles name.</summary>
    public ABTest[] mABTestsThatRegenerateData = [];

    public DataGUID FindFTUEBundle(IShopCatalogue catalogue) =>
        catalogue.FindShopItem(mFTUEShopItemID.id)?.mShopItemType != mFTUEShopType
        && catalogue.Find(mFTUEShopType)?.groupItems is [var first, ..]
            ? new(first.id)
            : mFTUEShopItemID;

    /// <summary>Added to the number of the period, so that sections do not draw alike.</summary>
    public sealed class ShopSectionSeeds
    {
        public ShopCategoryType mType;
        public int mSeed;
    }
}
