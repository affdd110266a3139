/*
 * Opens the shop by storing the id of the wanted tab and then raising the spawn signal, by name or
 * by type. The shortcuts all end in Spawn, which raises nothing while the shop's A/B test is off.
 * OnStart hooks up the condition and the plings that CalculateMostRelevantTab reads, and OnDestroy
 * releases them.
 */
using Verdigo.Game.Shop.Sections;

namespace Verdigo.Game.Shop.Opening;

/// <summary>Opens the shop at a tab, or scrolls an open one there.</summary>
/// <param name="showFTUEItems">While it is met, the items tab is the most relevant.</param>
public sealed class ShopSpawner(ShopSpawnerData data, BaseCondition showFTUEItems) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IShopDataProvider mShopData = null!;

    private bool mHookedUp;

    public ShopSpawner() : this(Host.Content.Load<ShopSpawnerData>(), Host.Content.Load<BaseCondition>("ShopShowsWelcomeGift"))
    {
    }

    public ShopTabID? PreferredTab { get; set; }
    public bool InvokeSignalsByName { get; init; }

    /// <summary>Its preferences, the most remote first; then the tab itself; then its fallbacks.</summary>
    public static ShopTabID[] TabsToTry(ShopTabID tab) =>
    [
        .. tab.Chain(link => link.PreferSectionIfActive).Skip(1).Reverse(),
        .. tab.Chain(link => link.FallbackShopTab),
    ];

    public void Spawn(ShopTabID? tab)
    {
        // Set before the test is checked, so even a call that opens nothing changes what
        // SpawnAtPreferred asks for next.
        PreferredTab = tab;
        if (!mABQuery.IsEnabled(data.mShopABTest.ABTestHandle))
        {
            return;
        }

        // Stored before the signal goes out, so that a listener that runs at once reads the new
        // tab and not the last one.
        mVariableStore.SetValue(VariableStoreIDs.ShopTabIndex, tab?.UniqueID.id ?? 0);
        if (InvokeSignalsByName)
        {
            mSignals.InvokeByName(data.mSpawnShopSignal.Name);
        }
        else
        {
            mSignals.Invoke(data.mSpawnShopSignal);
        }
    }

    public void SpawnAtCoins() => Spawn(data.mTabCoins);
    public void SpawnAtItems() => Spawn(data.mTabItems);
    public void SpawnAtEnergy() => Spawn(data.mTabEnergy);
    public void SpawnAtDeals() => Spawn(data.mTabDeals);
    public void SpawnAtOffers() => Spawn(data.mTabOffers);
    public void SpawnAtPreferred() => Spawn(PreferredTab);
    public void SpawnAtMostRelevantTab() => Spawn(CalculateMostRelevantTab());
    /// <summary>
    /// If A prefers B, B prefers C and A falls back to D, the order is C, B, A, D. With no section
    /// for them, or no shop data yet, A itself is used.
    /// </summary>
    public void SpawnWithHint(ShopTabID tab) => Spawn(Array.Find(TabsToTry(tab), IsSectionAvailable) ?? tab);

    public ShopTabID? CalculateMostRelevantTab() =>
        showFTUEItems.ConditionMet ? data.mTabItems : Array.Find(data.mPlings, pling => pling.IsActive)?.Tab;

    public bool IsSectionAvailable(ShopTabID tab) =>
        mShopData.GetCurrentShopData()?.ShopSections.Exists(section => section.ShopTab == tab) ?? false;

    protected override void OnStart()
    {
        showFTUEItems.Hookup(mContainer);
        Array.ForEach(data.mPlings, pling => pling.Hookup(mContainer));
        mHookedUp = true;
    }

    protected override void OnDestroy()
    {
        // The plings count their users, so a release without a hookup of its own could shut down a
        // trigger that another opener still needs.
        if (mHookedUp)
        {
            showFTUEItems.Release(mContainer);
            Array.ForEach(data.mPlings, pling => pling.Release());
        }
    }
}
