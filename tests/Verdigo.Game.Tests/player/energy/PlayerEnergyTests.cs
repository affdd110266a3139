/*
 * Tests how energy recharges over time, one unit per 120 seconds up to a cap of 100, and how
 * refills are bought. Most tests set the amount through the wallet, move the clock and compare the
 * amount with the time left to the next unit. The last one loads its own energy component in a
 * scene whose shop is a recording double, so that prices and callbacks can be checked without a
 * real purchase.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Energy;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;

namespace Verdigo.Game.Tests.Player.Energy;

public sealed class PlayerEnergyTests : EconomyTest
{
    private int Amount => Wallet.Balance(Currency("Energy"));
    /// <summary>
    /// Null stands for no timer, which differs from 0, a unit that is due but not yet credited.
    /// </summary>
    private long? Countdown => Resolve<PlayerEnergy>().TimeTillNextEnergy(out var seconds) ? seconds : null;

    [Fact]
    public void TheCountdownStartsWithTheFirstSpendAndRunsUntilTheCap()
    {
        Assert.Equal((100, null), (Amount, Countdown));
        // Time that passes at the cap earns nothing, so the spend that follows starts a full 120
        // seconds.
        Pass(5000);
        ChangeTo(95);
        Assert.Equal((95, 120), (Amount, Countdown));

        Pass(119);
        // A further spend must not restart the timer: 119 seconds are gone, so 1 remains.
        ChangeTo(94);
        Assert.Equal((94, 1), (Amount, Countdown));
        Pass(1);
        Assert.Equal((95, 120), (Amount, Countdown));

        // The ten seconds beyond two units are dropped.
        Pass(250);
        Assert.Equal((97, 120), (Amount, Countdown));
        // Enough for eight units, but the three up to the cap end the timer.
        Pass(1000);
        Assert.Equal((100, null), (Amount, Countdown));
    }

    /// <summary>
    /// 1200 seconds are ten units, so 10 becomes 20. Negative time takes nothing away, and 130,
    /// already above the cap, is kept.
    /// </summary>
    [Theory]
    [InlineData(10, GameTime.DayInSeconds, 100)]
    [InlineData(10, 1200, 20)]
    [InlineData(10, -GameTime.DayInSeconds, 10)]
    [InlineData(130, GameTime.DayInSeconds, 130)]
    public void TimeAwayRechargesUpToTheCap(int left, int secondsAway, int found)
    {
        ChangeTo(left);
        Restart(secondsAway);
        Assert.Equal(found, Amount);
    }

    [Fact]
    public void NoTimerRunsAboveTheCap()
    {
        var reports = new List<(long, bool)>();
        Resolve<PlayerEnergy>().OnNextEnergyTimeChanged.AddListener((time, isValid) => reports.Add((time, isValid)));
        var start = Now;

        ChangeTo(95);
        ChangeTo(130);
        Pass(500);
        ChangeTo(120);
        ChangeTo(99);

        // Going above the cap reports an invalid time once; the later drop to 120 is still above
        // it and reports nothing. Falling to 99 starts a new unit at start + 500, due 120 seconds
        // later.
        Assert.Equal([(start + 120, true), (0, false), (start + 620, true)], reports);
    }

    [Fact]
    public void AClockSetBackRestartsTheUnitUnderWay()
    {
        ChangeTo(50);
        Pass(60);
        // If the old due time were kept, the next unit would be about three hours away. Instead
        // the unit starts over with 120 seconds.
        Pass(-3 * 3600);
        RunFrames();
        Assert.Equal((50, 120), (Amount, Countdown));

        Restart(-3600);
        Assert.Equal((50, 120), (Amount, Countdown));
        Pass(120);
        Assert.Equal((51, 120), (Amount, Countdown));
    }

    [Fact]
    public void WithoutABoardTheCountdownRestsAtZeroAndTheNextSpendCatchesUp()
    {
        ChangeTo(50);
        // Uses Skip and not Pass, so nothing updates the energy and the countdown stays at 0.
        Skip(400);
        Assert.Equal((50, 0), (Amount, Countdown));
        ChangeTo(49);
        // The 400 seconds hold three units, which lift 49 to 52; the remaining 40 are dropped.
        Assert.Equal((52, 120), (Amount, Countdown));
    }

    [Fact]
    public void RefillsAreBoughtAtTheirCurrentPriceAndAPendingVideoIsWithdrawn()
    {
        var shop = new Shop(Record);
        var energy = new PlayerEnergy(Currency("Energy"));
        LoadScene(
            container =>
            {
                container.Bind<IShopPurchaser>().ToInstance(shop);
                container.Bind<IEnergyRefill>().To<EnergyRefill>();
            },
            new SceneObject("Energy").With(energy),
            Bootloader.SCENE_NAME);
        RunFrames();

        var purchases = 0;
        // The shop reports success within the call, so the free refill is already on record when
        // the second one is priced. The && also requires the first to succeed before the second is
        // tried.
        Assert.True(energy.PurchaseEnergy(() => purchases++) && energy.PurchaseEnergy(() => purchases++));
        Assert.Equal((2, 1), (purchases, Resolve<VariableStore>().GetValue(VariableStoreIDs.TotalFreeRefillsOverLifetime)));

        energy.PurchaseEnergyVideoAd(null);
        // The video has not been answered yet, so destroying the component has to withdraw its
        // callback by the handle 7.
        energy.Destroy();
        Assert.Equal(["PurchaseEnergy for 0", "PurchaseEnergy for 60", "VideoAdRewardEnergy", "withdrawn 7"], shop.Calls);
    }

    /// <summary>
    /// Adds the difference, which may be negative. Units that fall due during the change come on
    /// top, so the result can exceed the amount asked for.
    /// </summary>
    private void ChangeTo(int amount) => Wallet.Add(Currency("Energy"), amount - Amount, REASON, "");

    /// <summary>
    /// Updates the game time directly after the jump, so the energy catches up without running a
    /// frame.
    /// </summary>
    private void Pass(int seconds)
    {
        Skip(seconds);
        Resolve<GameTime>().Update();
    }

    private sealed class Shop(PlayerSaveData record) : NullShopPurchaser
    {
        public List<string> Calls { get; } = [];

        public override bool PurchaseWithCurrency(
            ShopItemBundle bundle, ShopCategoryType category, Cost cost, CurrencyChangedReason reason, string attribution,
            PurchaseSuccessful? onSuccess)
        {
            Calls.Add($"{attribution} for {cost.quantity}");
            // Entered before the success callback, so that code reacting to it finds the purchase
            // in the record.
            record.RegisterItemBoughtFromSection(new(bundle.id), category);
            onSuccess?.Invoke(bundle, category, cost);
            return true;
        }

        public override DataGUID PurchaseWithAd(
            ShopItemBundle bundle, ShopCategoryType category, CurrencyChangedReason reason, string attribution,
            PurchaseSuccessful? onSuccess)
        {
            // Leaves the success callback uncalled, which keeps the video pending.
            Calls.Add(attribution);
            return new(7);
        }

        public override void RemoveAdCallback(DataGUID handle) => Calls.Add($"withdrawn {handle.id}");
    }
}
