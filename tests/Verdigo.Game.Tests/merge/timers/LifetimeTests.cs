/*
 * Checks items that live for 60 seconds and then vanish or turn into something else. Tests fetch
 * the timer together with its data and hand both item and data back on each call, since the state
 * of a life is in the data. The effect on the board shows in Levels once frames have run. Cases
 * include time away, pauses, the inventory, a sale and a skip by ad.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Timers;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Tests.Merge.Items;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.Tests.Merge.Timers;

public sealed class LifetimeTests : FixtureBoardTest
{
    private const int COCOON = 90201, MAYFLY = 90301;

    private IGameInventory Inventory => Resolve<IGameInventory>();

    [Theory]
    [InlineData(30, new[] { COCOON, MAYFLY })]
    [InlineData(60, new[] { TREE })]
    [InlineData(LONG_ABSENCE, new[] { TREE })]
    public void ALifeRunsOnWhileTheGameIsClosed(int secondsAway, int[] expected)
    {
        Place(COCOON);
        Place(MAYFLY, 1);

        Restart(secondsAway);
        RunFrames();
        Assert.Equal(expected, Levels());

        // Completes the 60 seconds in the first case. In the others the lives are over, and
        // nothing more may happen to the TREE.
        Pass(30);
        Assert.Equal([TREE], Levels());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseCountsForNothingEvenWhenTheGameIsClosedDuringIt(bool isClosed)
    {
        var id = Place(COCOON);
        // Leaves 20 seconds, which the last two passes split into 17 and 3. Had any of the 1000
        // paused seconds counted, the cocoon would be gone at the first check.
        Pass(40);
        var (timer, data) = Item(id).FindComponent<ITimer>();
        timer!.Pause(Item(id), data);
        Board.SaveState(PersistencePriority.High);
        if (isClosed)
        {
            // There is no Resume here: the restart itself has to set the life going again. The
            // timer and data fetched earlier are not used after it.
            Restart(1000);
        }
        else
        {
            Pass(1000);
            timer.Resume(Item(id), data);
        }

        Pass(17);
        Assert.Equal([COCOON], Levels());
        Pass(3);
        Assert.Equal([TREE], Levels());
    }

    [Fact]
    public void AdvancingPastTheEndEndsTheLifeOnceAndLeavesNoTimerBehind()
    {
        var item = Item(Place(COCOON));
        var (timer, data) = item.FindComponent<ITimer>();

        // Uses up the whole life in one step; the frames that follow must bring one TREE, not
        // several.
        timer!.Advance(item, 60, data);
        RunFrames();

        Assert.Equal([TREE], Levels());
        Assert.False(timer.IsTimerRunning(data));
    }

    // As a bubble's pop stops the life of the item inside.
    [Fact]
    public void ALifeThatRanOutInTheInventoryEndsOnceItsItemIsBackOnTheBoard()
    {
        var item = Item(Place(COCOON));
        var (timer, data) = item.FindComponent<ITimer>();
        // Stops the timer before stashing, so nothing is left running to end the life while the
        // item is away.
        timer!.Cancel(item, data);
        Assert.True(Inventory.SendToInventory(item));
        Assert.True(Board.RemoveItem(item.ItemID, RemoveReason.SentToInventory, StateChangeContext.NONE));
        RunFrames();

        Restart();
        Pass(7 * GameTime.DayInSeconds);
        // The restart loads the item anew, so it must be fetched again; Single also checks that it
        // was kept exactly once.
        var stashed = Inventory.Items.Single();
        // The operands run in order, so the item leaves the inventory only after the board has
        // accepted it.
        Assert.True(Board.ReinstateItem(stashed, new(3, 3), new(3, 3)) && Inventory.RemoveFromInventory(stashed));
        RunSeconds(1.5);

        Assert.Equal([TREE], Levels());
    }

    [Fact]
    public void AnItemSoldInItsLastFrameIsNotReplacedAsWell()
    {
        var id = Place(COCOON);
        var (timer, data) = Item(id).FindComponent<ITimer>();
        // Stops with one second to live, so that the sale falls just before the end; the limit of
        // 61 seconds is a little over the whole life.
        RunUntil(() => timer!.RemainingTimeSeconds(data) == 1, 61);

        Board.RemoveItem(id, RemoveReason.Sold, StateChangeContext.NONE);
        Pass(1);
        Pass(5);

        // A TREE here would mean that the sold cocoon's life still ended and brought its
        // replacement.
        Assert.Empty(Levels());
    }

    [Fact]
    public void ASkipByAdHoldsBackTheWholeLevelForADay()
    {
        var (first, second) = (Item(Place(COCOON)), Item(Place(COCOON, 1)));
        var (timer, data) = first.FindComponent<ITimer>();

        // The use of the ad is noted on the item's data while the item still exists; the skip then
        // ends its life.
        timer!.SetUsedVideoAdToSkip(first, data);
        timer.Skip(first, data);
        RunFrames();

        Assert.Equal([COCOON, TREE], Levels());
        // The second cocoon has used no ad, so the refusal applies to the level and not to one
        // item. The timer accepts another item's data because it is passed in.
        Assert.False(timer.CanUseVideoAdToSkip(second, second.FindComponent<ITimer>().data));
        Pass(GameTime.DayInSeconds);
        Assert.True(timer.CanUseVideoAdToSkip(second, second.FindComponent<ITimer>().data));
    }

    protected override void AddLevels(ItemFixture fixture)
    {
        // 90103 is TREE, the replacement that the tests expect; the MAYFLY level names none and so
        // leaves an empty cell.
        fixture.Chain(90200, 1, fixture.Use<LifetimeComponent>(
            "{'Lifetime':60,'ResetOnSpawn':true,'LifetimeEndReplaceSubtype':90103}"));
        fixture.Chain(90300, 1, fixture.Use<LifetimeComponent>("{'Lifetime':60,'ResetOnSpawn':true}"));
    }
}
