/*
 * Plays the energy display and its refill popup through the real scenes. Scripted clicks, waits
 * and clock skips drive the game, and the labels on screen are read back by object name, with null
 * for one that is not there. Steps within a test build on each other, as every amount follows from
 * the refills before it.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Shop.Ads;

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
        // Of the 120 seconds for one unit 55 pass, which leaves 65.
        Play("skip 55\nwait 0.1");
        Assert.Equal("1m 05s", Countdown);

        SwitchTo(SceneSet.WORLD_MAP);
        // More than the 65 seconds left go by, yet the unit is not credited on the map, so the
        // countdown stops at zero until the return to the core loop.
        Play("skip 100\nwait 0.1");
        Assert.Equal("00s", Countdown);

        SwitchTo(SceneSet.CORE_LOOP);
        Play("until Energy == 100");
        Assert.Null(Countdown);
    }

    [Fact]
    public void RunningOutOffersTheFreeRefillAndAfterThatAPriceOrAVideo()
    {
        Play("wait 0.1");
        // Raising the signal by hand opens the offers without spending anything, so energy is
        // still 100 and the free refill brings it to 200.
        Resolve<Signals>().Invoke(Energy.OutOfCurrencySignal!);
        Assert.Equal("Free +100<sprite name=\"icons/energy\">", TextOf("FreeRefill"));
        Assert.Null(TextOf("BuyRefill"));

        Play("click FreeRefill\nuntil Energy == 200\nuntil Coins == 100\nclick EnergyCounter");
        Assert.Null(TextOf("FreeRefill"));
        Assert.Equal("+100<sprite name=\"icons/energy\"> for 60<sprite name=\"icons/coin\">", TextOf("BuyRefill"));
        Assert.Equal("<sprite name=\"icons/video\"> Watch for +25<sprite name=\"icons/energy\">", TextOf("VideoRefill"));

        // The price of 60 takes the coins from 100 to 40.
        Play("click BuyRefill\nuntil Energy == 300\nuntil Coins == 40");
        Play("click EnergyCounter\nclick VideoRefill\nuntil Energy == 325\nclick EnergyCounter");
        Resolve<IAdMediation>().Notices.RewardedAvailabilityChanged.Raise(false);
        Assert.Null(TextOf("VideoRefill"));
    }

    private static string? TextOf(string name) =>
        ScreenReader.Named(name).SingleOrDefault()?.GetComponentInChildren<Label>()!.Text;
}
