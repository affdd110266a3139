/*
 * Plays tutorial stories in a running test game and checks which characters are on stage, how much
 * of a line has been typed and whether its text fits. Five tests get their screen from Stage and
 * drive it through the story manager or with short click-and-wait scripts. Two more test the
 * explanation box alone, and the last two tell a story among the game's own buttons and popups.
 * Time moves on through RunFrames, RunSeconds, RunUntil and Play, so an assertion depends on the
 * waits before it.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Tests.Tutorial.Stories;

public sealed class StoryTests : GameTest
{
    private static readonly DataGUID sOpening = new(1);

    private static ExpositionData Bank => Host.Content.Load<ExpositionData>();
    private static ExpositionCharacter Maud => Host.Content.Load<ExpositionCharacter>("Maud");
    private static ExpositionCharacter Fig => Host.Content.Load<ExpositionCharacter>("Fig");

    [Fact]
    public void AClickHurriesALineAndTheNextAdvancesUntilTheActorsHaveLeft()
    {
        var (story, box) = Stage();
        story.ShowSequence(sOpening);
        // Half a second must leave the first line partly typed, with at least one character and at
        // most half of them, or the click that follows would have nothing to hurry.
        RunSeconds(0.5);
        var whole = Resolve<ILocalisation>().Localise("STORY_OPENING_1");
        Assert.InRange(box.Text.VisibleText.Length, 1, whole.Length / 2);

        // The first click on a line still being typed only completes it. Fig coming on stage is
        // the sign that a later click has moved to the next line.
        Play("click StoryNext\nwait 0.4");
        Assert.Equal(whole, box.Text.VisibleText);
        Assert.Equal((true, false), (story.IsShowingCharacter(Maud), story.IsCharacterActiveInSequence(Fig)));

        Play("click StoryBox");
        Assert.Equal((true, true), (story.IsShowingCharacter(Maud), story.IsShowingCharacter(Fig)));

        Play("repeat 3\nwait 3\nclick StoryNext\nend");
        // The story still counts as showing once Maud is off, because the actors take time to
        // leave. Only then does it report that it has ended.
        Assert.Equal((true, false), (story.IsShowingExposition(), story.IsShowingCharacter(Maud)));
        RunUntil(() => !story.IsShowingExposition(), seconds: 1);
    }

    [Fact]
    public void AnEndSignalIsRaisedOnceAndASequenceCutShortLeavesNobodyOnStage()
    {
        var (story, _) = Stage();
        var (signal, raised) = (SignalType.Named("DismissLeftCharacter"), 0);
        // The signal is attached to the loaded line itself, so it has to be set before
        // ShowSequence plays that line.
        Bank.Find(new(101)).signalEnd = signal;
        Resolve<Signals>().AddListener(signal, () => raised++);

        story.ShowSequence(sOpening);
        // No click is made here: the line reaches its end by itself and raises the signal, which
        // takes Maud off.
        RunUntil(() => raised > 0);
        Assert.False(story.IsShowingCharacter(Maud));
        RunSeconds(1);
        // The name tag with a negative X is the one on the left, and it must have shrunk to
        // nothing along with its character.
        Assert.Equal(0, ScreenReader.Named("NameTag").Single(tag => tag.AnchoredPosition.X < 0).Scale);
        // Moving on and then hiding both pass the end of a line whose signal has already gone out,
        // so the count has to stay at 1.
        story.Next();
        story.HideSequence();
        Assert.Equal(1, raised);

        story.ShowSequence(sOpening);
        Assert.False(story.IsShowingCharacter(Fig));
        // Hiding before the line has finished still raises its end signal, which brings the count
        // to 2. Listeners that rely on the signal are therefore not left waiting when a sequence
        // is cut short.
        story.HideSequence();
        Assert.Equal(2, raised);
    }

    [Theory]
    [InlineData(12, 1203, "Percy", "Maud")]
    [InlineData(31, 3103, "Maud", "Fig")]
    public void TheStoriesSendASpeakerOffStageAsAnotherGoesOn(int sequence, int line, string leaving, string speaking)
    {
        var (story, _) = Stage();
        var (goes, stays) = (Host.Content.Load<ExpositionCharacter>(leaving), Host.Content.Load<ExpositionCharacter>(speaking));
        story.ShowSequence(new(sequence));
        // Walks through the lines before the tested one so that the stage is filled as in play.
        // TakeWhile stops short of that line, and Skip(1) passes over the first, which
        // ShowSequence has already put up.
        foreach (var earlier in Bank.FindSequence(new(sequence)).ids.TakeWhile(id => id != new DataGUID(line)).Skip(1))
        {
            story.Show(earlier);
        }

        RunFrames();
        // Without this check the test could pass for a character who had never come on.
        Assert.True(story.IsShowingCharacter(goes));
        story.Show(new(line));
        RunFrames();
        Assert.Equal((false, true), (story.IsShowingCharacter(goes), story.IsShowingCharacter(stays)));
        story.HideSequence();
    }

    [Fact]
    public void AnUnknownSequenceOrADisabledStoryShowsNothing()
    {
        var (story, _) = Stage();
        story.ShowSequence(new(999));
        AssertLogged("Couldn't find sequence with ID DataGUID(999)");

        // The sequence used next is a known one, so only the preference can keep it from showing.
        Host.Preferences.SetInt(PreferenceKeys.DebugNarrativeEnabled, 0);
        story.ShowSequence(sOpening);
        Assert.False(story.IsShowingExposition());
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void EveryLineHasATextThatFitsAndASpeakerWhoCanBeDrawn(Language language)
    {
        var (story, box) = Stage();
        Resolve<ILocalisation>().Language = language;
        foreach (var sequence in Bank.Sequences)
        {
            story.ShowSequence(sequence.sequenceId);
            foreach (var line in sequence.ids.Select(Bank.Find))
            {
                // Lines are shown directly instead of clicked through, which spares the typing
                // time. The frame after it lets the text be laid out before its overflow is read.
                story.Show(line.id);
                RunFrames();
                Assert.True(Resolve<ILocalisation>().FindEntryHandle(line.text, out _) && !box.Text.IsOverflowing, line.text);
                Assert.Contains(line.character!.data.poses, pose => pose.pose == line.pose);

                // A side keeps one view for a whole sequence, so its speakers must all be drawn the same way.
                var first = sequence.ids.Select(Bank.Find).First(other => other.onRight == line.onRight);
                Assert.Equal(first.character!.data.useSkeletal, line.character.data.useSkeletal);
            }

            story.HideSequence();
        }
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void EveryLessonsExplanationFitsItsBox(Language language)
    {
        BootIn(language);
        LoadScene(null, new Kit().Layer("Advice", "Tutorial", new Kit().ExplanationBox(out var box)), Bootloader.SCENE_NAME);
        var curriculum = Curriculum.Load();
        // Stages with an empty explanation string have nothing to put in the box and are left out.
        foreach (var stage in curriculum.Static.stage.Concat(curriculum.Dynamic.stage).Where(stage => stage.explainationString.Length > 0))
        {
            box.Show(stage);
            // Overflow is judged on the whole text, so typing is hurried and waited out first.
            box.HurryAnim();
            RunUntil(() => !box.IsAnimating);
            RunFrames();
            Assert.True(
                Resolve<ILocalisation>().FindEntryHandle(stage.explainationString, out _) && !box.Text.IsOverflowing, stage.Name);
            box.Hide();
        }
    }

    [Fact]
    public void AnExplanationWaitsOutItsDelayTypesTagsWholeAndKeepsItsProgress()
    {
        Boot();
        var ui = new Kit();
        LoadScene(null, ui.Layer("Advice", "Tutorial", ui.ExplanationBox(out var box)), Bootloader.SCENE_NAME);
        var finished = 0;
        box.OnFinishedAnimating.AddListener(() => finished++);
        // The value carries a colour tag, which must never appear half typed as visible
        // characters.
        var parameters = new Dictionary<string, string> { ["item"] = "<color=#2F8F3E>acorn</color>" };

        box.Show("Find an {item}!", ExpositionDisplay.Position.Top, parameters, delay: 1);
        // Just inside the one-second delay the box is already placed in the top quarter of the
        // screen, yet it is transparent and empty.
        RunSeconds(0.9);
        Assert.Equal((0, ""), (UIGroup.OpacityOf(box.Owner), box.Text.VisibleText));
        Assert.True(box.Owner.WorldRect.Centre.Y > Screen.HEIGHT * 0.75f);

        // Stops at the first frame with something after "Find an ". Were the tag typed character
        // by character, that would be "<" and not the "a" of acorn.
        RunUntil(() => box.Text.VisibleText.Split("an ") is [_, { Length: > 0 }]);
        // Showing the same text again keeps what has been typed, and the lack of a delay does not
        // restart it.
        box.Show("Find an {item}!", ExpositionDisplay.Position.Top, parameters);
        Assert.EndsWith("Find an a", box.Text.VisibleText);
        Assert.Equal(0, finished);

        // Hiding in mid-typing counts as finishing and raises the event; a second Hide must not
        // raise it again.
        box.Hide();
        box.Hide();
        Assert.Equal(1, finished);
    }

    [Theory]
    [InlineData(SceneSet.CORE_LOOP, "BottomRow", "InventoryButton", "InventoryPopup")]
    [InlineData(SceneSet.METAGAME, "Corners", "BoardButton", "CoreLoop")]
    public void TheButtonsAtTheFootGetOutOfTheWayWhileAStoryIsTold(string sceneSet, string foot, string button, string leadsTo)
    {
        SwitchTo(sceneSet);
        var story = Resolve<TutorialManager>().Exposition!;
        var buttons = Shown(foot).GetComponent<UIGroup>()!;
        story.ShowSequence(sOpening);
        RunSeconds(1);
        Assert.Equal(0, buttons.Alpha);

        // Twenty rounds are more than the story needs, and "try" lets the script carry on once the
        // button has gone.
        Play("repeat 20\nwait 0.5\ntry click StoryNext\nend");
        Assert.False(story.IsShowingExposition());
        Assert.Equal(1, buttons.Alpha);
        // Full opacity alone would not show that the button takes presses again, so it is clicked
        // and its destination awaited.
        Play($"click {button}\nsee {leadsTo}");
    }

    /// <summary>The key reaches only what is drawn over the story, as a press does.</summary>
    [Fact]
    public void TheBackKeyLeavesAPopupThatTheStoryCoversAndReachesADialogOverIt()
    {
        Lessons = NoLessons;
        Boot();
        RunSeconds(2);
        var popups = Resolve<PopupManager>();
        Play("click SettingsButton\nwait 0.5");
        var story = Find<ExpositionManager>();
        story.ShowSequence(sOpening);
        RunSeconds(1);
        // Copies the names into an array, so the later comparisons are made against the popups
        // open at this moment.
        string[] settings = [.. popups.ActivePopups.Select(popup => popup.Name)];
        Assert.Single(settings);

        Play("key Escape\nwait 0.5");
        Assert.Equal(settings, popups.ActivePopups.Select(popup => popup.Name));
        Assert.True(story.IsShowingExposition());

        // The dialog opens above the story, so Escape now closes it, while the settings popup
        // underneath stays and the game does not quit.
        Resolve<IGenericDialog>().QueueGenericDialog(DialogType.QuitGame);
        Play("see Dialog\nwait 0.5\nkey Escape\nwait 0.5");
        Assert.Equal(settings, popups.ActivePopups.Select(popup => popup.Name));
        Assert.False(Host.Current.IsQuitRequested);

        story.HideSequence();
        RunUntil(() => !story.IsShowingExposition(), seconds: 2);
        // The same key closes the settings popup once the story is gone, which shows that the
        // story alone was holding it back.
        Play("key Escape\nwait 0.5");
        Assert.Empty(popups.ActivePopups);
    }

    private (ExpositionManager Story, ExpositionDisplay Box) Stage()
    {
        Boot();
        var root = StoryScreen.Build(new Kit()).Get(out ExpositionManager story).Get(out ExpositionDisplay box);
        LoadScene(null, root, Bootloader.SCENE_NAME);
        // LoadAssets is a routine, so it needs the frames that follow before a test can show a
        // sequence.
        story.StartRoutine(story.LoadAssets());
        RunFrames(2);
        return (story, box);
    }
}
