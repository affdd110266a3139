/*
 * Builds the shop's data in RecreateData: it filters the bundles into a pool per group, draws each
 * kind of section from those pools, and fits the result into tiles and sections from the template.
 * OnStart listens to A/B tests, the player's record, the events and a reset signal, and nearly
 * everything that it hears leads to a full rebuild. Each rebuild replaces mData, tells the
 * listeners and then schedules the next one for when a section's period ends. The draw is seeded
 * from the record, so it can be repeated.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.Sections;

/// <summary>
/// Draws the sections from the catalogue, by what applies to the player and by each section's period, and draws them again
/// when either changes.
/// </summary>
public sealed class ShopDataFilter(ShopSettings settings) : Component, IShopDataProvider
{
    private static readonly ShopCategoryType[] sAllShopCategoryTypes = Enum.GetValues<ShopCategoryType>();

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly IShopCatalogue mCatalogue = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly IShopEvents mEvents = null!;

    private ShopDataUI? mData;
    /// <summary>
    /// Kept with mHookedUp so that OnDestroy lets go of exactly what OnStart took hold of.
    /// </summary>
    private ABTest[] mABTestListeners = [];
    private ShopPrerequistes[] mHookedUp = [];
    private HashSet<string> mActiveEventNames = [];
    private int mTimerSchedule = GameTimeSchedular.INVALID_HANDLE;
    /// <summary>
    /// The history that the last rebuild used. RecordChanged compares against it, so most changes
    /// to the record cost no rebuild.
    /// </summary>
    private (bool UsedShop, bool BoughtFTUEItem) mHasEver;
    private DataGUID? mFTUEBundle;

    public Broadcast OnShopDataChanged { get; } = new();

    private PlayerSaveData Record => mProfile.PlayerSaveData;

    /// <summary>
    /// Builds the data on demand if it is asked for before the first rebuild, so the result is not
    /// null here, though the interface allows it.
    /// </summary>
    public ShopDataUI GetCurrentShopData() => mData ?? RecreateData();

    public void RefreshShopData() => RecreateData();

    public void DebugRegenerate() => RecreateData();

    protected override void OnStart()
    {
        var named = mCatalogue.AllBundles().SelectMany(bundle => bundle.mPrerequistes.mABTests).Select(demand => demand.mTest);
        // Union drops duplicates, so a test that several bundles name gets one listener and causes
        // one rebuild.
        mABTestListeners = [.. named.Union(settings.mABTestsThatRegenerateData)];
        mHookedUp = Array.ConvertAll(mCatalogue.Categories, category => category.mShopPrerequistes);
        Array.ForEach(mABTestListeners, test => mABQuery.AddListener(test.ABTestHandle, NumberChanged));
        Array.ForEach(mHookedUp, prerequisites => prerequisites.Initialise(mContainer));
        mSignals.AddListener(settings.mResetSignal, RefreshShopData);
        Listen(true);
        // Must come before the rebuild, which checks prerequisites against these names.
        CalculateActiveEventNames();
        RecreateData();
    }

    protected override void OnDestroy()
    {
        mGameTime.Schedular.Cancel(mTimerSchedule);
        Array.ForEach(mABTestListeners, test => mABQuery.RemoveListener(test.ABTestHandle, NumberChanged));
        Array.ForEach(mHookedUp, prerequisites => prerequisites.Release(mContainer));
        mSignals.RemoveListener(settings.mResetSignal, RefreshShopData);
        Listen(false);
    }

    /// <summary>
    /// Adds and removes through the same lines, so a listener added here is also removed on
    /// destruction.
    /// </summary>
    private void Listen(bool isListening)
    {
        Record.OnDirty.SetListening(RecordChanged, isListening);
        Record.OnLevelUp.SetListening(NumberChanged, isListening);
        Record.OnFeatureUnlocked.SetListening(FeatureUnlocked, isListening);
        mEvents.SetListening(EventsChanged, isListening);
    }

    /// <summary>
    /// Serves both level-ups and A/B tests. The number is ignored because the rebuild reads the
    /// level and the tests afresh.
    /// </summary>
    private void NumberChanged(int levelOrCase) => RecreateData();

    private void RecordChanged()
    {
        if (ReadHistory() != mHasEver)
        {
            RecreateData();
        }
    }

    private void FeatureUnlocked(GameFeature feature)
    {
        if (feature == settings.mShopGameFeature)
        {
            RecreateData();
        }
    }

    private void EventsChanged()
    {
        // Until the events have loaded, the names and the sections stay as they are.
        if (mEvents.IsLoaded)
        {
            CalculateActiveEventNames();
            RecreateData();
        }
    }

    private void ShopSectionExpired()
    {
        Log.Info(VRG.Shop, "Shop data expired due to timer, refreshing");
        RecreateData();
    }

    /// <summary>
    /// The bundle is looked up at the first read and kept, as this runs at every change to the
    /// record.
    /// </summary>
    private (bool, bool) ReadHistory() =>
        (Record.HasEverUsedShop(), Record.GetItemBoughtCount(mFTUEBundle ??= settings.FindFTUEBundle(mCatalogue)) > 0);

    private void CalculateActiveEventNames() => mActiveEventNames = [.. mEvents.RunningShopPrerequisiteIDs];

    private ShopDataUI RecreateData()
    {
        Log.Info(VRG.Shop, "Shop RecreateData");
        mHasEver = ReadHistory();
        var (isUnlocked, level) = (Record.IsFeatureUnlocked(settings.mShopGameFeature), Record.GetCurrentLevel());
        // Ends only when both flags are set or the level reaches the limit: with a limit of 10, a
        // player at level 9 who has used the shop but not bought the item is still in it, and at
        // level 10 is not.
        var isFTUE = isUnlocked && mHasEver != (true, true) && level < settings.mFTUEValidUntilLevel;

        var pools = new Dictionary<string, ShopItemBundle[]>();
        foreach (var group in mCatalogue.Groups)
        {
            // The sort is stable, so bundles of equal priority keep their order in the catalogue.
            pools[group.groupName] = group.groupItems.Where(bundle => Applies(bundle.mPrerequistes))
                .OrderByDescending(bundle => bundle.mPriority).ToArray();
        }

        // Categories of one kind are merged into a single section, with the first of them standing
        // for the rest. A kind that draws no bundles, or has no template, becomes null and is
        // dropped by OfType.
        var sections = mCatalogue.Categories.Where(category => Applies(category.mShopPrerequistes))
            .GroupBy(category => category.mShopCategoryType).OrderBy(kind => kind.Key)
            .Select(kind => Draw([.. kind], pools) is { Count: > 0 } bundles ? CreateSection(kind.First(), bundles) : null)
            .OfType<ShopSectionUI>();
        mData = new()
        {
            Name = "CurrentShopData",
            mShopSections = [.. sections.OrderBy(section => section.mUIOrder)],
            mShopDataCommonUI = settings.mTemplateData.ShopCommonData,
        };
        // Raised once mData is set, so a listener that calls GetCurrentShopData gets the new data
        // and does not start another rebuild.
        OnShopDataChanged.Raise();
        ScheduleExpiry();
        return mData;

        bool Applies(ShopPrerequistes demands) => demands.PrerequistesMet(mABQuery, level, mActiveEventNames, isFTUE, isUnlocked);
    }

    /// <param name="categories">All of one kind.</param>
    private List<ShopItemBundle> Draw(ShopCategory[] categories, Dictionary<string, ShopItemBundle[]> pools)
    {
        var quotas = categories.SelectMany(category => category.mQuotas).ToList();
        if (quotas.Sum(quota => quota.mQuota) == 0)
        {
            return [];
        }

        var kind = categories[0].mShopCategoryType;
        // The same seed and pools give the same draw, so a rebuild for an unrelated reason does
        // not reshuffle the section.
        var seed = GetSectionRandomSeed(kind);
        Log.Info(VRG.Shop, "Shop seed {0} for category {1}", seed, kind);
        var random = new RandomNumberGeneratorXorshift(seed);
        var drawn = new List<ShopItemBundle>();
        // Quotas for the same item type are added up across the categories: 2 and 3 make 5.
        foreach (var itemType in quotas.GroupBy(quota => quota.mShopItemType, quota => quota.mQuota))
        {
            var pool = pools.GetValueOrDefault(itemType.Key, []);
            // The bags share one generator, so the draw for one item type also depends on those
            // before it.
            var bag = new ShuffleBag<ShopItemBundle>(pool.Length, random);
            Array.ForEach(pool, bundle => bag.Add(bundle, 1));
            // From a pool of 5 with a quota of 2, this takes the two of highest priority, or two
            // out of a bag of all five if the first category randomises. A quota of 8 yields only
            // 5, since Take stops at the end of the pool.
            drawn.AddRange(pool.Take(itemType.Sum()).Select(top => categories[0].mRandomiseOrder ? bag.Next() : top));
        }

        return drawn;
    }

    /// <summary>
    /// A kind without an offset in the settings uses the recorded seed as it is.
    /// </summary>
    private int GetSectionRandomSeed(ShopCategoryType kind) =>
        Record.GetShopSectionRandomSeed(kind) + (settings.mShopSectionSeeds.Find(offset => offset.mType == kind)?.mSeed ?? 0);

    private ShopSectionUI? CreateSection(ShopCategory category, List<ShopItemBundle> bundles)
    {
        if (settings.mTemplateData.FindSection(category.mShopCategoryType) is not { } template)
        {
            Log.Error(VRG.Shop, "Ignoring section {0} type {1} as no equivalent section could be found in the template",
                category.mID, category.mShopCategoryType);
            return null;
        }

        var tiles = bundles
            .Select(bundle => FindTemplate(template, bundle.id).Showing(mCatalogue.FindShopItem(bundle.id)!, mRewards));
        return template.Holding([.. tiles], category.mAllowPlayerRefresh);
    }

    /// <summary>
    /// Looks in the section's own template first and then in all of them, so a bundle drawn into
    /// another section keeps its tile. One that has none gets the fallback.
    /// </summary>
    private ShopItemUI FindTemplate(ShopSectionUI preferred, int bundleId) =>
        settings.mTemplateData.ShopSections.Prepend(preferred).SelectMany(section => section.Items)
            .FirstOrDefault(tile => tile.mShopItemID == bundleId) ?? settings.mFallbackTemplateItem;

    private void ScheduleExpiry()
    {
        // A timestamp of 0 means that no period is still to end, so nothing is scheduled.
        if (GetNextShopRefreshTimestamp() is > 0 and var timestamp)
        {
            // Each rebuild comes through here, and without this the earlier timers would pile up
            // and each cause a rebuild.
            mGameTime.Schedular.Cancel(mTimerSchedule);
            mTimerSchedule = mGameTime.Schedular.Schedule(ShopSectionExpired, timestamp);
        }
    }

    /// <summary>
    /// With now at 100 and ends at 90, 130 and 150, the 90 is dropped and the result is 131. The
    /// added 1 puts the timer past the end, and DefaultIfEmpty gives 0 when no end lies ahead.
    /// </summary>
    private long GetNextShopRefreshTimestamp() => sAllShopCategoryTypes.Select(Record.GetShopSectionRefreshTime)
        .Where(end => end > mGameTime.Now).Select(end => end + 1).DefaultIfEmpty().Min();
}
