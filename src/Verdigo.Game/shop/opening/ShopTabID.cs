namespace Verdigo.Game.Shop.Opening;

/// <summary>A place in the shop at which it can be opened. Sections say which they belong to.</summary>
[Content("shop/tabs")]
public sealed class ShopTabID : DataRecord
{
    /// <summary>Never 0, which is no tab.</summary>
    public DataGUID mID = DataGUID.Invalid;

    public ShopTabID? mFallback;
    public ShopTabID? mPreferSectionIfActive;

    public DataGUID UniqueID => mID;
    public ShopTabID? FallbackShopTab => mFallback;
    public ShopTabID? PreferSectionIfActive => mPreferSectionIfActive;

    /// <summary>This tab, then the one that it links to, and so on. Links that go round end the chain.</summary>
    public List<ShopTabID> Chain(Func<ShopTabID, ShopTabID?> link)
    {
        var chain = new List<ShopTabID>();
        for (var tab = this; tab is not null && !chain.Contains(tab); tab = link(tab))
        {
            chain.Add(tab);
        }

        return chain;
    }
}
