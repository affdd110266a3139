/*
 * Uses the panels for quests, habitats, tutorials and board items, and compares the game's own
 * state with what was pressed. The quest tests read completed ids and the look of a cell, which
 * needs the Metagame scenes to be loaded. The inspector tests work on the item in the default
 * cell: they empty it, add a Tree_1 and select that, so that each starts from a known item.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Devtools.Menu;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Devtools.Panels;

public sealed class GamePanelTests : DebugMenuTest
{
    private MetagameGameState Metagame => Resolve<MetagameGameState>();
    /// <summary>
    /// Sorted, so that the comparisons do not depend on the order in which quests were completed.
    /// </summary>
    private int[] Completed => [.. Metagame.GetCompletedQuests(QuestFilter.AllQuests).Select(quest => quest.id).Order()];
    private PlayerSaveData SaveData => Resolve<PlayerProfile>().PlayerSaveData;

    [Fact]
    public void QuestsScrubBothWaysForFreeAndTheHabitatFollows()
    {
        OpenPanel("Quests");
        Assert.DoesNotContain("Leaf Spend Mode", MenuTexts);
        SwitchTo("Metagame");
        var leaves = Game.Probe.GetVariable("Leaves");

        // The slider's value is the number of completed quests: 4 gives 101, 102, 103 and 151, and
        // 2 further down leaves 101 and 151. The unchanged leaves show that scrubbing costs
        // nothing.
        Scrub(to: 4);
        Assert.Equal([101, 102, 103, 151], Completed);
        Assert.Equal(
            (true, 1, 1, leaves), (Metagame.IsQuestActive(new(104)), Look(101), Look(103), Game.Probe.GetVariable("Leaves")));

        Scrub(to: 2);
        Assert.Equal([101, 151], Completed);
        // Going back undoes more than the completion: 104 is no longer active and the cell of 103
        // loses its look.
        Assert.Equal((false, 1, 0), (Metagame.IsQuestActive(new(104)), Look(101), Look(103)));
    }

    [Fact]
    public void RowsAndRangesCompleteQuestsInTheChosenLook()
    {
        SwitchTo("Metagame");
        OpenPanel("Quests");
        // The buttons stay disabled until the choices on the next line are made.
        Assert.False(IsEnabled("Q101 Complete") || IsEnabled("Complete All Until Quest"));

        Press("Never", "Default B", "Q101 Complete");
        // The look chosen beforehand, "Default B", shows as state 2. The row's own button then
        // changes it to 3 without completing the quest again.
        Assert.Equal(2, Look(101));
        Press("Q101 3");
        Assert.Equal(3, Look(101));
        // On a completed quest the same button takes the completion back, and the look with it.
        Press("Q101 Complete");
        Assert.Equal((0, 0), (Completed.Length, Look(101)));

        Press("Complete All Until Animal");
        Assert.Equal([101, 151], Completed);
        Resolve<PopupManager>().CloseAllPopups();
        Press("Activate All Until Animal");
        // Activating stops short of completing: 152 is open to play, while 106 is not reached.
        Assert.Equal((true, false), (Metagame.IsQuestActive(new(152)), Metagame.IsQuestActive(new(106))));
    }

    [Fact]
    public void AHabitatIsCompletedWithOnePress()
    {
        OpenPanel("Habitats");
        Press("Complete woodland");
        Assert.Equal(12, Completed.Length);
    }

    [Fact]
    public void StagesAreSkippedRequeuedForcedAndAllCompleted()
    {
        Lessons = Curriculum.Load;
        var tutorial = Resolve<TutorialManager>();
        var stages = tutorial.StaticTutorialStages.stage;
        // Skipping needs a running stage, so the first one has to have started.
        RunUntil(() => tutorial.ActiveTutorial == stages[0]);
        OpenPanel("Tutorials");

        Press("Skip");
        Assert.True(tutorial.IsTutorialComplete(stages[0]));
        Press("Complete All");
        Assert.All(stages, stage => Assert.True(tutorial.IsTutorialComplete(stage)));
        Assert.False(IsEnabled("Skip"));

        // Its acorn is not on the board, so it would not start by itself.
        AllowError("missing items of matching subtype");
        var late = Host.Content.Load<TutorialStage>("FirstSprout");
        Press("Requeue FirstSprout");
        // Requeuing only clears the completion; the stage does not start until it is forced.
        Assert.Equal((false, null), (tutorial.IsTutorialComplete(late), tutorial.ActiveTutorial));
        var started = 0;
        // Counts starts of this stage alone. Listening before the press catches the start even if
        // the stage is no longer active when the condition is looked at.
        tutorial.OnTutorialStarted.AddListener(() => started += tutorial.ActiveTutorial == late ? 1 : 0);
        Press("Force Start FirstSprout");
        RunUntil(() => started == 1);
    }

    [Fact]
    public void TheInspectorAddsUpgradesBlocksCopiesAndRemovesAnItem()
    {
        var board = Resolve<IGameState>();
        // Looked up afresh at each call, so that the checks see the item that is in the cell now.
        BoardItem Item() => board.CurrentBoard.AtLocation(default)!;
        OpenPanel("Board Item Inspector");
        Press("Remove");
        Type("GUID", $"{Host.Content.Load<ItemSubType>("Tree_1").guid.id}");
        Press("Add", "Select");
        // Tree_1 is the lowest of its chain, so there is nothing to downgrade to. Bubbling is not
        // offered until its feature is unlocked further down.
        Assert.DoesNotContain("Downgrade", MenuTexts);
        Assert.DoesNotContain("Bubble", MenuTexts);

        // Goes from Tree_1 to Tree_2 and Tree_3, then back to Tree_2.
        Press("Upgrade", "Upgrade", "Downgrade", "Freeze", "Lock");
        Assert.Equal(("Tree_2", Status.Frozen, true), (Item().ItemSubType.Name, Item().GetStatus(), Item().IsLocked()));
        var count = Game.Probe.Board.Count();
        Press("Thaw", "Unlock", "Duplicate");
        // Thawing and unlocking leave the number of items alone, so the one more is the duplicate.
        Assert.Equal(count + 1, Game.Probe.Board.Count());

        // The feature and its introduction both have to be done with before "Bubble" is pressed.
        SaveData.UnlockGameFeature(Resolve<DoubleBubbleManager>().Config.mGameFeature);
        OpenPanel("Double Bubble");
        Press("FTUE Spawn Done");
        OpenPanel("Board Item Inspector");
        Press("Select", "Bubble");
        Assert.Equal(Status.Bubbled, Item().GetStatus());
        Press("Pop");
        Assert.Equal(Status.None, Item().GetStatus());

        // Set to true first, as the reset would otherwise have nothing to change.
        SaveData.SetFTUEPadlockUnlockDone(true);
        OpenPanel("Padlock");
        Press("Reset FTUE");
        Assert.Contains("FTUE Unlock Done: False", MenuTexts);
    }

    [Theory]
    [InlineData("removed by the menu")]
    [InlineData("merged while the menu is folded")]
    [InlineData("gone with the board, reset")]
    public void TheInspectorLetsGoOfAnItemThatLeavesTheBoard(string departure)
    {
        var board = Resolve<IGameState>();
        var tree = Host.Content.Load<ItemSubType>("Tree_1");
        OpenPanel("Board Item Inspector");
        Press("Remove");
        Type("GUID", $"{tree.guid.id}");
        Press("Add", "Select", "Upgrade");
        var upgraded = board.CurrentBoard.AtLocation(default)!;
        Assert.Equal("Tree_2", upgraded.ItemSubType.Name);

        switch (departure)
        {
            case "removed by the menu":
                Press("Remove");
                break;
            case "merged while the menu is folded":
                Press("Debug Menu");
                // Merging takes two equal items, so a second Tree_2 is put in a free cell. The
                // merge ends in that cell, which leaves the inspected one without its item.
                var cell = board.FindBestEmptyLocation(default, BoardLocation.InvalidLocation, SearchFlags.ExcludeCentre);
                board.CreateItem(upgraded.ItemSubType, cell, cell, false, Status.None, CreateReason.Debug, StateChangeContext.NONE);
                RunFrames(2);
                Assert.True(board.MergeItems(upgraded, board.CurrentBoard.AtLocation(cell)!, cell));
                RunFrames(2);
                Press("Debug Menu");
                break;
            default:
                // Called on the board itself, so the panel hears of it only through the state of
                // the board.
                Find<GameState>().ResetBoard();
                RunFrames(2);
                break;
        }

        Assert.Contains("No Board Item selected.", MenuTexts);
        // An empty intersection means that no text or button of the lost item is left.
        Assert.Empty(new[] { "ID: Tree_2", "Is Available", "Hide", "Lock", "Freeze", "Duplicate", "Upgrade", "Downgrade" }
            .Intersect(MenuTexts));
    }

    [Fact]
    public void TheInspectorPicksAgainAfterItsItemIsGone()
    {
        var board = Resolve<IGameState>();
        OpenPanel("Board Item Inspector");
        Press("Remove");
        Type("GUID", $"{Host.Content.Load<ItemSubType>("Tree_1").guid.id}");
        // The second "Select" must pick the new Tree_1. Were the removed item still held, the
        // upgrade and the lock would not show on the one in the cell.
        Press("Add", "Select", "Remove", "Add", "Select", "Upgrade", "Lock");

        var item = board.CurrentBoard.AtLocation(default)!;
        Assert.Equal(("Tree_2", true), (item.ItemSubType.Name, item.IsLocked()));
    }

    private int Look(int quest)
    {
        // The view follows the quest state over some frames, so it gets a moment before it is
        // read.
        RunSeconds(0.1);
        return Metagame.BoardView!.FindCell(new(quest))!.VisualState;
    }

    private void Scrub(int to)
    {
        RunFrames(2);
        // Sets the value directly, without a drag. The frames before it let the panel build its
        // slider, and the time after it lets the quests follow.
        ScreenReader.Named("Scrub").First().RequireComponent<Slider>().Value = to;
        RunSeconds(0.2);
    }
}
