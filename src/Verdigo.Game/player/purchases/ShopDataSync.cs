/*
 * Gives the running period of each shop category, worked out from the clock and the sections in
 * the save. Hookup must come first: it sets the timers' day length, epoch and offset, then
 * restores the stored periods. Storing a new or refreshed section is left to PlayerSaveData.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Purchases;

/// <summary>Ties the shop's periods to the clock and to what the player's record remembers of them.</summary>
public sealed class ShopDataSync(GameTime time)
{
    private static readonly DateTimeOffset sEpoch = new(2021, 8, 26, 0, 0, 0, TimeSpan.Zero);

    private readonly ShopTimerCollection mShopTimers = new();

    public long Now => time.Now;

    public void Hookup(PlayerSaveDataModel model)
    {
        // The first run fixes the hour at which the shop turns, whatever the time zone does later.
        var shop = model.mShopItemsBought;
        if (!shop.initialisedTimers)
        {
            var dayStart = sEpoch.DateTime.AddHours(time.DayStartHour);
            // Period 0 starts at the epoch minus this offset. With a day start of 5 and a zone of
            // UTC+2 it is 7200 - 18000 = -10800, so the shop turns at 03:00 UTC, which is 05:00
            // local time.
            shop.initialTimeOffset = (long)(Clock.LocalZone.GetUtcOffset(dayStart) - dayStart.TimeOfDay).TotalSeconds;
            shop.initialisedTimers = true;
        }

        // Init drops all earlier timers, so Reset can simply hook up again.
        mShopTimers.Init(new(GameTime.DayInSeconds, sEpoch.ToUnixTimeSeconds(), shop.initialTimeOffset));
        InitFromModel(model);
    }

    public void Reset(PlayerSaveDataModel model) => Hookup(model);

    public void InitFromModel(PlayerSaveDataModel model)
    {
        foreach (var section in model.mShopItemsBought.sectionData)
        {
            // The group must come first: InitTimer would create it with offset 0, and an existing
            // group keeps its offset.
            mShopTimers.InitGroup(section.shopCategory, section.dayStartOffset);
            mShopTimers.InitTimer(section.shopCategory, section.dayStartTimestamp, section.dayEndTimestamp, section.seed);
        }
    }

    public ShopTimer SectionTimer(ShopCategoryType category) => mShopTimers.FindOrCreateTimer(category, Now);

    public long GetGroupTimeOffset(ShopCategoryType category) => mShopTimers.GetGroupTimeOffset(category);

    public ShopTimer RefreshShopSection(ShopCategoryType category, out long newOffset) =>
        mShopTimers.RefreshSection(category, Now, out newOffset);
}
