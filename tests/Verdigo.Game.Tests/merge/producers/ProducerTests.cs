/*
 * Covers what a producer yields, what it costs and how its stock returns. AddLevels defines a
 * small level for each case, and the numbers expected in the tests follow from its settings. Tests
 * tap, let time pass or restart, then read the outcome from Levels, where the outputs follow the
 * producer, and from Stock. A restart can cover time away, a clock set back or a crash.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Producers;

public sealed class ProducerTests : FixtureBoardTest
{
    private const int BASKET = 90201, CRATE = 90301, SAPLING = 90401, MIXER = 90501, ICY = 90601, CLOCK = 90701;

    [Fact]
    public void ATapCostsEnergyOnlyWhenItYieldsSomething()
    {
        var (basket, outOfEnergy) = (Place(BASKET), Count("OutOfEnergy"));
        SetBalance("Energy", 9);

        // Only selects the basket, so it yields nothing and costs nothing.
        Board.InteractItem(basket, wasSelected: false);
        // The basket sits in a corner and spawns on adjacent cells, of which there are three. The
        // fourth tap finds no room and is free: energy is 9 - 3 × 2 = 3 and stock 4 - 3 = 1.
        Tap(basket, 4);
        Assert.Equal([BASKET, SEED, SPROUT, SEED], Levels());
        Assert.Equal((3, 1, 0), (Balance("Energy"), Stock(basket), outOfEnergy()));

        // Frees a neighbouring cell, so that energy is the one thing missing: 1 is left and a tap
        // costs 2.
        Board.RemoveItem(Board.CurrentBoard.Items[^1].ItemID, RemoveReason.Debug, StateChangeContext.NONE);
        SetBalance("Energy", 1);
        Tap(basket);
        Assert.Equal((1, 1, 1), (Balance("Energy"), Stock(basket), outOfEnergy()));
    }

    // A flush writes one file a frame, and the game may die between the wallet and the board.
    [Fact]
    public void DyingAsAProducerIsTappedNeverLosesTheEnergy()
    {
        var basket = Place(BASKET, 3, 3);
        // Four rounds take at most four units, which is the basket's full stock; more rounds could
        // tap an empty basket and prove nothing.
        for (var frames = 0; frames <= 3; frames++)
        {
            SetBalance("Energy", 50);
            // Writes the 50 energy out first, so that after the crash a lower balance can only
            // mean this round's tap.
            Resolve<ISaveLog>().FlushQueuedImmediate();
            var produced = Levels().Length;

            Board.InteractItem(basket, wasSelected: true);
            RunFrames();
            Resolve<ISaveLog>().FlushQueuedBackground();
            RunFrames(frames);
            Restart(crash: true);

            var isPaid = Balance("Energy") < 50;
            // An output without payment is allowed, and so is losing both; energy spent with
            // nothing to show for it is not.
            Assert.False(isPaid && Levels().Length == produced, $"paid and lost {frames} frames on");
        }
    }

    [Theory]
    [InlineData(4, 390, 0)]
    [InlineData(4, 400, 4)]
    [InlineData(4, LONG_ABSENCE, 4)]
    [InlineData(3, 90, 1)]
    [InlineData(3, 250, 3)]
    [InlineData(3, LONG_ABSENCE, 4)]
    [InlineData(3, -5000, 1)]
    public void StockComesBackWhileTheGameIsClosed(int taps, int secondsAway, int expected)
    {
        // Four taps empty the basket, and it refills as a whole after 400 seconds: nothing at 390,
        // four at 400. Three taps leave one unit, and a unit returns each 100 seconds: 90 adds
        // none, 250 adds two, and a long absence stops at four. A clock set back by 5000 seconds
        // changes nothing.
        var basket = Place(BASKET, 3, 3);
        Tap(basket, taps);

        Restart(secondsAway);
        RunFrames(2);

        Assert.Equal((expected, expected == 0), (Stock(basket), Item(basket).IsOnCooldown()));
    }

    [Fact]
    public void StockComesBackAUnitAtATimeOrAllAtOnceAndTheOrderOfOutputsOutlivesARestart()
    {
        var basket = Place(BASKET, 3, 3);
        Tap(basket, 3);
        Pass(100);
        Assert.Equal(2, Stock(basket));

        Restart();
        // One tap more than the stock, so the basket is surely empty and its full cooldown begins.
        // The outputs go on with SPROUT after the SEED from before the restart.
        Tap(basket, Stock(basket) + 1);
        Assert.Equal([BASKET, SEED, SPROUT, SEED, SPROUT, SEED], Levels()[..6]);

        Restart(300);
        // 300 seconds away and 90 here make 390 of 400, so the refill needs the last ten.
        Pass(90);
        Assert.Equal(0, Stock(basket));
        Pass(10);
        Assert.Equal(4, Stock(basket));
    }

    [Fact]
    public void ALimitedSupplyIsNeverExceededAndEndsInItsReplacement()
    {
        var crate = Place(CRATE, 3, 3);
        Tap(crate, 2);
        Restart(LONG_ABSENCE);
        Tap(crate, 2);
        Restart(LONG_ABSENCE);
        // Two cycles of three allow six units. Four are used, so the refill stops at two although
        // a full stock is three.
        Assert.Equal(2, Stock(crate));

        Tap(crate, 2);

        // The replacement is listed last because it arrives when the sixth seed uses the crate up.
        Assert.Equal([.. Enumerable.Repeat(SEED, 6), TREE], Levels());
    }

    [Fact]
    public void ANewProducerWaitsOutItsInitialCooldownAndLeavesWhenUsedUp()
    {
        var sapling = Place(SAPLING);
        // Yields nothing, as the initial cooldown of 300 seconds has only begun; 200 seconds away
        // then leave about 100.
        Tap(sapling);
        Restart(200);
        Assert.Equal([SAPLING], Levels());
        Assert.InRange(Item(sapling).ToState().currentCooldown, 98, 100);

        Restart(LONG_ABSENCE);
        Tap(sapling);

        // The single unit is used and no replacement is set, so the sapling leaves the board.
        Assert.Equal([SEED], Levels());
    }

    [Fact]
    public void AClockOrASpeedUpEndsTheWait()
    {
        var basket = Place(BASKET, 3, 3);
        Tap(basket, 4);
        // The clock takes 300 seconds off the 400 that an empty basket waits, which leaves about
        // 100 for the paid speed-up to end.
        Assert.True(Board.MergeItems(Item(Place(CLOCK)), Item(basket), new(3, 3)));
        RunFrames(2);
        Assert.InRange(Item(basket).ToState().currentCooldown, 99, 100);

        var (producer, data) = Item(basket).FindComponent<IItemProducer>();
        Assert.True(Board.SpeedupItemCooldown(basket, producer!.GetSpeedupCost(data)));
        RunFrames();
        Assert.Equal(4, Stock(basket));
    }

    [Fact]
    public void ScriptedOutputsComeFirstAndThenEachRoundOfTheBagKeepsToTheWeights()
    {
        var mixer = Place(MIXER, 3, 3);

        Tap(mixer, 13);

        var outputs = Levels()[1..];
        Assert.Equal(CLOCK, outputs[0]);
        // After the scripted CLOCK, twelve outputs make two rounds of six. The weights 2, 4, 6
        // reduce to 1, 2, 3, so each round holds one SEED, two SPROUT and three TREE in any order.
        Assert.All(outputs[1..].Chunk(6), round => Assert.Equal([SEED, SPROUT, SPROUT, TREE, TREE, TREE], round.Order()));
    }

    [Fact]
    public void AnOutputThatIsUnknownOrRefusedIsDrawnAgain()
    {
        Tap(Place(ICY), 2);

        // Of the outputs 7, SEED and TREE only TREE can appear here, so a draw of either other one
        // must lead to a new draw and not to a wasted tap.
        Assert.Equal([ICY, TREE, TREE], Levels());
    }

    protected override void AddLevels(ItemFixture fixture)
    {
        // The tripled braces give one literal pair around the inserted text, so callers pass the
        // settings without outer braces.
        ItemComponentBinding.ItemComponent Producer(string settings) => fixture.Use<ProducerCooldownComponent>($"{{{settings}}}");

        fixture.Chain(90200, 1, Producer(
            "'SubType':[90101,90102],'QuantityMin':4,'QuantityMax':5,'Cooldown':400,'EnergyCost':2,'SpawnAdjacent':true"));
        fixture.Chain(90300, 1, Producer(
            "'SubType':[90101],'QuantityMin':3,'QuantityMax':3,'Cooldown':300,'LimitCycles':2,'CycleEndReplaceSubType':90103"));
        fixture.Chain(90400, 1, Producer(
            "'SubType':[90101],'QuantityMin':1,'QuantityMax':1,'LimitCycles':1,'InitialCooldown':300"));
        fixture.Chain(
            90500, 1, Producer("'SubType':[90101,90102,90103],'RandomDistribution':[2,4,6],'QuantityMin':20,'QuantityMax':20"),
            fixture.Use<FTUEProducerComponent>("{'SpawnList':[90701]}"));
        fixture.Chain(90600, 1, Producer(
            "'SubType':[7,90101,90103],'QuantityMin':5,'QuantityMax':5,'SpawnFrozen':true,'SpawnFrozenChance':[0,1]"));
        fixture.Chain(90700, 1, fixture.Use<MergingComponentCooldownSkip>("{'Seconds':300}"));
    }

    private int Stock(BoardItemId id) =>
        Item(id).FindComponent<IItemProducer>() is ({ } producer, var data) ? producer.ProducedQuantityInStock(data) : -1;
}
