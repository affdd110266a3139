/*
 * Counts purchases for life and per shop period, and the video ads watched in a day. The periods
 * come from mShopDataSync, so Hookup must have run before a section is asked for. A stored section
 * is current only while its seed equals that of the running timer; otherwise a fresh one is made,
 * which enters the save only through Keep, on a purchase or a refresh.
 */
using Verdigo.Game.Player.Purchases;
using static Verdigo.Game.Player.Profiles.PlayerSaveDataModel;

namespace Verdigo.Game.Player.Profiles;

// Purchases, the shop's periods and video ads.
public sealed partial class PlayerSaveData
{
    /// <summary>
    /// Null until Hookup creates it.
    /// </summary>
    private ShopDataSync mShopDataSync = null!;

    public Broadcast<DataGUID> OnShopItemBought { get; } = new();

    private ShopItemsBought Shop => model.mShopItemsBought;

    public bool HasEverUsedShop() => Shop.everUsedShop;

    public int GetItemBoughtCount(DataGUID item) => CountOf(item, Shop.boughtItems);

    public void RegisterItemBought(DataGUID item)
    {
        Shop.everUsedShop = true;
        CountPurchase(item, Shop.boughtItems);
        OnShopItemBought.Raise(item);
        OnDirty.Raise();
    }

    /// <summary>
    /// This filters the stored sections by time and creates none. The end is exclusive, so the
    /// count falls to 0 at that very second.
    /// </summary>
    public int GetItemBoughtCountFromSection(DataGUID item, ShopCategoryType category) => Shop.sectionData
        .Where(section => section.shopCategory == category)
        .Where(section => section.dayStartTimestamp <= time.Now && time.Now < section.dayEndTimestamp)
        .Sum(section => CountOf(item, section.boughtItems));

    /// <summary>Counts the purchase in the category's current period, and for life.</summary>
    public void RegisterItemBoughtFromSection(DataGUID item, ShopCategoryType category)
    {
        var section = FindOrCreateShopSection(category);
        CountPurchase(item, section.boughtItems);
        // In a new period the section is not in the list yet; RegisterItemBought then raises
        // OnDirty for this change too.
        Keep(section);
        RegisterItemBought(item);
    }

    /// <summary>Cuts the category's period short and starts the next one now.</summary>
    public void RefreshShopSection(ShopCategoryType category)
    {
        // This must be fetched before the timer is cut: afterwards the seed differs, and a new
        // section with a daily count of 0 would come back.
        var current = FindOrCreateShopSection(category);
        var timer = mShopDataSync.RefreshShopSection(category, out var offset);
        var next = ShopSectionData.NewSection(category, current.shopTotalRefreshCount + 1, timer, offset);
        // NewSection leaves the daily count at 0, which is right when the clock turns the period.
        // After a refresh it goes on: total 7 and daily 2 become 8 and 3.
        next.shopDailyRefreshCount = current.shopDailyRefreshCount + 1;
        Log.Info(VRG.MetagameBase, "Shop RefreshShopSection {0} Offset {1} Start {2} End {3}",
            next.shopTotalRefreshCount, offset, next.dayStartTimestamp, next.dayEndTimestamp);
        Keep(next);
        OnDirty.Raise();
    }

    public int GetShopSectionRandomSeed(ShopCategoryType category) => mShopDataSync.SectionTimer(category).mRandomSeed;

    public int GetShopSectionDailyRefreshCount(ShopCategoryType category) =>
        FindOrCreateShopSection(category).shopDailyRefreshCount;

    public long GetShopSectionRefreshTime(ShopCategoryType category) => FindOrCreateShopSection(category).dayEndTimestamp;

    public long GetLastAdWatchedTimestamp() => model.mAds.lastAdWatchedTimestamp;

    public void SetLastAdWatchedTimestamp(long timestamp) => Change(ref model.mAds.lastAdWatchedTimestamp, timestamp);

    /// <summary>
    /// A count from an earlier day reads as 0 without being cleared.
    /// </summary>
    public int GetAdWatchedSinceDayStart() =>
        model.mAds.dayStartTimestamp < time.GetDayStartTimestamp() ? 0 : model.mAds.adsWatchedSinceDayStart;

    public void IncrementAdWatchedSinceDayStart()
    {
        // Read before the day start moves, or yesterday's 5 would pass for today's and give 6
        // instead of 1.
        var watched = GetAdWatchedSinceDayStart();
        // The maximum keeps the stored day from moving back when the clock does.
        model.mAds.dayStartTimestamp = Math.Max(model.mAds.dayStartTimestamp, time.GetDayStartTimestamp());
        Store(ref model.mAds.adsWatchedSinceDayStart, watched + 1);
    }

    /// <summary>
    /// ItemBought is a struct, so a missing item yields the default entry, with a count of 0.
    /// </summary>
    private static int CountOf(DataGUID item, List<ItemBought> purchases) =>
        purchases.FindLast(bought => bought.id == item).count;

    private static void CountPurchase(DataGUID item, List<ItemBought> purchases)
    {
        var count = CountOf(item, purchases);
        // An entry in the list cannot be changed in place, so it is replaced, which also leaves
        // one entry per item.
        purchases.RemoveAll(bought => bought.id == item);
        purchases.Add(new() { id = item, count = count + 1 });
    }

    /// <summary>The stored section while its period lasts, then a new one that is stored once something happens in it.</summary>
    private ShopSectionData FindOrCreateShopSection(ShopCategoryType category)
    {
        var timer = mShopDataSync.SectionTimer(category);
        var stored = Shop.sectionData.Find(section => section.shopCategory == category);
        // With nothing stored, the left side is null and equals no seed.
        return stored?.seed == timer.mRandomSeed
            ? stored
            : ShopSectionData.NewSection(
                category, stored?.shopTotalRefreshCount ?? 0, timer, mShopDataSync.GetGroupTimeOffset(category));
    }

    private void Keep(ShopSectionData section)
    {
        Shop.sectionData.RemoveAll(stored => stored.shopCategory == section.shopCategory);
        Shop.sectionData.Add(section);
    }
}
