/*
 * Drives the shop catalogue through the running game and by direct calls, checking how overrides,
 * prerequisites and the player's record decide what is on sale. Scripted clicks go through Play,
 * while Record and Catalogue change or read the same game's state without the screen. Both
 * properties resolve on use, so a change made in one step is seen by the next assertion.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Tests.Player;
using static Verdigo.Game.Shop.Catalogue.ShopPrerequistes.FTUEVisiblity;

namespace Verdigo.Game.Tests.Shop;

public sealed class ShopCatalogueTests : EconomyTest
{
    private IShopCatalogue Catalogue => Resolve<IShopCatalogue>();

    /// <summary>
    /// Fetches the shop data again whenever it is enumerated, so it can be asserted on after a
    /// change to the record without reopening the shop. It throws if there is no current shop data.
    /// </summary>
    private IEnumerable<ShopCategoryType> Shelves =>
        Resolve<IShopDataProvider>().GetCurrentShopData()!.ShopSections.Select(section => section.mShopCategory);

    [Fact]
    public void AnOverrideRepricesTheOpenShopAndZeroesWhatItOmits()
    {
        Play("click CoinsCounter");
        // The group name must match in case: "energy" leaves item 311 at its quota of 3. Item 312
        // is given a price and a quota of 1, item 313 leaves its quota out, and 999 is an id the
        // shop must tolerate.
        Override("ShopCatalogue", """
            { "ShopGroupDataOverrides": [
              { "GroupName": "energy", "ShopItemBundleDataOverrides": [{ "id": 311, "mDailyQuota": 9 }] },
              { "GroupName": "Energy", "ShopItemBundleDataOverrides": [
                { "id": 312, "cost": 7, "mDailyQuota": 1 }, { "id": 313, "cost": 1 }, { "id": 999, "cost": 1 }] }] }
            """);

        Assert.Equal(3, Catalogue.FindShopItem(311)!.mDailyQuota);
        // 100 coins less the new price of 7 leave 93. That purchase spends the quota of 312, and
        // 313 was never buyable because its omitted quota became 0.
        Play("click EnergyTab\nclick Buy312\nuntil Coins == 93");
        Assert.Empty(ScreenReader.Pressable.Intersect(["Buy312", "Buy313"]));
    }

    [Fact]
    public void TheWelcomeGiftStandsInForTheDealsUntilItIsTakenOrOutgrown()
    {
        // Only these two shelves matter here; Intersect drops the others, so an empty result means
        // neither is offered.
        ShopCategoryType[] either = [ShopCategoryType.FTUEItems, ShopCategoryType.DailyDeals];
        Assert.Empty(Shelves.Intersect(either));
        Record.UnlockGameFeature(Feature("Shop"));
        Record.SetCurrentLevel(6);
        Assert.Equal([ShopCategoryType.FTUEItems], Shelves.Intersect(either));
        Record.SetCurrentLevel(7);
        Assert.Equal([ShopCategoryType.DailyDeals], Shelves.Intersect(either));

        // Going back to level 3 brings the gift back, so what follows depends on the purchase
        // alone: 312 changes nothing, 101 is the gift.
        Record.SetCurrentLevel(3);
        Record.RegisterItemBought(new(312));
        Assert.Equal([ShopCategoryType.FTUEItems], Shelves.Intersect(either));
        Record.RegisterItemBought(new(101));
        Assert.Equal([ShopCategoryType.DailyDeals], Shelves.Intersect(either));
    }

    [Fact]
    public void EveryPrerequisiteMustHold()
    {
        (ShopPrerequistes Demands, bool IsMet)[] cases =
        [
            (new(), true),
            (new() { mVisibilityFTUE = NEVER }, false),
            (new() { mEventNameActive = "Running" }, true),
            (new() { mEventNameActive = "Over" }, false),
            (new() { mExcludedEventNames = ["Over", "Running"] }, false),
            (new() { mXPLevelMin = 4, mXPLevelMax = 4 }, true),
            (new() { mXPLevelMin = 5, mXPLevelMax = 9 }, false),
            (new() { mXPLevelMin = 1, mXPLevelMax = 3 }, false),
            (new() { mXPLevelMin = 5 }, true),
        ];
        // The rows are judged at level 4 with only "Running" active. One excluded event that is
        // active is enough to fail, both level bounds are inclusive, and a minimum of 5 with no
        // maximum set still passes.
        HashSet<string> events = ["Running"];
        Assert.All(cases, row => Assert.Equal(
            row.IsMet, row.Demands.PrerequistesMet(new NullABQuery(), level: 4, events, isFTUE: false, isShopUnlocked: true)));
    }

    [Fact]
    public void ABundleWithNothingToShowAndABlankFormerPriceIsStillSold()
    {
        // Changes the catalogue's own bundle before the shop opens, so the tile is built from an
        // empty item and a blank former price.
        var bundle = Catalogue.FindShopItem(201)!;
        (bundle.items, bundle.mPreSaleCost) = ([new()], " ");
        Record.SetCurrentLevel(3);

        Play("click CoinsCounter\nclick ItemsTab\nclick Bundle201\nwait 0.2\nclick Buy201\nuntil Coins == 75");
        var tile = ScreenReader.Named("Bundle201").Single();
        Assert.DoesNotContain(tile.Find("Goods")!.Children, icon => icon.ActiveSelf);
        Assert.False(tile.Find("PreSaleCost")!.ActiveSelf);
    }
}
