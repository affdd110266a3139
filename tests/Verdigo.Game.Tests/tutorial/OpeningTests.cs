/*
 * Plays the authored lessons in a running game and checks what the player sees, may press and has
 * gained at each stage. The tests boot first, then reach the stage they need in one of two ways:
 * FollowNextStage plays a stage by doing what the hand shows, while SkipPast only puts stages
 * behind the player. AwaitStage stops inside a running stage, so its overlay can be inspected
 * before FollowNextStage finishes it. Lessons keeps its default of Curriculum.Load here, so the
 * stage names must match the authored content.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.MergeView.TopBars;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Tutorial.Kinds;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Tutorial;

public sealed class OpeningTests : TutorialTest
{
    private static readonly DataGUID sFirstQuest = new(101);

    /// <summary>
    /// Passed to CollectQuest so that the map test can complete a whole zone's quests without first
    /// earning their price.
    /// </summary>
    private static QuestChangeSettings Free =>
        QuestChangeSettings.CustomSpendBehaviour((int)QuestChangeSettings.SpendForAward.Never, 1);

    private bool HasRestoredTheOak => Resolve<MetagameGameState>().IsQuestComplete(sFirstQuest);

    [Fact]
    public void TheHandLeadsThroughEveryOpeningStageToTheFirstQuest()
    {
        Boot();
        // Takes the authored order up to, but not including, FirstLevel. The levels test below
        // grants XP before it expects that stage, which nothing here does.
        string[] opening = [.. Curriculum.Load().Static.stage.Select(stage => stage.Name)
            .TakeWhile(name => name != "FirstLevel")];

        // Each expected name plays one stage, and ToArray makes the lazy Select play them here,
        // once. A stage that is missing, extra or out of turn shifts the returned names and breaks
        // the equality.
        Assert.Equal(opening, opening.Select(_ => FollowNextStage()).ToArray());
        // Must follow the playthrough, which fills PointedOut. It fails both when a stage lacks
        // its hand and when one of the three excepted stages shows it.
        Assert.Equal(opening.Except(["OpeningStory", "WoodlandStart", "OnYourOwn"]), opening.Where(PointedOut.Contains));
        Assert.True(HasRestoredTheOak);
        Assert.True(SaveData.IsFeatureUnlocked(Host.Content.Load<GameFeature>("ItemInfo")));
        Assert.DoesNotContain(Messages, message => message.Text.Contains("Calling Complete"));
    }

    [Fact]
    public void TheOrdersHoldStillWhileTheFirstPaymentIsTaught()
    {
        Boot();
        var variables = Resolve<VariableStore>();
        // The body is empty because the condition does the playing. The loop ends once FirstOrder
        // has been followed to its end, which leaves FirstPay next.
        while (FollowNextStage() != "FirstOrder")
        {
        }

        AwaitStage("FirstPay");
        Assert.Equal(1, variables.GetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate));
        Assert.Equal("FirstPay", FollowNextStage());
        Assert.Equal(0, variables.GetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate));
    }

    [Fact]
    public void TheSecondPaymentPointsAtTheWholeFinishedCardUntilItIsPaid()
    {
        Boot();
        while (FollowNextStage() != "SecondOrder")
        {
        }

        AwaitStage("SecondPay");
        // Single also asserts that exactly one card is finished. Its owner is then compared by
        // identity with the lesson's target, so pointing at a mere part of the card would fail.
        var card = Host.Scenes.FindComponents<ObjectivesDisplay>().Single(display => display.IsComplete()).Owner;
        Assert.Same(card, Assert.IsType<TutorialTypeInteractWithUIObject.RunData>(Tutorial.ActiveTutorialRunData).TargetRect);
        Assert.True(Hand.Active);
        Assert.True(card.WorldRect.Contains(Hand.Gesture.From));
        RunSeconds(1);
        AssertSays("Another order");

        var leaves = Game.Probe.GetVariable("Leaves");
        Assert.Equal("SecondPay", FollowNextStage());
        Assert.True(Tutorial.IsTutorialComplete(Stage("SecondPay")));
        Assert.True(Game.Probe.GetVariable("Leaves") > leaves);
        Assert.False(Hand.Active);
    }

    [Fact]
    public void AFinishedCardThatALessonPointsAtWaitsForItsTap()
    {
        Boot();
        // Both pairs run in one game: the second carries on from where the first payment ended, so
        // their order must match the authored stages.
        foreach (var (before, stage) in new[] { ("FirstOrder", "FirstPay"), ("SecondOrder", "SecondPay") })
        {
            while (FollowNextStage() != before)
            {
            }

            AwaitStage(stage);
            var leaves = Game.Probe.GetVariable("Leaves");
            // Time passes with no touch at all. Unchanged leaves and a stage still running show
            // that the finished card does not pay itself out while the lesson points at it.
            RunSeconds(6);
            Assert.Equal(stage, Running);
            Assert.True(Hand.Active);
            Assert.Equal(leaves, Game.Probe.GetVariable("Leaves"));

            Assert.Equal(stage, FollowNextStage());
            Assert.True(Game.Probe.GetVariable("Leaves") > leaves);
        }
    }

    /// <summary>The leaves lesson shows the counter through the shade, but the counter's plus must not open the shop.</summary>
    [Fact]
    public void TheLeavesLessonShowsItsCounterAndOnlyItsButtonAnswers()
    {
        Boot();
        while (FollowNextStage() != "FirstPay")
        {
        }

        AwaitStage("Leaves");
        var counter = ScreenReader.Named("LeavesCounter").Single();
        // The plus is found as the counter's last child, so this depends on the order of children
        // in the counter's layout.
        var plus = counter.Children[^1].WorldRect.Centre;
        // Shades that are switched off cover nothing, so only active ones are tested for overlap
        // with the counter.
        var shades = Find<TutorialInputBlocker>().Owner.Find("Shades")!.Children.Where(shade => shade.ActiveSelf);
        Assert.DoesNotContain(shades, shade => shade.WorldRect.Overlaps(counter.WorldRect));
        // Equal start and end points make Gesture skip its moves, which gives a plain tap on the
        // plus.
        Gesture(plus, plus);
        RunSeconds(1);
        Assert.False(Resolve<PopupManager>().HasActivePopups);
        Assert.Equal("Leaves", Running);

        Play("click TutorialContinue");
        RunUntil(() => Running != "Leaves");
        Assert.True(Tutorial.IsTutorialComplete(Stage("Leaves")));
        Assert.False(Resolve<PopupManager>().HasActivePopups);
    }

    /// <summary>The satchel sits at the bottom left of the board, the habitat's button at the bottom right.</summary>
    [Theory]
    [InlineData("Inventory")]
    [InlineData("ToTheWood")]
    public void TheFrameAndTheHandOfALessonAtTheEdgeOfTheScreenStayOnIt(string stage)
    {
        Boot();
        // Both cases skip to just before their lesson. ToTheWood is also given 10 leaves, as the
        // stages that pay for orders were skipped and not played.
        if (stage == "ToTheWood")
        {
            SkipPast("SecondPay");
            Resolve<PlayerProfile>().DebugAddCurrency("Leaves", 10);
        }
        else
        {
            SkipPast("LevelThree");
        }

        AwaitStage(stage);
        RunSeconds(1);
        var trims = Find<TutorialInputBlocker>().Owner.Find("Trims")!.Children.Where(trim => trim.ActiveSelf).ToList();
        Assert.NotEmpty(trims);
        Assert.All(trims, trim => AssertOnScreen(trim.Children[0].WorldRect));
        AssertOnScreen(Hand.Owner.Find("Glyph")!.Find("hand")!.WorldRect);

        // Vector2.Min and Max work on each axis, so the test holds only if no side sticks out. If
        // the screen began at 0, a rect starting at -3 would give a minimum of -3 and fail, while
        // one touching the edge would pass.
        static void AssertOnScreen(Rect rect) =>
            Assert.True(Vector2.Min(rect.Min, Screen.Rect.Min) == Screen.Rect.Min
                && Vector2.Max(rect.Max, Screen.Rect.Max) == Screen.Rect.Max, $"{rect}");
    }

    [Fact]
    public void AVisitToTheMapWithNothingToCelebratePassesTheWaitOver()
    {
        Boot();
        SkipPast("ToTheMap");
        SwitchTo("WorldMap");
        // The first stage to be followed is already TheMap, so MapCelebrates must have been
        // completed without holding the player up.
        Assert.Equal("TheMap", FollowNextStage());
        Assert.True(Tutorial.IsTutorialComplete(Stage("MapCelebrates")));
    }

    [Fact]
    public void TheMapCelebratesTheRestoredWoodBeforeItsLessonsBegin()
    {
        Boot();
        SwitchTo("Metagame");
        Assert.True(Resolve<Zones>().TryGetZone(0, out var wood));
        // The controller is looked up in the Metagame scene, so the quests have to be collected
        // before the switch to the map, where the celebration is expected.
        foreach (var quest in wood.questGuid)
        {
            Assert.True(Find<MetagameController>().CollectQuest(quest, Free));
        }

        SkipPast("ToTheMap");
        SwitchTo("WorldMap");
        RunUntil(() => Running == "MapCelebrates", seconds: 2);
        var variables = Resolve<VariableStore>();
        // Steps one frame at a time so that a stage ending before the animations do is caught on
        // the very frame it happens.
        while (variables.GetValue(VariableStoreIDs.HabitatsAnimating) > 0)
        {
            Assert.Equal("MapCelebrates", Running);
            RunFrames(1);
        }

        // Gives the stage one frame to notice that the count has reached zero.
        RunFrames(1);
        Assert.True(Tutorial.IsTutorialComplete(Stage("MapCelebrates")));
        Assert.Equal("ToTheWetland", FollowNextStage());
    }

    [Fact]
    public void QuittingInTheMiddleOfEveryStageNeitherStrandsNorRepeats()
    {
        Boot();
        HashSet<string> interrupted = [], finished = [];
        while (!finished.Contains("OnYourOwn"))
        {
            RunUntil(() => Running is not null, seconds: 20);
            // Add returns true only the first time, so a stage that is not repeatable is quit once
            // and followed to its end when it comes back. The check for repeatable comes first and
            // keeps repeatable stages out of the set.
            if (!Tutorial.ActiveTutorial!.repeatable && interrupted.Add(Running!))
            {
                RunFrames(10);
                Restart(secondsLater: 5);
            }
            else
            {
                // Read before following, because the active tutorial is no longer this one once
                // FollowNextStage returns.
                var isRepeatable = Tutorial.ActiveTutorial.repeatable;
                // Add returns false when a stage finishes a second time, which is allowed for
                // repeatable stages alone.
                Assert.True(finished.Add(FollowNextStage()) || isRepeatable);
            }
        }

        Assert.True(HasRestoredTheOak);
        Assert.Contains("FirstQuest", interrupted);
    }

    [Fact]
    public void TheBlockerRefusesEverythingOutsideItsOpeningsUntilAResetEndsTheStage()
    {
        Boot();
        SkipPast("OpeningStory");
        AwaitStage("FirstMerge");
        var before = Describe(Items);

        // Of all the items on the board, just the two at these cells may be reachable.
        Assert.Equal([new(1, 4), new(2, 4)], Items.Select(item => item.Location).Where(cell => !Board.IsOfflimits(cell)));
        Assert.DoesNotContain(ScreenReader.Pressable, name => name.EndsWith("Button") || name.EndsWith("Counter"));
        // Starts on the right item but lets go 131 away from the shown target, so the drop falls
        // outside the opening and the board must stay as it was.
        Gesture(Hand.Gesture.From, Hand.Gesture.To + new Vector2(0, 131));
        RunSeconds(1);
        Assert.Equal(before, Describe(Items));
        Assert.Equal("FirstMerge", Running);

        // No frame runs between the signal and the checks, so the hand and the blocked cells have
        // to be cleared within the Invoke itself.
        Resolve<Signals>().Invoke(SignalType.Named("ResetAll"));
        Assert.False(Hand.Active);
        Assert.False(Board.IsOfflimits(new(2, 5)));
    }

    [Fact]
    public void APopupInterruptsALessonWhichReturnsAfterIt()
    {
        Boot();
        SkipPast("OpeningStory");
        AwaitStage("FirstMerge");

        Resolve<Signals>().Invoke(SignalType.Named(EnergyPopup.SHOW_SIGNAL));
        // The popup must first take the running stage away. Without this wait, the stage followed
        // below could be the one that was never interrupted.
        RunUntil(() => Running is null);
        Play("wait 1\nkey Escape");

        Assert.Equal("FirstMerge", FollowNextStage());
    }

    [Fact]
    public void LevelsBringTheLessonsOnLevellingUpTheBagAndTheMap()
    {
        Boot();
        SkipPast("OnYourOwn");
        Resolve<PlayerProfile>().DebugAddCurrency("XP", 50);
        Assert.Equal("FirstLevel", FollowNextStage());
        Assert.False(SaveData.IsFeatureUnlocked(Host.Content.Load<GameFeature>("Inventory")));
        // The lesson has already led to level 2, so one more click is needed for level 3, where
        // the script stops.
        Play("until level == 2\nwait 2\nclick LevelUp\nuntil level == 3");

        FollowUntil("Inventory");
        Assert.Single(Inventory.Items);
        SwitchTo("Metagame");
        FollowUntil("TheMap");
        Play("see WorldMap");

        // Plays every stage that comes, up to and including the named one, so that stage is
        // finished when this returns.
        void FollowUntil(string stage)
        {
            while (FollowNextStage() != stage)
            {
            }
        }
    }

    [Fact]
    public void TheDeveloperSkipClearsTheScreenAndUnlocksEverything()
    {
        Boot();
        SkipPast("OpeningStory");
        AwaitStage("FirstMerge");

        Resolve<GameResetter>().DebugSkipTutorial();
        RunSeconds(1);

        Assert.Null(Running);
        Assert.Contains("InventoryButton", ScreenReader.Pressable);
    }
}
