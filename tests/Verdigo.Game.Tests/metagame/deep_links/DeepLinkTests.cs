/*
 * Arms deep links and counts how often they fire. LinkTo builds a link whose condition is a scene
 * set and whose action raises a signal that adds to mFired. State pairs that count with the number
 * of links the manager still holds armed.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.DeepLinks;

namespace Verdigo.Game.Tests.Metagame.DeepLinks;

public sealed class DeepLinkTests : GameTest
{
    private int mFired;

    private (int Fired, int Armed) State => (mFired, Resolve<VariableStore>().GetValue(VariableStoreIDs.NumActiveDeepLinks));

    [Fact]
    public void ALinkFiresOnceWhenItsSceneSetIsReachedHoweverOftenItWasArmed()
    {
        var link = LinkTo(SceneSet.METAGAME);
        // Arming the same link twice keeps it as one, so reaching the scene set fires it once and
        // leaves none armed.
        Resolve<DeepLinkManager>().HookupDeepLink(link);
        Resolve<DeepLinkManager>().HookupDeepLink(link);
        Assert.Equal((0, 1), State);

        SwitchTo(SceneSet.METAGAME);
        Assert.Equal((1, 0), State);

        // The condition is already met here, so the link fires during the call and is never left
        // waiting.
        Resolve<DeepLinkManager>().HookupDeepLink(link);
        Assert.Equal((2, 0), State);
    }

    [Fact]
    public void ALinkThatHasTimedOutNoLongerFires()
    {
        var link = LinkTo(SceneSet.METAGAME);
        Resolve<DeepLinkManager>().HookupDeepLink(link);

        // The skip takes the clock past the link's lifetime, and the short wait lets the manager
        // notice before the scene set is reached.
        Play("skip 61\nwait 0.1");
        SwitchTo(SceneSet.METAGAME);

        Assert.Equal((0, 0), State);
    }

    private DeepLink LinkTo(string sceneSet)
    {
        var signal = new SignalType { Name = "Arrived" };
        Resolve<Signals>().AddListener(signal, () => mFired++);
        return new()
        {
            mExecuteCondition = new ConditionSceneSet { mData = { mSceneSet = SceneSet.Named(sceneSet) } },
            mExecuteActions = [new InvokeSignalDeepLinkAction { mSignal = signal }],
        };
    }
}
