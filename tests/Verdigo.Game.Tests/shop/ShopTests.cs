/*
 * Plays through buying in the shop: coins, video ads and in-app purchases, along with the tabs,
 * the daily deals and the debug routes. Most tests script the screen with Play and then compare
 * balances, labels or the purchase results they collected. Others call the purchaser directly, or
 * hand it a fake Store, to reach answers the screen cannot produce on demand. The crash tests
 * flush the save first, act, run a few frames, restart as if the game had died and compare with
 * the flushed state. Services and content have to be fetched again after a restart.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.DebugScreen;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Shelves;
using Verdigo.Game.Shop.Store;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Shop;

public sealed class ShopTests : GameTest
{
    /// <summary>
    /// Ids of the current draw, in shelf order. The deals section must be on offer, so tests unlock
    /// the shop and take the welcome gift, item 101, before reading this.
    /// </summary>
    private int[] Deals =>
    [
        .. Resolve<IShopDataProvider>().GetCurrentShopData()!.FindSection(ShopCategoryType.DailyDeals)!.Items
            .Select(tile => tile.mShopItemID),
    ];

    /// <summary>
    /// Single makes this fail if no shop, or more than one, is active; a closed shop that lingers
    /// inactive is passed over.
    /// </summary>
    private static ScrollView Shelves =>
        Host.Scenes.FindComponents<ShopPopupController>().Single(shop => shop.Owner.ActiveInHierarchy).Owner
            .GetComponentInChildren<ScrollView>()!;

    /// <summary>
    /// Inactive tabs are included, so a tab left selected while hidden would show up as an extra
    /// name.
    /// </summary>
    private static string[] SelectedTabs =>
    [
        .. Host.Scenes.FindComponents<BottomBarSelectable>(includeInactive: true)
            .Where(tab => tab.IsSelected()).Select(tab => tab.Owner.Name),
    ];

    [Fact]
    public void BuyingRaisesThePriceUntilThePurseOrTheStockRunsOut()
    {
        // The price starts at 35 and climbs by 10 with each purchase: 100 coins become 65, and the
        // label then asks 45.
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nclick EnergyTab\nclick Buy312\nuntil Energy_CurrencyAnimating > 0");
        Assert.EndsWith("45", TextOf("Buy312"));

        // The second purchase takes 45 and leaves 20; the third would cost 55 and is refused.
        // Energy stands at 200 after two grants of 50, so the refused click gave nothing.
        Play("click Buy312\nclick Buy312\nsee NotEnoughCoins\nuntil Coins == 20\nuntil Energy == 200\nclick GoToShop");
        Play("click Watch401\nuntil Coins == 25");
        // The video's 5 coins and these 30 bring 20 up to exactly 55, the price of the third and
        // last unit.
        Resolve<PlayerProfile>().DebugAddCurrency("Coins", 30);
        Play("click EnergyTab\nclick Buy312\nuntil Coins == 0\nuntil Energy == 250");
        Assert.Equal("Sold out", TextOf("Buy312"));
        Assert.DoesNotContain("Buy312", ScreenReader.Pressable);
    }

    [Fact]
    public void TheTabOfTheShelfScrolledToIsTheOnlyOneSelected()
    {
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nwait 0.5");
        Assert.Equal(["CoinsTab"], SelectedTabs);
        Play("click EnergyTab\nwait 0.5");
        Assert.Equal(["EnergyTab"], SelectedTabs);

        // The shop was left on the energy tab, so reopening it from the coins counter shows that
        // the old selection does not linger.
        Play("key Escape\nwait 1\nclick CoinsCounter\nsee Shop\nwait 0.5");
        Assert.Equal(["CoinsTab"], SelectedTabs);
    }

    [Fact]
    public void TheShopOpenedWithoutATabLightsThatOfTheShelfAtTheTop()
    {
        // Opens the shop on the coins tab and closes it first, so a tab or scroll position
        // remembered from that visit would be caught below.
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nwait 0.5\nkey Escape\nwait 1");
        Find<ShopSpawner>().Spawn(null);
        Play("see Shop\nwait 0.5");

        // Children without a section controller yield null, and hidden shelves are inactive; the
        // pattern skips both, leaving the first shelf the player can see.
        var top = Shelves.Content.Children.Select(shelf => shelf.GetComponent<IShopSectionUIController>())
            .First(shelf => shelf is { Owner.ActiveInHierarchy: true })!;
        Assert.Equal(0, Shelves.Offset, 1);
        Assert.Equal([$"{top.SectionData.ShopTab!.Name}Tab"], SelectedTabs);
    }

    [Fact]
    public void TappingTheSelectedTabAgainScrollsBackToItsShelf()
    {
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nclick EnergyTab\nwait 0.5");
        var energy = Shown("EnergyTab").RequireComponent<BottomBarSelectable>();
        var retaps = 0;
        energy.OnClickWhenSelected.AddListener(() => retaps++);
        var shelves = Find<ShopPopupController>().Owner.GetComponentInChildren<ScrollView>()!;
        var atEnergy = shelves.Offset;

        // The first tap on a tab is no second tap, even though it selects the tab at once.
        Play("click CoinsTab\nwait 0.5\nclick EnergyTab\nwait 0.5");
        Assert.Equal(0, retaps);
        Assert.Equal(atEnergy, shelves.Offset, 1);

        (shelves.Offset, shelves.Velocity) = (atEnergy + 400, 0);
        Play("wait 0.2\nclick EnergyTab\nwait 0.5");
        Assert.Equal(1, retaps);
        Assert.Equal(atEnergy, shelves.Offset, 1);
        Assert.True(energy.IsSelected());
    }

    [Fact]
    public void TheShopButtonOpensTheShopEveryTimeItIsPressed()
    {
        // The button only asks, through a variable; the shop's scene answers and takes the question back.
        _ = Container;
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        for (var press = 0; press < 2; press++)
        {
            Play("click ShopButton\nsee Shop\nuntil ShowShop == 0\nkey Escape\nwait 1");
            // The closed popup may still exist in the scene, so what is checked is that it no
            // longer shows.
            Assert.DoesNotContain(Host.Scenes.FindComponents<Popup>(), popup => popup.Owner.Name == "Shop" && popup.IsShowing());
        }
    }

    [Fact]
    public void TheDrawSurvivesARestartTurnsInTheMorningAndCanBeRefreshed()
    {
        _ = Container;
        var record = Resolve<PlayerProfile>().PlayerSaveData;
        record.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        // Item 101 is the welcome gift; the deals shelf replaces it once it is taken, and Deals
        // can be read from then on.
        Play("click ShopButton\nclick Buy101\nkey Escape");
        var draws = new List<int[]> { Deals };
        Restart(60);
        Assert.Equal(draws[0], Deals);

        var time = Resolve<GameTime>();
        // Stops 5 seconds short of the next day, where the draw must still be the old one. The
        // skip of 7 that follows crosses the boundary.
        Play($"skip {time.GetDayStartTimestamp() + GameTime.DayInSeconds - time.Now - 5}\nwait 0.1");
        Assert.Equal(draws[0], Deals);
        Play("skip 7\nwait 0.1");
        draws.Add(Deals);
        // The first refresh of the day is paid by video, so the coins stay at 100; the second
        // costs 15 and leaves 85.
        Play("click ShopButton\nclick RefreshSection\nclick VideoPurchase\nwait 6\nuntil Coins == 100");
        draws.Add(Deals);
        Play("click RefreshSection\nclick Purchase\nuntil Coins == 85");
        draws.Add(Deals);
        // The draws are those of the first day, the new morning, the video refresh and the paid
        // refresh. They are compared as joined ids, so the same items in another order count as a
        // different draw.
        Assert.Equal(4, draws.DistinctBy(draw => string.Join(',', draw)).Count());
        // Each deal must have exactly one tile, which fails if a refresh leaves old tiles behind
        // or does not build the new ones.
        Assert.All(Deals, id => Assert.Single(ScreenReader.Named($"Bundle{id}")));
    }

    [Fact]
    public void DyingAsASectionIsRefreshedNeverLosesThePrice()
    {
        // The deals come with the day after the welcome gift, and the first refresh of a day is by video.
        _ = Container;
        Resolve<PlayerProfile>().PlayerSaveData.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        Play("click ShopButton\nclick Buy101\nkey Escape");
        Restart(GameTime.DayInSeconds);
        // Uses up the day's video refresh, so that the refreshes in the loop are paid in coins.
        Play("click ShopButton\nclick RefreshSection\nclick VideoPurchase\nwait 6\nkey Escape");
        // The crash is tried from 0 to 6 frames after the click, because the outcome depends on
        // which writes have reached the save by then.
        for (var frames = 0; frames <= 6; frames++)
        {
            Resolve<PlayerProfile>().DebugAddCurrency("Coins", 100);
            Play("click ShopButton\nwait 0.5");
            // Makes the balance and the refresh count durable before they are noted; otherwise the
            // crash could undo the added coins and look like a payment.
            Resolve<ISaveLog>().FlushQueuedImmediate();
            var (coins, refreshes) = (Coins(), Refreshes());

            Play("click RefreshSection\nclick Purchase");
            RunFrames(frames);
            Restart(crash: true);

            // Only a payment without its refresh fails. Losing both, or keeping the refresh
            // without the charge, is accepted.
            Assert.False(Coins() < coins && Refreshes() == refreshes, $"paid and lost {frames} frames on");
        }

        // Both helpers resolve their services on each call, since the restart replaces the objects
        // used before it.
        int Coins() => Resolve<Wallet>().Balance(Host.Content.Load<CurrencyType>("Coins"));

        int Refreshes() => Resolve<PlayerProfile>().PlayerSaveData.GetShopSectionDailyRefreshCount(ShopCategoryType.DailyDeals);
    }

    [Fact]
    public void AnAdTileRecoversFromAnEarlyCloseAndStopsAtItsQuota()
    {
        // Closing the ad after a second shows an error and pays nothing, so the coins stay at 100.
        Play("click CoinsCounter\nclick Watch401\nwait 1\nclick CloseAd\nsee ErrorDialog\nclick Cancel\nuntil Coins == 100");
        // Three full videos at 5 coins each make 115 and sell the tile out, which shows that the
        // video closed early did not use up any of its quota.
        Play("repeat 3\nclick Watch401\nwait 6\nend\nuntil Coins == 115");
        Assert.Equal("Sold out", TextOf("Buy401"));
        Assert.Equal(0, Resolve<IVideoAds>().ActiveAdsCount);
    }

    [Fact]
    public void AnInAppTileWaitsForTheStoreThenFailsOrGrantsOnce()
    {
        // Until the store has answered, the tile has no price to show and displays question marks.
        Play("click CoinsCounter");
        Assert.Equal("???", TextOf("Buy402"));
        Play("wait 3");
        Assert.Equal("£0.99", TextOf("Buy402"));

        Play("allow UserCancelled\nclick Buy402\nclick CancelPurchase\nsee ErrorDialog\nclick Cancel\nuntil Coins == 100");
        // The earlier cancellation did not spend the tile: this purchase still goes through, pays
        // 150 and only then sells it out.
        Play("click Buy402\nclick ConfirmPurchase\nwait 0.2\nuntil Coins == 250\nuntil IAPPurchasesInProgress == 0");
        Assert.Equal("Sold out", TextOf("Buy402"));

        // The shop goes, and its tiles with it, while the store is still asking.
        Play("click Buy403\nsee PretendStore");
        SwitchTo("Metagame");
        // Destroys the tile that began the purchase, if it is still there. The 200 coins must
        // arrive all the same, so the grant cannot depend on the tile being alive.
        Host.Scenes.Find("Shop")!.Root.Find("Bundle403")?.Destroy();
        Play("click ConfirmPurchase\nwait 0.2\nuntil Coins == 450");
    }

    [Fact]
    public void ThePacksWithTreeTokensHaveAShelfOfTheirOwnUnderTheCoinsTab()
    {
        var (wallet, tokens) = (Resolve<PlayerProfile>().Wallet, Host.Content.Load<CurrencyType>("TreeToken"));
        var before = wallet.Balance(tokens);
        Play("click CoinsCounter\nuntil ShopTabIndex == 5\nwait 3");
        var shop = Resolve<IShopDataProvider>().GetCurrentShopData()!;
        int[] Shelf(ShopCategoryType kind) => [.. shop.FindSection(kind)!.Items.Select(tile => tile.mShopItemID)];
        Assert.Equal([401, 402, 403], Shelf(ShopCategoryType.Coins));
        Assert.Equal([404, 405, 406], Shelf(ShopCategoryType.CoinsWithTreeTokens));
        // With no event currency to offer, the section is missing altogether rather than present
        // and empty.
        Assert.Null(shop.FindSection(ShopCategoryType.CoinsWithEventCurrency));

        // Pack 404 pays 500 coins on top of the 100, and one tree token.
        Play("drag Bundle404 Bundle311\nwait 0.5\nclick Buy404\nclick ConfirmPurchase\nwait 0.5\nuntil Coins == 600");
        Assert.Equal(before + 1, wallet.Balance(tokens));
    }

    [Fact]
    public void TheGrantPaysTheQuantityAndARefusalIsToldOnce()
    {
        var (shop, told) = (Resolve<IShopPurchaser>(), new List<PurchaseFailureReason>());
        var coins = Host.Content.Load<CurrencyType>("Coins");
        // Three of a reward worth 10 coins, bought for 1 coin: 100 - 1 + 30 = 129.
        var bundle = new ShopItemBundle { items = [ShopItem.FromRewardID(new(1010))], itemQuantities = [3], iap = new() };
        shop.PurchaseWithCurrency(bundle, ShopCategoryType.Unknown, new(coins, 1), default, "", null);
        Assert.Equal(129, Resolve<Wallet>().Balance(coins));

        // The store has had no time to initialise, so the in-app purchase is refused within the
        // call itself. The callback hears it once, the handle is invalid and nothing stays counted
        // as in progress.
        AllowError("uninitialized Purchaser");
        var handle = shop.PurchaseIAP(bundle, ShopCategoryType.Unknown, default, "", result => told.Add(result.FailReason));
        Assert.Equal([PurchaseFailureReason.PurchasingUnavailable], told);
        Assert.Equal((CallbackHandle.InvalidHandle, 0), (handle, shop.IAPsCurrentlyProcessingCount));
    }

    // The wallet and the pending items are written a frame apart, and the game may die in that frame.
    [Fact]
    public void DyingAsAnItemIsBoughtNeverLosesThePrice()
    {
        for (var frames = 0; frames <= 6; frames++)
        {
            // A restart loads the content anew.
            var coins = Host.Content.Load<CurrencyType>("Coins");
            var battery = new ShopItem { mItem = Host.Content.Load<ItemSubType>("Energy_2") };
            var bundle = new ShopItemBundle { items = [battery], itemQuantities = [1] };
            // Puts the starting state on disk, so that the balance and reward count noted next are
            // what a crash falls back to.
            Resolve<ISaveLog>().FlushQueuedImmediate();
            var (balance, pending) = (Resolve<Wallet>().Balance(coins), Resolve<IPlayerRewards>().RewardCount);

            var shop = Resolve<IShopPurchaser>();
            Assert.True(shop.PurchaseWithCurrency(bundle, ShopCategoryType.Unknown, new(coins, 5), default, "", null));
            // Zero frames means dying right after the call; the later rounds let more of the
            // queued writes through.
            RunFrames(frames);
            Restart(crash: true);

            // The currency is loaded again because the one from before the restart belongs to the
            // old content.
            var isPaid = Resolve<Wallet>().Balance(Host.Content.Load<CurrencyType>("Coins")) < balance;
            // A lower balance must come with a pending reward. An item that survives without its
            // charge is tolerated, so the reward has to be saved no later than the payment.
            Assert.False(isPaid && Resolve<IPlayerRewards>().RewardCount == pending, $"paid and lost {frames} frames on");
        }
    }

    [Fact]
    public void OnlyAGrantedPurchaseIsConfirmedToTheStore()
    {
        Play("wait 3\nallow missing IAP");
        // One fake serves as both controller and extensions, and it replaces the store the
        // purchaser started with, so its confirmations can be read.
        var (purchaser, store) = (Find<Purchaser>(), new Store());
        purchaser.OnInitialized(store, store);
        // An id the game does not know cannot be granted, so it must stay unconfirmed; confirming
        // it would tell the store that the goods were delivered.
        purchaser.ProcessPurchase(new(new("unknown", ProductType.Consumable), null));
        purchaser.ProcessPurchase(new(new("verdigo.coins.stack", ProductType.Consumable), null));
        Assert.Equal(["verdigo.coins.stack"], store.Confirmed);
        Play("until Coins == 300");
    }

    [Fact]
    public void APurchaseThatCannotStartLeavesAnEarlierOneWaiting()
    {
        var (purchaser, product) = (Resolve<IShopPurchaser>(), Resolve<IShopCatalogue>().FindShopItem(403)!);
        var told = new List<string>();
        Play("wait 3\nallow No available product");
        Buy("first");
        Play("see PretendStore");
        // This store finds no product, so the second purchase fails before it starts, while the
        // first still waits in the dialog of the old store.
        var soldOut = new Store();
        Find<Purchaser>().OnInitialized(soldOut, soldOut);
        Buy("second");

        // Cancel dismisses the error of the second purchase; confirming then completes the first,
        // which pays 200. The order of the answers shows that the failure neither dropped nor
        // answered the earlier callback.
        Play("click Cancel\nclick ConfirmPurchase\nuntil Coins == 300");
        Assert.Equal(["second False", "first True"], told);

        void Buy(string name) =>
            purchaser.PurchaseIAP(product, default, default, "", result => told.Add($"{name} {result.Successful}"));
    }

    [Fact]
    public void AdTilesCloseWhenTheDaysAdsAreSpentButARefreshIsStillOffered()
    {
        var record = Resolve<PlayerProfile>().PlayerSaveData;
        record.UnlockGameFeature(Host.Content.Load<GameFeature>("Shop"));
        // Records the gift as bought without a click, which puts the deals on the shelf.
        record.RegisterItemBought(new(101));
        Play("click CoinsCounter");
        // Counts ads as watched until one remains, so the video below is the one that spends the
        // day's quota.
        while (Resolve<IVideoAds>().GetAdQuotaRemainingToday() > 1)
        {
            record.IncrementAdWatchedSinceDayStart();
        }

        Play("click Watch401\nuntil Coins == 105\nwait 1");
        Assert.Empty(ScreenReader.Named("Watch311"));
        Assert.DoesNotContain("Buy401", ScreenReader.Pressable);

        var before = Deals;
        // The section refresh still plays its video with the quota at zero, unlike the tiles, and
        // must produce a new draw.
        Play("click DealsTab\nclick RefreshSection\nclick VideoPurchase\nwait 6");
        Assert.NotEqual(before, Deals);
    }

    [Theory]
    [InlineData(true, 300)]
    [InlineData(false, 100)]
    public void TheMockPurchaserAnswersAfterItsWaits(bool succeeds, int coins)
    {
        // InitialisesStore is off, so only the mock's own waits are in play: one second to
        // initialise and about five for a purchase.
        var mock = new MockPurchaser { InitialisesStore = false, MockInitializeTime = 1, MockPurchaseResult = succeeds };
        AddToGame(mock);
        Assert.False(mock.IsInitialized);
        RunUntil(() => mock.IsInitialized);

        bool? answer = null;
        mock.PurchaseIAPWithCallback(
            Host.Content.Load<IAP>("CoinsStack"), PurchaseDoneAction.RewardAwards, (result, _) => answer = result.Successful);
        RunSeconds(4.9);
        Assert.Null(answer);
        // The answer falls between 4.9 and 5.1 seconds. On failure the coins are already at 100,
        // so the until step adds no time and the 0.2 seconds must suffice.
        Play($"wait 0.2\nuntil Coins == {coins}");
        Assert.Equal(succeeds, answer);
    }

    [Fact]
    public void ADeferredRewardIsPaidOnce()
    {
        // The preference holds a reward id, here one worth 50 coins, to be paid when the game
        // runs.
        Host.Preferences.SetString(PreferenceKeys.DeferredReward, "1050");
        Play("until Coins == 150");
        // The payment must use the preference up; if it were kept, the restart would pay again and
        // take the balance to 200.
        Restart();
        Play("until Coins == 150");
    }

    [Fact]
    public void TheDebugShopSellsBoardItemsOnly()
    {
        Resolve<Signals>().InvokeByName("ShowDebugShop");
        Play("click DebugBuy201\nuntil Coins == 75");
        // Item 312 is energy rather than a board item, so the controller answers false and the 75
        // coins left after item 201 stay untouched.
        Container.Create<ShopController>()
            .Purchase(Resolve<IShopCatalogue>().FindShopItem(312)!, isBought => Assert.False(isBought));
        Play("until Coins == 75");
    }

    [Fact]
    public void TheDevelopersPurchaserGrantsByEveryRouteAndTakesNothing()
    {
        var (debug, bundle) = (Container.Create<DebugShopPurchaser>(), Resolve<IShopCatalogue>().FindShopItem(312)!);
        var told = new List<string>();
        var price = new Cost(Host.Content.Load<CurrencyType>("Coins"), 35);
        debug.PurchaseWithCurrency(bundle, ShopCategoryType.Energy, price, default, "", Told);
        debug.PurchaseWithAd(bundle, ShopCategoryType.Energy, default, "", Told);
        debug.PurchaseIAP(bundle, ShopCategoryType.Energy, default, "", result => told.Add($"{result.Successful}"));

        // The ad reports the price of the next purchase, two purchases on.
        Assert.Equal(["35", "55", "True"], told);
        // Three grants of 50 raise energy from 100 to 250, while the coins stay at 100 whatever
        // price was reported.
        Play("until Coins == 100\nuntil Energy == 250");

        void Told(ShopItemBundle bought, ShopCategoryType category, Cost cost) => told.Add($"{cost.quantity}");
    }

    /// <summary>
    /// Needs exactly one object of that name on screen and reads the first label beneath it.
    /// </summary>
    private static string TextOf(string name) => ScreenReader.Named(name).Single().GetComponentInChildren<Label>()!.Text;

    /// <summary>
    /// A store that offers no products and never answers a purchase; it only notes the ids
    /// confirmed to it, in order.
    /// </summary>
    private sealed class Store : IStoreController, IStoreExtensions
    {
        public List<string> Confirmed { get; } = [];

        public Product? FindProduct(string id) => null;
        public void InitiatePurchase(Product product) { }
        public void ConfirmPendingPurchase(Product product) => Confirmed.Add(product.Definition.Id);
        public void RestoreTransactions(Action<bool> onAnswered) { }
    }
}
