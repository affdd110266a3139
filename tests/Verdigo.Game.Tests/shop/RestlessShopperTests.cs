/*
 * Clicks at random through the shop, its popups and its ads, while listeners count payments and
 * goods. At the end the two sides must balance: purchases confirmed against bundles bought with
 * real money, and currency spent plus videos watched against everything else received. The seed
 * fixes the random choices, so a failing run can be repeated.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Tests.Player;

namespace Verdigo.Game.Tests.Shop;

/// <summary>Presses the shop's buttons in any order, and then compares what was paid with what was handed over.</summary>
public sealed class RestlessShopperTests : EconomyTest
{
    private const int PRESSES = 120;

    private static readonly string[] sOthers =
    [
        "CoinsCounter", "EnergyCounter", "DealsTab", "EnergyTab", "CoinsTab", "GoToShop", "Close", "Cancel", "CloseAd", "GotIt",
        "FreeRefill", "VideoRefill", "RefreshSection", "Purchase", "VideoPurchase", "ConfirmPurchase", "CancelPurchase",
    ];

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void NothingIsGrantedTwiceOrChargedInVain(int seed)
    {
        var (bought, charges, confirmations, videos) = (new List<ShopItemBundle>(), 0, 0, 0);
        Record.UnlockGameFeature(Feature("Shop"));
        // Registered before the listener is attached, so this purchase is not counted among the
        // goods.
        Record.RegisterItemBought(new(101));
        Record.OnShopItemBought.AddListener(id => bought.Add(Resolve<IShopCatalogue>().FindShopItem(id.id)!));
        Profile.OnCurrencyChanged.AddListener(change => charges += change.quantityChange < 0 ? 1 : 0);
        Resolve<IAdMediation>().Notices.Rewarded.AddListener(_ => videos++);
        AllowError("UserCancelled");

        var random = new Random(seed);
        for (var i = 0; i < PRESSES; i++)
        {
            var targets = ScreenReader.Pressable
                .Where(name => name.StartsWith("Buy") || name.StartsWith("Watch") || sOthers.Contains(name)).ToList();
            // The upper bound is one past the last button, so now and then no target is found and
            // the turn goes to Escape or to waiting.
            var target = targets.ElementAtOrDefault(random.Next(targets.Count + 1));
            confirmations += target == "ConfirmPurchase" ? 1 : 0;
            Play(target is not null ? $"click {target}" : random.Next(2) == 0 ? "key Escape" : "wait 5.5");
        }

        // Lets purchases and videos still under way finish before the counts are compared.
        Play("wait 6");
        var refreshes = Record.GetShopSectionDailyRefreshCount(ShopCategoryType.DailyDeals);
        // A free refill is recorded as a bundle with a price in coins though nothing was paid, so
        // it is taken off.
        var forCoins = bought.Count(bundle => bundle.currency == Coins && bundle.cost > 0)
            - Resolve<PlayerEnergy>().EnergyRefill.FreeRefillsUsed();
        // Without at least one payment of each kind, the sums below could agree while proving
        // nothing.
        Assert.All([charges, confirmations, videos], payments => Assert.NotEqual(0, payments));
        Assert.Equal(confirmations, bought.Count(bundle => bundle.iap is not null));
        // Refreshing the daily deals costs a payment but yields no bundle, so it is added on the
        // side of the goods.
        Assert.Equal(charges + videos, forCoins + bought.Count(bundle => bundle.currency == Currency("Video")) + refreshes);
    }
}
