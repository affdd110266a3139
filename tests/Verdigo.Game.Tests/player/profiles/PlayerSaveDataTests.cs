/*
 * Exercises the player's saved record through a running game whose clock the tests move with Skip
 * and Restart. They cover what survives a restart, which changes mark the record dirty, and how
 * counts, prices and shop sections start again when their period ends. Times are compared with Now
 * or with a refresh time read beforehand, so the order of reading, skipping and restarting matters
 * in each test.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Tests.Player.Profiles;

public sealed class PlayerSaveDataTests : EconomyTest
{
    private const int DAY = GameTime.DayInSeconds;
    private const ShopCategoryType DEALS = ShopCategoryType.DailyDeals;

    /// <summary>
    /// One id stands in turn for a tutorial, a board item, an offer, an item type and a shop item;
    /// each kind is looked up in its own part of the record.
    /// </summary>
    private static readonly DataGUID sId = new(42);

    [Fact]
    public void ChangesMadeJustBeforeQuittingAreThereInTheNextRun()
    {
        // Now is taken before the restart, which moves the clock on by 60 seconds; the feature
        // must keep the time of its unlocking, not of its loading.
        var (eventID, unlockedAt) = (new EventID(new(1), new(2), 3), Now);
        Record.UnlockGameFeature(Feature("Animals"));
        Record.RegisterTutorialDone(sId);
        Record.SetBoardItemUsage(Record.FindBoardItemUsage(sId) with { ftueDone = true });
        Record.SetGeneratedEventsMetadata([new() { eventID = eventID, taskIds = [7] }]);
        // Pins the names and nesting under which an event id is written, since files already saved
        // are read back by them.
        Assert.Contains("""{"Type":{"id":1},"SubType":{"id":2},"StartTimestamp":3}""", Json.Write(Record.Model));

        Restart(60);
        Assert.Equal(unlockedAt, Record.GetFeatureUnlockedTimestamp(Feature("Animals")));
        Assert.True(Record.TutorialDone(sId));
        Assert.True(Record.FindBoardItemUsage(sId).ftueDone);
        Assert.Equal(eventID, Record.GetGeneratedEventsMetadata()[0].eventID);
    }

    [Fact]
    public void RepeatingAChangeDoesNotDirtyTheRecordAgain()
    {
        var dirtied = 0;
        // The first round dirties the record four times: the last two calls ask for what a new
        // record already says. The second round repeats all six and must leave the count at 4.
        Record.OnDirty.AddListener(() => dirtied++);
        foreach (var isFirst in (bool[])[true, false])
        {
            Assert.Equal(isFirst, Record.RegisterSubTypeSeen(Item("Honey_6")));
            Assert.Equal(isFirst, Record.UnlockGameFeature(Feature("Animals")));
            Record.SetFTUEBubblePopDone(true);
            Record.SetLastAdWatchedTimestamp(5);
            Record.RegisterTutorialNotDone(sId);
            Record.SetSpecialOfferExpired(sId, false);
            Assert.Equal(4, dirtied);
        }
    }

    [Fact]
    public void LockingAFeatureLeavesTheOthersTheirTimes()
    {
        Record.UnlockGameFeature(Feature("Animals"));
        // The gap gives the two features different times, so that removing the wrong one's time
        // along with Animals would be noticed.
        Skip(100);
        Record.UnlockGameFeature(Feature("DailyTasks"));

        Assert.True(Record.LockGameFeature(Feature("Animals")));
        Assert.Equal(Now, Record.GetFeatureUnlockedTimestamp(Feature("DailyTasks")));
        Assert.Equal(0, Record.GetFeatureUnlockedTimestamp(Feature("Animals")));
        AssertLogged("Couldn't find feature unlock timestamp for Animals");
    }

    [Fact]
    public void AnItemSyncedTwiceIsStillWithdrawnAtOnce()
    {
        var item = new ItemSubType { guid = sId };
        // Were the second sync to add a second entry, the single withdrawal below would leave one
        // behind and the item would still count as available.
        Record.SyncItemSubTypeAvailability(item);
        Record.SyncItemSubTypeAvailability(item);
        Assert.True(Record.IsItemSubTypeAvailable(item));

        item.IsAvailable = false;
        Record.SyncItemSubTypeAvailability(item);
        Assert.False(Record.IsItemSubTypeAvailable(item));
    }

    [Fact]
    public void CountsStartAgainWhenTheirDayOrTimeFrameIsOver()
    {
        void CountOne()
        {
            Record.IncrementAdWatchedSinceDayStart();
            Record.IncrementDoubleBubbleBonusProduce(3600);
        }

        (int Ads, int Bonuses) Counts() =>
            (Record.GetAdWatchedSinceDayStart(), Record.GetDoubleBubbleBonusProduceSinceTimeFrameStart(3600));

        CountOne();
        // A time frame runs from its first count and includes its last second: at 3600 both
        // bonuses count, and at 3601 none do, even though the second is a second old. The ads last
        // until their day is over, which it is 20 hours and a second after the start.
        Skip(3600);
        CountOne();
        Assert.Equal((2, 2), Counts());
        Skip(1);
        Assert.Equal((2, 0), Counts());
        Skip(19 * 3600);
        Assert.Equal((0, 0), Counts());
        CountOne();
        Assert.Equal((1, 1), Counts());
    }

    [Fact]
    public void PricesRiseWithinAPeriodAndFreePurchasesNeverComeBack()
    {
        var bundle = new ShopItemBundle { id = sId.id, currency = Coins, cost = 10, costIncrement = 5, mFreePurchases = 1 };
        int Buy()
        {
            // The price is read before the purchase is registered, because registering it changes
            // the next price.
            var price = bundle.TotalCost(Profile, DEALS).quantity;
            Record.RegisterItemBoughtFromSection(sId, DEALS);
            return price;
        }

        // The free purchase does not raise the price: the second costs 10 + 0 * 5 and the third 10
        // + 1 * 5. In the next period the section's count starts from 0, so the price is 10 again,
        // while the total of 3 shows that the free one is used up.
        Assert.Equal([0, 10, 15], [Buy(), Buy(), Buy()]);

        // The end of a period is the first second of the next.
        Skip((int)(Record.GetShopSectionRefreshTime(DEALS) - Now));
        Assert.Equal(10, Buy());
        Assert.Equal((1, 4), (Record.GetItemBoughtCountFromSection(sId, DEALS), Record.GetItemBoughtCount(sId)));
    }

    [Fact]
    public void ARefreshMovesOneSectionsRhythmForGood()
    {
        var (seed, turn) = (Record.GetShopSectionRandomSeed(DEALS), Record.GetShopSectionRefreshTime(DEALS));
        Record.RegisterItemBoughtFromSection(sId, DEALS);
        Record.RefreshShopSection(DEALS);
        // Ten minutes between the refreshes show that the later one sets the new rhythm.
        Skip(600);
        Record.RefreshShopSection(DEALS);
        var refreshedAt = Now;

        // Each refresh by hand moves the seed on by one and empties the section's purchases. The
        // Items section, which had the same turn before, keeps it.
        Assert.Equal((seed + 2, 2), (Record.GetShopSectionRandomSeed(DEALS), Record.GetShopSectionDailyRefreshCount(DEALS)));
        Assert.Equal(0, Record.GetItemBoughtCountFromSection(sId, DEALS));
        Assert.Equal(turn, Record.GetShopSectionRefreshTime(ShopCategoryType.Items));

        // A day after the last refresh the section turns by itself: the seed moves on once more,
        // the daily count returns to 0, and the next turn is a further day away.
        Restart(DAY);
        Assert.Equal((seed + 3, 0), (Record.GetShopSectionRandomSeed(DEALS), Record.GetShopSectionDailyRefreshCount(DEALS)));
        Assert.Equal(refreshedAt + 2 * DAY, Record.GetShopSectionRefreshTime(DEALS));
    }

    [Fact]
    public void TheShopTurnsAtEightInTheTimeZoneOfTheFirstRun()
    {
        foreach (var hours in (int[])[2, -5])
        {
            var zone = TimeZoneInfo.CreateCustomTimeZone("Test", TimeSpan.FromHours(hours), null, null);
            // The zone changes but the save stays, so the turn must remain 18 hours after the
            // start in both rounds. A shop that followed the current zone would move it.
            Options = Options with { TimeZone = zone };
            Restart();
            Assert.Equal(START_TIME.AddHours(18).ToUnixTimeSeconds(), Record.GetShopSectionRefreshTime(DEALS));
        }
    }

    [Fact]
    public void AResetGivesANewPlayerWhoIsStillThereAfterARestart()
    {
        var starting = Wallet.Balance(Coins);
        Wallet.Add(Coins, 500, REASON, "");
        Profile.PlayerRewards.AddRewardFromItemSubType(Item("Tree_1"), 2);
        Profile.CurrentLevel = 5;

        // Coins, a waiting reward and the level have all been changed by now, so each expected
        // value after the reset differs from what it was before.
        ResetAll();
        Assert.Equal(1, Resolve<PlayerLevel>().CurrentLevelInfo.currentLevel.level);
        Assert.Equal(starting, Resolve<VariableStore>().GetValue("Coins"));
        Restart();
        Assert.Equal((starting, 0, 1), (Wallet.Balance(Coins), Profile.PlayerRewards.RewardCount, Profile.CurrentLevel));
    }
}
