/*
 * Lets the autoplay bots play and checks when they think, what they press and how they replay or
 * pace their steps. Most tests drive the game with short Play scripts that switch Autoplay on and
 * wait, while others hand an action to MergeAutoplay directly. Where the game's own bots would
 * blur the result, an IdleBot without any thinking of its own shows what the shared Autoplay base
 * does.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Devtools.Bots;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Merge;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.Devtools;

public sealed class BotTests : BoardTest
{
    /// <summary>
    /// Switching Autoplay on is the script's sole input, so the completed quest has to come from
    /// the bots.
    /// </summary>
    [Fact]
    public void TheBotsEarnAQuestBuyItAndReturnToTheBoard()
    {
        Host.Preferences.SetInt(PreferenceKeys.AutoplaySpeedMod, 8);
        Play("""
            set Autoplay 1
            see Metagame 120
            until questsCompleted == 1
            see CoreLoop 20
            """);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnIdleBotThinksAgainWhenTheBoardChangesOrAStepIsRefused(bool isBoardChanged)
    {
        BootToEmptyBoard();
        var item = Put("Tree_1", 0, 0);
        Play("set Autoplay 1\nwait 1");

        Resolve<PlayerProfile>().DebugAddCurrency("Leaves", 10);
        // The new Leaves alone do not rouse the idle bot: after two seconds the script still
        // expects the board. Without this check the later move to Metagame would prove nothing
        // about its cause.
        Play("wait 2\nsee CoreLoop 0");
        if (isBoardChanged)
        {
            Put("Tree_1", 3, 3);
        }
        else
        {
            // Merging the tree with itself is refused and leaves the board as it was, so the
            // refusal alone must make the bot think again.
            Find<MergeAutoplay>().PerformAction(new(MergeAutoplay.ActionType.MergeItem, item.ItemID, item.ItemID, item.Location));
        }

        Play("see Metagame");
    }

    [Fact]
    public void EveryReplayedStepIsTakenThoughTheBoardChangesBetweenThem()
    {
        BootToEmptyBoard();
        var item = Put("Tree_1", 0, 0);
        var (bot, id) = (Find<MergeAutoplay>(), item.ItemID.id);
        Play("set Autoplay 1");
        // Three moves of the same tree from A1. The letter is the column and the number the row,
        // counted from one, so D3 is the cell (3, 2) that the test ends on.
        bot.PendingCommandString = $">{id},B1;>{id},C2;>{id},D3;";

        bot.InjectCommands();
        RunSeconds(1);

        Assert.Equal(new(3, 2), item.Location);
    }

    [Fact]
    public void AnUnstashedItemReturnsToTheBoard()
    {
        BootToEmptyBoard();
        var item = Put("Tree_1", 0, 0);
        Stash(item);
        RunFrames();

        Find<MergeAutoplay>().PerformAction(MergeAutoplay.Action.UnstashFromInventory(item.ItemID, new(2, 2)));
        RunFrames();

        Assert.Empty(Inventory.Items);
        Assert.Equal(item.ItemID, At(2, 2)?.ItemID);
    }

    [Fact]
    public void ABotSkipsAStageThatBeginsAsTheLastOneEnds()
    {
        var tutorial = new Stages(3);
        Container.Rebind<ITutorialManager>().ToInstance(tutorial);
        AddToGame(new IdleBot());

        Play("set Autoplay 1\nwait 1");

        Assert.Null(tutorial.ActiveTutorial);
    }

    [Fact]
    public void ABotPressesAPopupsYesBeforeItsCloseButNeverAChoiceOfThePlayers()
    {
        var (ui, pressed) = (new Kit(), new List<string>());
        // Yes is laid out last, so a bot that pressed buttons in their order would begin with No.
        // Pressing repeats, hence the Distinct below, and Maybe must not turn up at all.
        var root = ui.Popup(
                "Ask", "UI_OK",
                ui.Button("No", "UI_OK", Actions.Close).OnClick(() => pressed.Add("No")),
                ui.Button("Maybe", "UI_OK", Actions.Choice).OnClick(() => pressed.Add("Maybe")),
                ui.Button("Yes", "UI_OK", Actions.Affirmative).OnClick(() => pressed.Add("Yes")))
            .Get(out Popup popup);
        _ = Container;
        LoadScene(null, new SceneObject("Subject", root).With(new IdleBot()), Bootloader.SCENE_NAME);
        RunFrames();
        popup.ShowPopup();

        Play("set Autoplay 1\nwait 2");

        // The board's own bot plays through the same popup.
        Assert.Equal(["Yes", "No"], pressed.Distinct());
        Assert.False(popup.IsShowing());
    }

    [Fact]
    public void ThePaceNeverDropsBelowAFrameAndIsKept()
    {
        Boot();
        Find<MergeAutoplay>().ChangeSpeed(50);
        Assert.Equal(1, Find<MergeAutoplay>().CurrentFramesBetweenSteps);
        // One step slower than the floor of 1 gives 2. Had the full 50 been remembered behind that
        // floor, a single decrease would still leave 1.
        Find<MergeAutoplay>().DecreaseSpeed();

        Restart();

        Assert.Equal(2, Find<MergeAutoplay>().CurrentFramesBetweenSteps);
    }

    /// <summary>
    /// Thinks of nothing, so whatever happens while it plays is the work of Autoplay itself.
    /// </summary>
    private sealed class IdleBot : Autoplay
    {
        protected override IEnumerator ThinkStep()
        {
            yield break;
        }

        protected override void OnToggled() { }
    }

    private sealed class Stages(int count) : ITutorialManager
    {
        private readonly List<TutorialStage> mStages = [.. Enumerable.Range(0, count).Select(_ => new TutorialStage())];

        /// <summary>
        /// The first stage left is the active one, so removing it makes the next active within the
        /// same call, with no moment in between when none is.
        /// </summary>
        public TutorialStage? ActiveTutorial => mStages.FirstOrDefault();
        public bool IsInventoryDisabled => false;

        public void AdvanceTutorialStageUntilAfter(TutorialStage stage) => mStages.Remove(stage);
    }
}
