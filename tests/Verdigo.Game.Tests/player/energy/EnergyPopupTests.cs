using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Tests.Player.Energy;

public sealed class EnergyPopupTests : GameTest
{
    private static CurrencyType Energy => Host.Content.Load<CurrencyType>("Energy");
    private static string? Countdown => TextOf("EnergyCountdown");

    [Fact]
    public void TheCountdownShowsWhileEnergyIsShortAndNeverRunsBelowZero()
    {
        Play("wait 0.1");
        Assert.Null(Countdown);

        Resolve<Wallet>().Spend(Energy, 1, CurrencyChangedReason.ProduceItem, "Test");
        Assert.Equal("2m 00s", Countdown);
        Play("skip 55\nwait 0.1");
        Assert.Equal("1m 05s", Countdown);

        SwitchTo(SceneSet.WORLD_MAP);
        Play("skip 100\nwait 0.1");
        Assert.Equal("00s", Countdown);

        SwitchTo(SceneSet.CORE_LOOP);
        Play("until Energy == 100");
        Assert.Null(Countdown);
    }

    [Fact]
    public void RunningOutOffersTheFreeRefillAndAfterThatAPriceOrAVideo()
    {
        _ = Container;
        Host.Scenes.Find("Rewards")!.Root.Find("EnergyPopup")!.Destroy();
        var shop = new Catalogue(Bundle(301, reward: 3100, "Coins", free: 1), Bundle(302, reward: 3025, "Video", free: 0));
        LoadScene(
            container =>
            {
                container.Bind<IShopCatalogue>().ToInstance(shop);
                container.Bind<PlayerEnergy>().ToFound();
            },
            new SceneObject("Subject", EnergyPopup.Build(new Kit())).With(new PlayerEnergy(Energy)),
            Bootloader.SCENE_NAME);
        RunFrames();

        Resolve<Signals>().Invoke(Energy.OutOfCurrencySignal!);
        Assert.Equal("Free +100<sprite name=\"icons/energy\">", TextOf("FreeRefill"));
        Assert.Null(TextOf("BuyRefill"));

        shop.FindShopItem(301)!.mFreePurchases = 0;
        Play("key Escape\nclick EnergyCounter");
        Assert.Null(TextOf("FreeRefill"));
        Assert.Equal("+100<sprite name=\"icons/energy\"> for 10<sprite name=\"icons/coin\">", TextOf("BuyRefill"));
        Assert.Equal("<sprite name=\"icons/video\"> Watch for +25<sprite name=\"icons/energy\">", TextOf("VideoRefill"));

        Resolve<IAdMediation>().Notices.RewardedAvailabilityChanged.Raise(false);
        Assert.Null(TextOf("VideoRefill"));
    }

    private static ShopItemBundle Bundle(int id, int reward, string currency, int free) => new()
    {
        id = id,
        items = [new() { mReward = new(reward) }],
        itemQuantities = [1],
        cost = 10,
        currency = Host.Content.Load<CurrencyType>(currency),
        mFreePurchases = free,
    };

    private static string? TextOf(string name) =>
        ScreenReader.Named(name).SingleOrDefault()?.GetComponentInChildren<Label>()!.Text;

    private sealed class Catalogue(params ShopItemBundle[] bundles) : IShopCatalogue
    {
        public ShopItemBundle? FindShopItem(int id) => Array.Find(bundles, bundle => bundle.id == id);
    }
}
