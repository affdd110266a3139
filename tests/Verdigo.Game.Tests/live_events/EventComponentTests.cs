/*
 * Checks single event components through the interfaces the game finds them by, and two widgets
 * that show events. Most tests describe a component as JSON and pass it to Run, which serves it
 * and boots the game; they then take the interface from the one event's state. The task test
 * builds its component and state by hand, without a boot. The button test drives a spawner through
 * ButtonSource, whose Change plays an event coming or going.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Online;

namespace Verdigo.Game.Tests.LiveEvents;

public sealed class EventComponentTests : LiveEventTest
{
    [Fact]
    public void ObjectivesOpenOneAfterAnotherAndOnlyWhileTheEventRuns()
    {
        Run(Part("CurrencyProgress", """{ "Objectives": [{ "Quantity": 3 }, { "Quantity": 5 }] }"""));
        var progress = Facet<IEventObjectiveProgress<CurrencyEventCatalogue.CurrencyEventObjective>>();
        Assert.False(State.HasParticipated());

        // The gain of 10 fills the first objective's 3, and the surplus of 7 is dropped because
        // the second is still locked. Completing the first opens the second, which then takes 4 of
        // its 5.
        progress.AddCurrentObjectiveProgress(10, State);
        Assert.Equal("Collectable 3, Locked 0", Describe());
        progress.SetObjectiveState(0, EventObjectiveState.Completed, State);
        progress.AddCurrentObjectiveProgress(4, State);
        Assert.Equal("Completed 3, InProgress 4", Describe());

        // The event's window is one day, so this restart finds its state kept but no longer
        // running. The gain must be logged and change nothing.
        RestartWithEvents(DAY);
        progress.AddCurrentObjectiveProgress(1, State);
        AssertLogged("in an event that is not running");
        Assert.Equal("Completed 3, InProgress 4", Describe());

        string Describe() => string.Join(", ", Enumerable.Range(0, 2).Select(index =>
            $"{progress.GetObjectiveState(index, State)} {progress.GetObjectiveProgress(index, State).quantity}"));
    }

    [Fact]
    public void ATaskStopsAtItsQuantityAndAResetLeavesItsState()
    {
        var catalogue =
            new DailyTaskCatalogue { Tasks = [new() { mID = new(7), mQuantity = 3 }, new() { mID = new(8), mQuantity = 2 }] };
        var tasks = new EventComponentTaskProgress(catalogue) { TaskIDs = ["8", "7"] };
        tasks.OnCreate(Id(1));
        var state = new EventState(new() { eventFlowState = EventFlowState.Running });

        tasks.AddProgress(new(7), 2, state);
        tasks.AddProgress(new(404), 2, state);
        Assert.False(tasks.HasParticipated(state));
        tasks.AddProgress(new(7), 5, state);
        // Storage goes by position in TaskIDs, not by task id: task 7 is second there, hence
        // Progress_1. The 2 + 5 gained stops at its quantity of 3.
        Assert.Equal("3", state.GetData("Progress_1"));

        // The reset clears the count but the task stays Collectable and takes no more, so the 1
        // added next still reads as 0 of 3.
        tasks.ResetProgress(state);
        tasks.AddProgress(new(7), 1, state);
        Assert.Equal(new(0, 3, new(7), TaskState.Collectable), tasks.GetTaskProgress(new(7), state));
        Assert.Equal(new(2, 1, 0), tasks.GetTasksState(state));
    }

    [Fact]
    public void TriggersRaiseTheIntroAfterItsDelayAndTheCompletionOnceItsConditionHolds()
    {
        // The package is loaded as the game boots, so its file has to be written before Run.
        WritePackageFile("data/conditions.json", """
            { "Ready": { "$kind": "ConditionVariable",
                "mData": { "mVariableName": "Ready", "mOperator": "Equal", "mCompareTo": 1 } } }
            """);
        Run(Package(TEST_PACKAGE), Part("SignalTriggers", """
            {
              "ShowIntroPopupTriggerName": "Ready", "ShowIntroPopupSignalName": "Intro", "ShowIntroPopupResurfaceDelay": 60,
              "EventCompletedTriggerName": "Ready", "EventCompletedSignalName": "Done"
            }
            """));
        var raised = new List<string>();
        Array.ForEach(["Intro", "Done"], name => Resolve<Signals>().AddListener(new() { Name = name }, () => raised.Add(name)));
        var triggers = Facet<IEventTriggers>();
        Host.Routines.Start(triggers.LoadTriggers(Facet<IEventAssets>(), State));

        // With Ready not yet 1 this call raises nothing, and the two calls after it becomes 1
        // raise Done once. The intro needs no call: it follows Ready, and comes again when Ready
        // returns to 1 after the 60 second delay.
        triggers.TryPerformCustomCompletedBehaviour(State);
        Play("set Ready 1");
        triggers.TryPerformCustomCompletedBehaviour(State);
        triggers.TryPerformCustomCompletedBehaviour(State);
        Play("set Ready 0\nskip 60\nset Ready 1");
        triggers.UnloadTriggers();
        Play("skip 60\nset Ready 0");

        Assert.Equal(["Intro", "Done", "Intro"], raised);
    }

    /// <summary>
    /// A path that climbs out with ".." is refused whether it comes from the package root or from
    /// the picture's name. A picture that is merely absent also leaves Icon null.
    /// </summary>
    [Theory]
    [InlineData("", "meadow", true)]
    [InlineData("", "absent", false)]
    [InlineData("../..", "icons/coin", false)]
    [InlineData("", "../../../art/icons/coin", false)]
    public void ASkinsPicturesComeFromInsideItsPackage(string root, string picture, bool isFound)
    {
        Run(
            Part("AssetPack", $$"""{ "PackageName": "firefly_nights", "PackageRootPath": "{{root}}" }"""),
            Part("UISkin", $$"""{ "IconName": "{{picture}}" }"""));
        var skin = Facet<IEventUISkin>();
        AllowError("Refusing to load");

        Assert.False(Host.Routines.Start(skin.LoadUISkin(Facet<IEventAssets>())).IsRunning);
        Assert.Equal(isFound, skin.Icon is not null);
    }

    [Fact]
    public void ATimersCountdownFollowsItsEnd()
    {
        Run(Part("FixedDuration", $$"""{ "StartTime": {{NOW}}, "Duration": 600 }"""));
        var (timer, label) = (Facet<IEventTimer>(), new Label());
        var countdown = new UITimerRemainingTime(label);
        AddToGame(label, countdown);
        countdown.Hookup(timer);

        // 307 seconds are 5 minutes and 7 seconds. Moving the end moves the start too, since the
        // duration of 600 is kept.
        timer.EndTime = Resolve<GameTime>().Now + 307;
        Assert.Equal(("5m 07s", timer.EndTime - 600), (label.Text, timer.StartTime));
        Play("skip 307\nwait 1.1");
        Assert.Equal("Ended", label.Text);
    }

    [Fact]
    public void AKindsButtonIsMadeOnceAndFollowsItsEventWhenTheBarIsFree()
    {
        var (source, slot) = (new ButtonSource(), new SceneObject("Slot"));
        AddToGame(new UIEventButtonSpawner(source, slot)).Root.Add(slot);
        RunFrames();

        source.Change(hasEvent: true, template: null);
        Assert.Empty(slot.Children);
        source.Change(hasEvent: true, () => new("Button"));
        Assert.True(Assert.Single(slot.Children).ActiveInHierarchy);

        // While this variable is 1 the slot stays visible although the event has gone; it is
        // hidden as the variable returns to 0. The next event must reuse the button, so there is
        // still one child.
        Resolve<VariableStore>().SetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate, 1);
        source.Change(hasEvent: false, template: null);
        Assert.True(slot.ActiveSelf);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate, 0);
        Assert.False(slot.ActiveSelf);

        source.Change(hasEvent: true, () => new("Button"));
        Assert.True(Assert.Single(slot.Children).ActiveInHierarchy);
    }

    private void Run(params ClassDTO[] components)
    {
        Serve(Define(1, components));
        BootWithEvents();
    }

    private sealed class ButtonSource : UIEventButtonSource
    {
        private (bool HasEvent, Template? Template) mNow;
        private Action? mCallback;

        public override bool HasEvent => mNow.HasEvent;

        public override void Hookup(Action callback) => mCallback = callback;
        public override void Release() => mCallback = null;

        public override LoadAssetRequest<Template> LoadEventButton() =>
            mNow.Template is null
                ? LoadAssetRequest<Template>.FromNothing()
                : LoadAssetRequest<Template>.FromAsset(mNow.Template);

        /// <summary>
        /// Needs a spawner that has called Hookup and not yet Release, since the callback is
        /// invoked without a null check. The state is replaced first so that the callback sees the
        /// new one.
        /// </summary>
        public void Change(bool hasEvent, Template? template)
        {
            mNow = (hasEvent, template);
            mCallback!();
        }
    }
}
