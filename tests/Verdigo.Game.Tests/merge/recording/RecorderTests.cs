/*
 * Tests the text form of a recorded game: reading a command chain, writing it again, recording
 * waits and board changes, and replaying the result. Recorder turns text into commands and back,
 * the board's own recorder gathers what happens in a frame, and AutoplayQueue takes steps from a
 * chain. Commands end with a semicolon, and their order is part of what is checked.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Recording;

namespace Verdigo.Game.Tests.Merge.Recording;

public sealed class RecorderTests : BoardTest
{
    /// <summary>
    /// The fixed timestamp reappears in the '@' command, which keeps the expected text constant.
    /// xUnit creates the class anew for each case, so no commands carry over.
    /// </summary>
    private readonly Recorder mRecorder = new(timestamp: 1700, realTime: 0);

    [Fact]
    public void EveryCommandReadsBackAsWrittenAndReplaysAsItsStep()
    {
        const string CHAIN = "@1,1700;W1m 5s;>12,C4;W300ms;*15,12,Z1;-15;+31,2041,B12;!3;$4,9,Coins,-1;R7;I5;U5,A0;S6;O8,Obj_1;"
            + "T3,Ad,0;T3,Coins,7;";
        // The two commands in front of '@' must be dropped: the text that comes back begins at
        // '@'.
        mRecorder.RebuildFromCommandChain("noop; !9;" + CHAIN);
        Assert.Equal(CHAIN, mRecorder.GenerateCommandString());
        // Waits, additions, removals and '@' give no step of their own; their kind is zero and is
        // filtered out.
        Assert.Equal(
            "MoveItem MergeItem UseProducer CollectCurrency CollectReward InventoryStash InventoryUnstash SellItem "
            + "SubmitObjective SpeedupProducerAd SpeedupProducer",
            string.Join(' ', mRecorder.Commands.Select(command => command.ToAutoplayAction().action).Where(kind => kind != 0)));
        // Z1 is the location (25, 0): letters count from A as 0, numbers from 1.
        Assert.Equal(
            new(MergeAutoplay.ActionType.MergeItem, new(15), new(12), new(25, 0)), mRecorder.Commands[4].ToAutoplayAction());
    }

    [Theory]
    [InlineData("!1;>2;!3;", "Tried to Pop, but ran out of tokens, whilst parsing '>2'")]
    [InlineData("!1;Sx;", "Couldn't parse x into integer whilst parsing 'Sx'")]
    [InlineData("!1;T1,ad,0;", "Couldn't parse ad into TEnum whilst parsing 'T1,ad,0'")]
    public void AMalformedCommandEndsTheReadingAndSaysWhy(string chain, string message)
    {
        Assert.Equal(message, Assert.Throws<MalformedCommandData>(() => mRecorder.RebuildFromCommandChain(chain)).Message);
        // The command read before the faulty one stays, and the one after it is not read.
        Assert.Equal("!1;", mRecorder.GenerateCommandString());
    }

    [Fact]
    public void ShortGapsAddUpIntoOneWait()
    {
        // The gaps to 0.125 and 0.2 are too short to write, so the third call records 375 ms in
        // one wait. The last gap is 3725 seconds, or 1 h 2 m 5 s, and is written without its
        // seconds.
        Array.ForEach([0.125, 0.2, 0.375, 1.375, 3726.375], mRecorder.RecordWaitCommandIfNeeded);
        Assert.Equal("@1,1700;W375ms;W1000ms;W1h 2m;", mRecorder.GenerateCommandString());
    }

    [Fact]
    public void ACommitRecordsEachCauseBeforeItsEffects()
    {
        BootToEmptyBoard();
        // Fixes the ids: the four items get 101 to 104 from left to right, and the new ones 105 to
        // 107 as they are made.
        BoardItemId.NextAvailableID = 101;
        var (a, b, basket, sold) = (Put("Tree_1", 0, 0), Put("Tree_1", 1, 0), Put("Basket_3", 2, 0), Put("Tree_3", 3, 0));
        var recorder = Board.BoardRecorder!;
        recorder.Commands.Clear();
        Remove(sold, RemoveReason.Sold);
        Produce(basket, "Tree_2", new(2, 1));
        Remove(basket, RemoveReason.SupplyExhausted);
        Drop(a, b);
        Add("Tree_2", 6, 8);
        RunFrames();

        recorder.Commands.RemoveAll(command => command is CommandWait);
        var tree = Level("Tree_2").ToID();
        // The calls came in another order than this text. The commit puts the merge, the use of
        // the producer and the sale each ahead of the removals and additions they caused; the
        // addition without a cause comes last.
        Assert.Equal(
            $"*101,102,B1;-101;-102;+106,{tree},B1;!103;+105,{tree},C2;-103;S104;-104;+107,{tree},G9;",
            recorder.GenerateCommandString());
    }

    [Fact]
    public void AReplayPausesForItsWaitsWhileStepsAreTakenOneByOne()
    {
        var performed = new List<int>();
        var queue = new AutoplayQueue(Resolve<GameTime>()) { ExecutingCommandString = "!1;W0ms;!2;W500ms;!3;" };
        var runner = Find<BoardStats>();
        runner.StartRoutine(queue.ProcessCommands());
        // One step is requested for each '!' command; the waits between them are not steps and
        // must hold back the step that follows.
        for (var step = 0; step < 3; step++)
        {
            runner.StartRoutine(queue.ThinkStep(action => performed.Add(action.id.id)));
        }

        // 0.4 seconds is short of the 500 ms wait, and the further 0.2 goes past it.
        RunSeconds(0.4);
        Assert.Equal([1, 2], performed);
        RunSeconds(0.2);
        Assert.Equal([1, 2, 3], performed);
        Assert.Empty(queue.ExecutingCommandString);
    }
}
