/*
 * Follows the board through starting, saving, resetting and being torn down, and checks what
 * survives each of them. Some tests restart the game or the host and compare the board on either
 * side. Others alter files, preferences or stored imports that the next start reads, or add a
 * second GameState built from the same layout. Order matters throughout: what a start should react
 * to has to be in place before Boot, Restart or AddToGame.
 */
using Verdigo.Game.Composition;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Recording;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Tests.Merge.Items;

namespace Verdigo.Game.Tests.Merge.Boards;

public sealed class BoardLifecycleTests : BoardTest
{
    private static PredefinedBoardState CoreBoard => Host.Content.Load<PredefinedBoardState>("CoreBoard");

    [Fact]
    public void ALevelUpRevealsTheItemsGatedAtThatLevel()
    {
        // With the lowest gate above 1, the items gated exactly there must appear while those with
        // higher gates stay hidden.
        var gate = Items.Select(item => item.GetLevelGate()).Where(level => level > 1).Min();
        SaveData.SetCurrentLevel(gate);
        Assert.All(
            Items.Where(item => item.GetLevelGate() > 1), item => Assert.Equal(item.GetLevelGate() > gate, item.IsHidden()));
    }

    [Fact]
    public void ALostBoardFileStartsTheLayoutAgainButKeepsTheLevel()
    {
        BootToEmptyBoard();
        SaveData.SetCurrentLevel(5);
        RestartHost();
        // Deleted after the host has restarted and before Boot, so the game finds no board file
        // when it loads. The level isn't kept in these files and has to survive.
        Array.ForEach(Directory.GetFiles(Options.DataFolder, "board_CoreGame_*"), File.Delete);
        Boot();
        Assert.Equal(5, SaveData.GetCurrentLevel());
        Assert.True(Items.Length >= CoreBoard.boardState!.mItems.Length);
        // The layout starts afresh but its gates are measured against the kept level, so items
        // gated at 1 to 5 must already be uncovered.
        Assert.DoesNotContain(Items, item => item.IsHidden() && item.GetLevelGate() is > 0 and <= 5);
    }

    [Fact]
    public void AResetThatWasAskedForIgnoresTheFileAndResetsTheLevel()
    {
        // Taken before the board is cleared, as the reset has to bring back these same items in
        // the same order.
        var fresh = Items.Select(item => $"{item}").ToArray();
        Find<GameState>().ClearBoard();
        SaveData.SetCurrentLevel(5);
        RunFrames();
        RestartHost();
        Host.Preferences.SetString(PreferenceKeys.Key("GameResetter.PendingBoardIDs"), DIMerge.BOARD_ID);
        Boot();
        Assert.Equal(1, SaveData.GetCurrentLevel());
        Assert.Equal(fresh, Items.Select(item => $"{item}"));
        // The request is used up by the start that honours it, otherwise each later start would
        // reset the board again.
        Assert.False(Resolve<GameResetter>().ShouldResetBoard(DIMerge.BOARD_ID));
    }

    [Fact]
    public void AnOperationBeforeTheFirstCommitKeepsTheBoardsSizeAndTheFullReset()
    {
        var commits = new List<(int Width, int Items, bool IsFullReset)>();
        Board.OnBoardStateChanged.AddListener(
            (board, isFullReset) => commits.Add((board.GridWidth, board.Items.Length, isFullReset)));
        // Adds an item as the component starts, when the new board has been set up but not yet
        // committed.
        var early = new OnStarted(() =>
        {
            var cell = Board.FindBestEmptyLocation(new(0, 0), BoardLocation.InvalidLocation, SearchFlags.Any);
            Add("Tree_1", cell.x, cell.y);
        });
        AddToGame(NewBoard(), early);
        RunFrames(2);
        // One commit must carry both the layout and the early item, at the full width of 7. It
        // must still be marked as a full reset, so listeners know to rebuild and not just to
        // update.
        Assert.Equal([(7, CoreBoard.boardState!.mItems.Length + 1, true)], commits);
        Assert.Distinct(Items.Select(item => item.Location));
    }

    [Fact]
    public void AMergeIsPaidOnlyOnceItIsAllowed()
    {
        Boot();
        var coins = Currency("Coins");
        // A merge costs the whole balance, so exactly one can be paid for.
        AddToGame(NewBoard(mergeCost: new(coins, Wallet.Balance(coins))));
        RunFrames();
        // The game now has two GameStates, and the last one found is the board just added.
        Host.Scenes.FindComponents<GameState>()[^1].ClearBoard();
        // Tree_1 and Tree_2 don't merge. The balance checked next shows that the refusal cost
        // nothing.
        Assert.False(Drop(Put("Tree_1", 0, 0), Put("Tree_2", 1, 0)));
        Assert.NotEqual(0, Wallet.Balance(coins));
        Assert.True(Drop(Put("Tree_1", 0, 1), Put("Tree_1", 1, 1)));
        Assert.Equal(0, Wallet.Balance(coins));
        // A valid pair, refused only because the first merge emptied the wallet.
        Assert.False(Drop(Put("Tree_1", 0, 2), Put("Tree_1", 1, 2)));
    }

    /// <summary>
    /// With offset 0 the import has the core board's id and its width of 2 is used. With offset 1
    /// it belongs to another board, so the layout keeps its width of 7.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 7)]
    public void AStoredReimportReplacesOnlyTheBoardThatItCameFrom(int idOffset, int expectedWidth)
    {
        Boot();
        var imported = new PredefinedBoardState
        {
            boardID = new(CoreBoard.boardID.id + idOffset),
            boardState = BoardState.Create([], 2, 2).Model,
        };
        Resolve<ImportedObjects>().Save("InitialBoardStateCoreGame", imported);
        AddToGame(NewBoard());
        RunFrames();
        Assert.Equal(expectedWidth, Board.CurrentBoard.GridWidth);
    }

    [Fact]
    public void ASavedBoardIsFittedToThePresentLayout()
    {
        BootToEmptyBoard();
        BoardItem[] saved =
        [
            Put("Tree_1", 0, 0, locked: true), Put("Tree_1", 1, 0, locked: true), Put("Tree_1", 2, 0), Put("Tree_1", 3, 0),
            Put("Stone_1", 4, 0),
        ];
        saved[0].SetHidden(true);
        saved[3].SetHidden(true);
        var persistence = Container.Create<BoardStatePersistence>("Fitted", new DataGUID(1), false);
        persistence.RaisePriority(PersistencePriority.High);
        persistence.Save(Board.CurrentBoard);
        RunFrames(3);

        // Takes the id and cell of the saved item, so that the two stand for the same item when
        // the saved board is fitted to the layout.
        BoardItem Initial(int index, string level, bool locked) =>
            BoardItem.Create(Container, saved[index].ItemID, Level(level), saved[index].Location, Resolve<ComponentCatalogue>())
                .Block(locked ? "Locked" : "");

        // Stone_1 no longer being available must cost the saved board that one item and not the
        // whole load.
        Level("Stone_1").IsAvailable = false;
        var layout = BoardState.Create(
            [Initial(0, "Water_2", true), Initial(1, "Tree_1", false), Initial(2, "Water_2", true), Initial(3, "Tree_1", true)],
            8, 3);
        var loaded = persistence.Load(Container, Board.ItemCatalogue, Resolve<ComponentCatalogue>(), layout)!;
        Assert.Equal((8, 3), (loaded.GridWidth, loaded.GridHeight));
        // Items still locked or hidden follow the layout: the first takes its level Water_2, the
        // second loses its lock and the fourth gains one. The third was free in the save, so it
        // stays a free Tree_1 although the layout has a locked Water_2 there. The flags are
        // hidden, then locked.
        Assert.Equal(
            [("Water_2", true, true), ("Tree_1", false, false), ("Tree_1", false, false), ("Tree_1", true, true)],
            loaded.Items.Select(item => (item.ItemSubType.id, item.IsHidden(), item.IsLocked())));
        AllowError("InitCommon failed");
        AssertLogged($"Discarding board item item {saved[4].ItemID}");
    }

    [Fact]
    public void TheLayoutsItemsThatASavedBoardLacksKeepNoTimers()
    {
        // A rain cloud's life starts as it is made. The saved board is empty, so no board ever holds the layout's cloud.
        BootToEmptyBoard();
        BoardItemModel cloud = new() { itemID = new(9999), location = new(0, 0), itemSubTypeGuid = Level("RainCloud_1").guid };
        var layout = new BoardStateModel { mInitialised = true, mGridWidth = 7, mGridHeight = 9, mItems = [cloud] };
        Resolve<ImportedObjects>().Save("InitialBoardStateCoreGame", new PredefinedBoardState
        {
            boardID = CoreBoard.boardID,
            boardState = layout,
        });
        Restart();
        Assert.DoesNotContain(Items, item => item.ItemID == cloud.itemID);
        // Logs everything, so that a timer still running for the cloud would leave a message with
        // its id. The jump of a day gives such a timer time to run out.
        VRG.Merge!.Verbosity = LogType.Log;
        Host.Current.Clock.Jump(GameTime.DayInSeconds);
        RunFrames(3);
        Assert.DoesNotContain(Messages, message => message.Text.Contains("ID BoardItemId(9999)", StringComparison.Ordinal));
    }

    [Fact]
    public void TheProxyOutlivesBoardsAndRefusesEverythingBetweenThem()
    {
        var (before, commits) = (Describe(Items), 0);
        Board.OnBoardStateChanged.AddListener((_, _) => commits++);
        SwitchTo("Privacy");
        // With no board behind it the proxy answers with a width and capacity of zero instead of
        // failing, and leaving the scene isn't reported as a commit.
        Assert.Equal((0, 0, 0), (commits, Board.CurrentBoard.GridWidth, Inventory.Capacity));
        Assert.True(Board.IsOfflimits(new(0, 0)));
        Assert.Null(Add("Tree_1", 0, 0));

        SwitchTo("CoreLoop");
        // The listener was added before the scene was left, so this one commit also shows that
        // subscriptions on the proxy outlast the board.
        Assert.Equal(1, commits);
        Assert.Equal(before, Describe(Items));
    }

    [Fact]
    public void ABoardTooWideToRecordStillTearsDown()
    {
        // Column 26 has no grid reference. The failure shows up only as the scene is left, and
        // must not stop the board from being emptied.
        Board.BoardRecorder!.RecordMove(0, new(1), new(26, 0));
        VRG.Merge!.Verbosity = LogType.Log;
        SwitchTo("Privacy");
        AssertLogged("Couldn't convert (26, 0) to grid ref");
        Assert.Empty(Items);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALostProducerComesBackAtTheNextStart(bool isBoardFull)
    {
        BootToEmptyBoard();
        if (isBoardFull)
        {
            FillBoard("Tree_8");
        }

        // The second start shows that a basket already returned isn't handed out again, since
        // Assert.Single fails on two.
        for (var start = 0; start < 2; start++)
        {
            Restart();
            RunFrames();
            // A full board has no cell for the basket, so it waits among the pending rewards
            // instead.
            var owned = isBoardFull
                ? Board.PlayerProfile.PlayerRewards.PendingItemSubTypes
                : Items.Select(item => item.ItemSubType);
            Assert.Equal("Basket", Assert.Single(owned).primaryType.id);
        }
    }

    private static GameState NewBoard(Cost mergeCost = default) =>
        new("Other", [CoreBoard], SignalType.Named("ResetAll")) { MergeCost = mergeCost };

    /// <summary>
    /// Runs an action at the moment when the game starts its components, which a test can't reach
    /// from outside between frames.
    /// </summary>
    private sealed class OnStarted(Action action) : Component
    {
        protected override void OnStart() => action();
    }
}
