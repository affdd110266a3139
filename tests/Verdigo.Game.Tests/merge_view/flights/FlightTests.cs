/*
 * Checks the flights that carry currencies and board items to their places on screen. The wallet
 * takes a gain or spend at once, while the top bar's counter holds back the part still in the air,
 * so tests that compare amounts change the wallet first and then spawn. Flights need a landing
 * place, an object given by SetTarget for a currency or a BoardItemRewardUITarget for items.
 * Variables in the store count what is still flying, and scripts wait on them.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Shop.TopBars;

namespace Verdigo.Game.Tests.MergeView.Flights;

public sealed class FlightTests : GameTest
{
    private static readonly Vector2 sPoint = new(300, 700);

    private static CurrencyType Coins => Host.Content.Load<CurrencyType>("Coins");
    private static ItemSubType Tree => Host.Content.Load<ItemSubType>("Tree_1");
    private static TopBarCurrencyUI Counter => TopBarUI.GetActiveInstance()!.Find(Coins)!;
    /// <summary>
    /// Currency packets aim at the object that holds the LandingFeedback, not at the middle of the
    /// counter itself.
    /// </summary>
    private static Vector2 CounterIcon => Counter.Owner.GetComponentInChildren<LandingFeedback>()!.Owner.WorldRect.Centre;
    private ICurrencyAnimation Currency => Resolve<ICurrencyAnimation>();
    private IBoardItemRewardAnimation Items => Resolve<IBoardItemRewardAnimation>();

    /// <summary>
    /// An amount is split over at most 8 packets in these cases, and the first ones take the
    /// remainder. 100 over 8 is 12 with 4 left, so four packets bring 13 and four bring 12; -10
    /// gives two of -2 and six of -1. Invisible spawns step the counter in the same way but draw no
    /// packets.
    /// </summary>
    [Theory]
    [InlineData(3, true, new[] { 100, 101, 102, 103 })]
    [InlineData(100, true, new[] { 100, 113, 126, 139, 152, 164, 176, 188, 200 })]
    [InlineData(-10, true, new[] { 100, 98, 96, 95, 94, 93, 92, 91, 90 })]
    [InlineData(-2, false, new[] { 100, 99, 98 })]
    public void TheCounterMovesAsEachPacketLands(int amount, bool isVisible, int[] expected)
    {
        Resolve<Wallet>().Add(Coins, amount, CurrencyChangedReason.SellItem, "Test");
        if (isVisible)
        {
            Currency.Spawn(sPoint, Coins, amount);
        }
        else
        {
            Currency.SpawnInvisible(Coins, amount);
        }

        Assert.Equal(isVisible ? expected.Length - 1 : 0, ScreenReader.Named("Packet").Count());
        List<string> shown = [];
        // The text is read before the flight is asked about, so the value after the last landing
        // is included. Distinct then drops the frames in which nothing changed.
        RunUntil(() =>
        {
            shown.Add(Counter.Owner.GetComponentInChildren<Label>()!.Text);
            return !Currency.IsAnimating();
        });

        Assert.Equal(expected, shown.Distinct().Select(int.Parse));
        Assert.Empty(ScreenReader.Named("Packet"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void AGainFliesToTheCountersIconAndASpendFromIt(int amount)
    {
        Currency.Spawn(sPoint, Coins, amount);
        var packet = ScreenReader.Named("Packet").Single();
        List<Vector2> path = [];
        // The position is taken before the frame runs, so the path begins at the spawn point and
        // ends just before the landing. An amount of 1 or -1 makes a single packet, and a spend is
        // the same path reversed.
        for (; Currency.IsAnimating(); RunFrames())
        {
            path.Add(packet.WorldRect.Centre);
        }

        var (atPoint, atCounter) = amount > 0 ? (path[0], path[^1]) : (path[^1], path[0]);
        Assert.InRange(Vector2.Distance(atPoint, sPoint), 0, 40);
        Assert.InRange(Vector2.Distance(atCounter, CounterIcon), 0, 1);
    }

    [Fact]
    public void WhatCannotFlyIsCountedAtOnce()
    {
        // Without a target there is nowhere to fly, so the spawn must not leave an animation that
        // never ends.
        Currency.SetTarget(Coins, null);
        Currency.SpawnCentred(Coins, 5);
        Currency.SpawnCentred(Host.Content.Load<CurrencyType>("Trees"), 5);
        Assert.False(Currency.IsAnimating());

        Currency.SetTarget(Coins, Counter.Owner);
        Resolve<Wallet>().Add(Coins, 40 * 3, CurrencyChangedReason.SellItem, "Test");
        // The 40 spawns of 3 want 120 packets of one coin, more than the pool holds. What gets no
        // packet is counted straight away.
        for (var i = 0; i < 40; i++)
        {
            Currency.SpawnCentred(Coins, 3);
        }

        // The full total is 100 + 120 = 220, and a packet in the air holds back one coin. An
        // amount of 100 would mean that all were flying and 220 that none were, so the range
        // proves that both happened.
        Assert.Equal(220 - ScreenReader.Named("Packet").Count(), Counter.Amount);
        Assert.InRange(Counter.Amount, 101, 219);
        AssertLogged("Ran out of objects in pool when trying to spawn animated currencies. Wanted 3, spawned 0");
    }

    [Fact]
    public void LeavingTheGamesScreensSettlesWhatWasInTheAir()
    {
        // At a hundredth of the speed the flights cannot land by themselves during the switches,
        // so an ended animation has been settled by the switch.
        PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.GameSpeed).Set(0.01f);
        Currency.SpawnCentred(Coins, 50);
        AddToGame(new BoardItemRewardUITarget());
        Items.SpawnCentred(Tree);

        SwitchTo(SceneSet.WORLD_MAP);
        // The world map settles only the item flights; the currency flight goes on until the
        // privacy screen.
        Assert.True(Currency.IsAnimating());
        Assert.False(Items.IsAnimating());
        Play("until BoardItemRewardsAnimating == 0 0.1");

        SwitchTo(SceneSet.PRIVACY);
        Assert.False(Currency.IsAnimating());
        Assert.Equal(0, Resolve<VariableStore>().GetValue(Coins.VariableAnimatingHandleName));
    }

    [Fact]
    public void ItemsFlyToTheLatestLandingPlaceThatStillShows()
    {
        BoardItemRewardUITarget first = new(), second = new(), third = new();
        AddToGame().Root.Add(
            new SceneObject("First").With(first).At(200, 300),
            new SceneObject("Second").With(second),
            new SceneObject("Third").With(third));
        // The third target was added last, so it wins. When it is disabled too, the choice falls
        // back past the disabled second to the first, where the items must land.
        second.Enabled = false;
        Assert.Same(third.Owner, Items.UITarget);
        third.Enabled = false;

        Items.Spawn(sPoint, Tree);
        Items.SpawnCentred(Tree);
        var icon = ScreenReader.Named("FlyingItem").First();
        Assert.Equal(2, Resolve<VariableStore>().GetValue(VariableStoreIDs.BoardItemRewardsAnimating));
        RunSeconds(1.25);

        Assert.InRange(Vector2.Distance(icon.WorldRect.Centre, first.Owner.WorldRect.Centre), 0, 1);
        Play("until BoardItemRewardsAnimating == 0 0.2");
    }
}
