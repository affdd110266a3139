/*
 * Checks delivery of signals: immediate or deferred, bound by object or looked up by name, and
 * back key events shared out by priority. Handlers are components added to a scene, and what they
 * hear goes to mHeard in order. Deferred signals are delivered as frames run, after that frame's
 * deferred variable writes.
 */
namespace Verdigo.Game.Tests.Core;

public sealed class SignalTests : GameTest
{
    private readonly SignalType mA = new() { Name = "A" };
    private readonly SignalType mB = new() { Name = "B" };
    private readonly List<string> mHeard = [];

    [Fact]
    public void DeferredSignalsFollowTheFramesVariablesAndEachIsRaisedOnce()
    {
        var (signals, variables) = (Resolve<Signals>(), Resolve<VariableStore>());
        AddToGame(new SignalHandler(mA, () => mHeard.Add($"A{variables.GetValue("X")}")), new SignalHandler(mB, () =>
        {
            mHeard.Add("B");
            signals.Invoke(mA, deferred: true);
        }));

        signals.Invoke(mA, deferred: true);
        signals.InvokeByName("A", deferred: true);
        // Neither this nor the next call reaches a handler: names are case-sensitive, and a
        // different object with the same name is a different signal.
        signals.InvokeByName("a");
        signals.Invoke(new SignalType { Name = "A" });
        signals.Invoke(mB, deferred: true);
        variables.SetValueDeferred(variables.GetHandle("X"), 1);
        Assert.Empty(mHeard);

        RunFrames();
        // A was deferred twice and is heard twice. X reads 1 although its write was queued last.
        // The A raised by B's handler waits for the next frame.
        Assert.Equal(["A1", "A1", "B"], mHeard);
        RunFrames(2);
        Assert.Equal(["A1", "A1", "B", "A1"], mHeard);
    }

    [Fact]
    public void APackagesCopyOfASignalIsMappedOntoTheGamesOwn()
    {
        var own = Host.Content.LoadAll<SignalType>()[0];
        var signals = new Signals();
        // The first entry holds a copy that is matched by name to the game's own signal. The
        // second has no match, so it is logged and not bound.
        var handler = new MultiSignalHandler(
            new(own.Copy(), () => mHeard.Add("found"), FindSignal: true),
            new(mA, () => mHeard.Add("unknown"), FindSignal: true));
        LoadScene(container =>
        {
            container.Bind<Signals>().ToInstance(signals);
            container.Bind<ISignalNameResolver>().ToInstance(new SignalManager());
        }, handler);

        // Rebinding must replace the earlier binding; otherwise "found" would be heard twice.
        handler.DebugRebind();
        signals.Invoke(own);
        signals.Invoke(mA);
        handler.Destroy();
        signals.Invoke(own);

        Assert.Equal(["found"], mHeard);
        AssertLogged("Couldn't find SignalType with name A");
    }

    [Fact]
    public void TheBackKeyGoesToTheHighestAndNewestHandlerThatWantsIt()
    {
        EventSignalHandler Handler(string name, int priority) =>
            new(new EventSignalHandler.Handler(
                EventSignal.BackButton, EventSignalProcessingPriority.High + priority, () => mHeard.Add(name),
                OnlyWhenEnabled: true));
        // "older" and "newer" share a priority, so the one added later goes first.
        EventSignalHandler[] handlers = [Handler("top", 2), Handler("older", 1), Handler("newer", 1), Handler("low", 0)];
        Array.ForEach(handlers, handler => AddToGame(handler));
        RunFrames();

        PressBack();
        // OnlyWhenEnabled takes the inactive handler out of the running, and destroying "newer"
        // then leaves "older" next, ahead of "low".
        handlers[0].Owner.SetActive(false);
        PressBack();
        handlers[2].Destroy();
        PressBack();

        Assert.Equal(["top", "newer", "older"], mHeard);
    }

    private static void PressBack()
    {
        Host.Input.QueueKey(Key.Escape, isDown: true);
        // The release is queued as well, so that the next call is a fresh press.
        Host.Input.QueueKey(Key.Escape, isDown: false);
        RunFrames(2);
    }
}
