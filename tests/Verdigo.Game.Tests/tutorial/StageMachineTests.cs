/*
 * Checks the rules by which stages queue, start, end and get recorded, using small made-up lessons
 * in place of the authored ones. Make builds a stage with the next id, and Run installs the stages
 * as the static list and boots the game with them. The tests then drive triggers by setting
 * variables that the conditions from When watch, and see which stage is running. Only the last
 * test loads the real curriculum, to check its order and validity.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Conditions;
using Verdigo.Game.Tutorial.Kinds;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tests.Tutorial;

public sealed class StageMachineTests : TutorialTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so ids start from 1 every time and tests may
    /// refer to them by number.
    /// </summary>
    private int mLastId;

    [Fact]
    public void TheHeadWaitsOutAnUnbrokenDelayAndHoldsUpThoseBehindIt()
    {
        // Behind has no triggers and could start at once, so Running staying null also shows that
        // the waiting head holds it back.
        Run(Make("Head", stage => (stage.triggers, stage.triggerTimeDelay) = ([When("Go")], 2)), Make("Behind"));

        // Go is on for 1.9 seconds, off for 0.05 and on for 1.9 again. That is 3.8 seconds in all
        // but never 2 without a break, so nothing starts until the further 0.2 brings the second
        // spell to 2.1.
        Play("set Go 1\nwait 1.9\nset Go 0\nwait 0.05\nset Go 1\nwait 1.9");
        Assert.Null(Running);
        Play("wait 0.2");
        Assert.Equal("Head", Running);
    }

    [Theory]
    [InlineData("Abort", TutorialResult.Aborted, "First")]
    [InlineData("Skip", TutorialResult.Skipped, "Second")]
    public void AnInterruptedStageIsNotRecordedAndIsOverWhenItIsAnnounced(string variable, TutorialResult expected, string next)
    {
        var first = Make("First", stage =>
        {
            stage.abortTriggers = new() { Conditions = [When("Abort")] };
            (stage.skipTriggers, stage.skipTutorialWhenAllTrue, stage.skipTutorialWhenInProgress) = ([When("Skip")], true, true);
            stage.tutorialType.mComponents = [new TutorialComponentLockObjectivesBar()];
        });
        Run(first, Make("Second"));
        AwaitStage("First");
        var variables = Resolve<VariableStore>();
        var running = new ConditionTutorials { mData = { mWhenInTutorial = true } };
        // Hooked up while First is already running, so the condition has to pick up a state that
        // began before it.
        running.Hookup(Container);
        (TutorialResult, bool, int)? heard = null;
        // Captures the state at the moment of the announcement. The tutorial condition must
        // already be false and the bar's variable back at 0, not some frames later. If no
        // announcement comes, heard stays null and the comparison fails.
        Tutorial.OnTutorialDone.AddListener(result =>
            heard = (result, running.ConditionMet, variables.GetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate)));

        variables.SetValue(variable, 1);
        RunFrames();
        // Switched off again before First can return, since an aborted stage is expected to run
        // anew and would otherwise meet the same trigger.
        variables.SetValue(variable, 0);

        Assert.Equal((expected, false, 0), heard);
        Assert.False(Tutorial.IsTutorialComplete(first));
        AwaitStage(next);
    }

    [Theory]
    [InlineData(true, "Last")]
    [InlineData(false, "Implied")]
    public void AutoCompletionFollowsChainsUnlessATimeOutForbidsIt(bool isAllowed, string next)
    {
        // Timed has id 1 and implies 2, which in turn implies 3. When allowed, its time-out after
        // 1 second completes both and Last is running at 1.5 seconds. When forbidden, only Timed
        // ends and Implied comes next.
        Run(
            Make("Timed", stage =>
            {
                (stage.canTimeout, stage.timeoutAfter, stage.allowAutoCompleteTutorialsOnTimeout) = (true, 1, isAllowed);
                stage.autoCompletesTutorialIDs = [new(2)];
            }),
            Make("Implied", stage => stage.autoCompletesTutorialIDs = [new(3)]),
            Make("ImpliedInTurn"),
            Make("Last"));

        RunSeconds(1.5);
        Assert.Equal(next, Running);
    }

    [Fact]
    public void ABoardStageChainedWithoutDelayIsShownBeforeItCanBeDone()
    {
        Run(
            Make("First", stage => stage.tutorialType = Merging("Basket_1")),
            Make("Second", stage => stage.tutorialType = Merging("Basket_2")));

        Assert.Equal("First", FollowNextStage());
        // A second passes without any gesture, so Second must still be running with its hand shown
        // and not have completed unseen.
        RunSeconds(1);
        Assert.Equal("Second", Running);
        Assert.True(Hand.Active);
    }

    [Fact]
    public void AStageThatCannotBeShownIsDroppedUntilTheNextLoad()
    {
        AllowError("Couldn't find target UI element Nowhere");
        var broken = Make("Broken", stage => stage.tutorialType = new TutorialTypeItemValidForInventory
        {
            mSignalToTriggerTutorial = SignalType.Named("TutorialShowInventory"),
            mTargetUIObjectID = "Nowhere",
        });
        Run(broken, Make("Next"));

        AwaitStage("Next");
        Assert.False(Tutorial.IsTutorialComplete(broken));
    }

    [Fact]
    public void WithTheCardHiddenTheHandTapsTheItem()
    {
        Run(Make("HandIn", stage => stage.tutorialType = new TutorialTypeItemValidForObjective
        {
            targetType = Level("Tree_2"),
            signalToStartTutorial = SignalType.Named("TutorialShowObjective"),
            hideObjectiveInteractionRegion = true,
        }));
        Put("Tree_2", 3, 3);

        AwaitStage("HandIn");
        Assert.True(Hand.Active);
        // Equal ends mean a tap on the item and not a drag.
        Assert.Equal(Hand.Gesture.From, Hand.Gesture.To);
    }

    [Fact]
    public void ADynamicStageWhoseMomentPassesInTheQueueHoldsNothingUp()
    {
        var first = Make("First", stage => (stage.triggers, stage.tutorialType) = ([When("Moment")], new TutorialTypeWait()));
        var second = Make("Second", stage => stage.triggers = [When("Moment")]);
        var last = Make("Static", stage => stage.triggers = [When("Go")]);
        // The static list holds only the stage waiting for Go, and the other list holds the two
        // that share Moment.
        Lessons = () => new(new() { stage = [last] }, new() { stage = [first, second] });

        Play("set Moment 1");
        AwaitStage("First");
        // Second was ready while First ran, but loses its trigger before its turn. It must not
        // block the static stage.
        Play("set Go 1\nset Moment 0");
        AwaitStage("Static");
    }

    [Fact]
    public void TheQuietTimerCountsFromTheEndOfAStageThatWasRunningAtItsHookUp()
    {
        Run(Make("Only", stage => (stage.canTimeout, stage.timeoutAfter) = (true, 4)));
        AwaitStage("Only");
        var quiet = new ConditionSecondsWithoutTutorial { mSeconds = 2 };
        // Only times out after 4 seconds and the condition needs 2. Counting from this hookup
        // would make it true as soon as the stage ends, so the false result below shows that
        // counting starts at the end.
        quiet.Hookup(Container);

        RunUntil(() => Running is null);
        Assert.False(quiet.ConditionMet);
        RunUntil(() => quiet.ConditionMet, seconds: 3);
    }

    [Fact]
    public void TheAuthoredStagesAreInOrderAndEachCanRun()
    {
        var (inTurn, byChance) = Curriculum.Load();
        var all = new TutorialStages { stage = [.. inTurn.stage, .. byChance.stage] };

        Assert.True(all.Validate());
        // Sorting by id must change nothing, which means that the authored list is already in
        // ascending order.
        Assert.Equal(inTurn.stage.OrderBy(stage => stage.id), inTurn.stage);
        Assert.All(all.stage, stage => Assert.NotEmpty(stage.validForSceneSet));
    }

    private static BaseCondition When(string variable) =>
        new ConditionVariable { mData = { mVariableName = variable, mOperator = Compare.Operator.Equal, mCompareTo = 1 } };

    private static TutorialType Merging(string level) =>
        new TutorialTypeInteractWithBoard
        {
            targetType =
            Level(level),
            signalToStartTutorial = SignalType.Named("TutorialShowMerge")
        };

    /// <summary>A stage of the board that never ends by itself, with the next id from 1.</summary>
    private TutorialStage Make(string name, Action<TutorialStage>? adjust = null)
    {
        var stage = new TutorialStage
        {
            Name = name,
            id = new(++mLastId),
            validForSceneSet = [SceneSet.Named(SceneSet.CORE_LOOP)],
            tutorialType = new TutorialTypeGenericTutorial(),
        };
        // Runs after the defaults are set, so a test can override any of them.
        adjust?.Invoke(stage);
        return stage;
    }

    private void Run(params TutorialStage[] stages)
    {
        // Set before Boot so that the game starts with these stages. The second list is left
        // empty, so nothing else can start between them.
        Lessons = () => new(new() { stage = stages }, new());
        Boot();
    }
}
