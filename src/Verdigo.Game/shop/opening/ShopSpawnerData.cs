using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Shop.Opening;

/// <summary>What the openers of the shop share with its popup.</summary>
[Content("shop/opening")]
public sealed class ShopSpawnerData : DataRecord
{
    /// <summary>While it is off, nothing opens the shop.</summary>
    public ABTest mShopABTest = null!;

    public SignalType mSpawnShopSignal = null!;
    public ShopTabID[] mAllTabs = [];
    public ShopTabID? mTabCoins;
    public ShopTabID? mTabItems;
    public ShopTabID? mTabEnergy;
    public ShopTabID? mTabDeals;
    public ShopTabID? mTabOffers;

    /// <summary>The first that is active names the most relevant tab.</summary>
    public PlingTriggers[] mPlings = [];

    public ShopTabID? FindTabFromUniqueID(int id) => Array.Find(mAllTabs, tab => tab.UniqueID.id == id);

    /// <summary>Marks a tab as worth a visit. However many openers hook it up, it keeps one trigger.</summary>
    public sealed class PlingTriggers : IReceiver
    {
        public ShopTabID mShopTabWhenActive = null!;
        public TriggerBase mTriggerTemplate = null!;

        [NonSerialized] private TriggerBase? mTrigger;
        [NonSerialized] private int mRefCount;

        public ShopTabID Tab => mShopTabWhenActive;
        public bool IsActive { get; private set; }

        public void Hookup(Container container)
        {
            if (mRefCount++ == 0)
            {
                mTrigger = container.Inject(mTriggerTemplate.Copy());
                mTrigger.Hookup(container, this);
            }
        }

        public void Release()
        {
            if (mRefCount > 0 && --mRefCount == 0)
            {
                mTrigger?.Shutdown();
            }
        }

        public void Show() => IsActive = true;

        public void Hide() => IsActive = false;
    }
}
