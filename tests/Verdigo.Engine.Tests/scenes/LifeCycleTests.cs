/*
 * Tests the order in which scenes and their components are injected, created, enabled, started,
 * updated and torn down. Spies write 'name.event' into the shared journal, and On hooks an action
 * into one event to disturb the order from within. Loading a scene runs create and enable for
 * active objects at once, while start, update and after come with RunFrames. Expect compares the
 * journal and empties it, so a later call covers the events since the one before.
 */
namespace Verdigo.Engine.Tests.Scenes;

public sealed class LifeCycleTests : JournalTest
{
    [Fact]
    public void ASceneIsInjectedWholeThenWokenStartedAndUnloadedInAuthoredOrder()
    {
        var sleeper = new Needy();
        // sleeper sits in an inactive object late in the tree, yet has its service when the first
        // create runs, so injection covers the whole scene before any component wakes.
        var first = new Spy("a", Journal).On("create", _ => Assert.Equal("service", sleeper.Service));
        var scene = LoadScene(
            container => container.Bind<string>().ToInstance("service"),
            new SceneObject("A", new SceneObject("B").With(new Spy("b", Journal)), new SceneObject("C").With(sleeper).Inactive())
                .With(first));
        Expect("a.create a.enable b.create b.enable");

        RunFrames();
        Expect("a.start b.start a.update b.update a.after b.after");

        Host.Scenes.UnloadAsync(scene.Name);
        RunFrames();
        Expect("a.disable b.disable a.destroy b.destroy");
        Assert.False(first.IsAlive() || first.Owner.IsAlive() || sleeper.IsAlive());
    }

    [Fact]
    public void AnInactiveObjectIsCreatedOnItsFirstActivationAndMaySwitchItselfOff()
    {
        var shy = new Spy("shy", Journal).On("create", spy => spy.Enabled = false);
        // Switching the object off during create keeps unborn, the next component on it, from
        // being created, so it gets no destroy either.
        var hider = new Spy("hider", Journal).On("create", spy => spy.Owner.SetActive(false));
        var parent =
            new SceneObject("Parent", new SceneObject("Child").With(hider, new Spy("unborn", Journal))).With(shy).Inactive();
        LoadScene(null, parent);
        RunFrames();
        Expect("");

        parent.SetActive(true);
        RunFrames();
        Expect("shy.create hider.create");

        // All three changes are told, though no frame runs between them, and start comes a single
        // time.
        shy.Enabled = true;
        shy.Enabled = false;
        shy.Enabled = true;
        RunFrames();
        Expect("shy.enable shy.disable shy.enable shy.start shy.update shy.after");

        parent.Destroy();
        Expect("shy.disable shy.destroy hider.destroy");
    }

    [Fact]
    public void TheFrameGoesOnAfterAnExceptionOrADestructionInMidUpdate()
    {
        var victim = new Spy("victim", Journal);
        LoadScene(null, new Spy("a", Journal).On("update", _ =>
        {
            victim.Destroy();
            throw new InvalidOperationException("clumsy");
        }), victim, new Spy("c", Journal));
        Journal.Clear();

        RunFrames();

        // a throws and victim goes, yet c still updates and a still gets its after; victim gets
        // neither update nor after.
        Expect("a.start victim.start c.start a.update victim.disable victim.destroy c.update a.after c.after");
        AssertLogged("clumsy");
    }

    [Fact]
    public void LoadingAloneKeepsOnlyWhatAskedToBeKept()
    {
        var (kept, lost) = (new SceneObject("Kept"), new SceneObject("Lost"));
        LoadScene(null, new SceneObject("Both", kept, lost));
        kept.KeepAcrossLoads();
        Host.Scenes.Register(new SceneDefinition("Next", () => new SceneObject("Next")));

        var load = Host.Scenes.LoadAsync("next", LoadMode.Alone)!;
        // The load waits for the frame, and 'next' finds 'Next', so case does not matter.
        Assert.Equal((false, 0), (load.IsDone, load.Progress));
        RunFrames();

        Assert.Equal((true, 1), (load.IsDone, load.Progress));
        Assert.Equal(["Next"], Host.Scenes.Loaded.Select(scene => scene.Name));
        // kept lives on although it was a child in the scene that goes.
        Assert.True(kept.ActiveInHierarchy && lost.IsDestroyed);
        Assert.Null(Host.Scenes.LoadAsync("Nowhere"));
        AssertLogged("no scene named 'Nowhere'");
    }

    [Fact]
    public void ClosingPausesEndsTheFrameQuitsAndSavesWhatWasDoneMeanwhile()
    {
        IEnumerator AtEndOfFrame()
        {
            yield return Wait.EndOfFrame;
            Journal.Add("endOfFrame");
        }

        LoadScene(null, new Spy("a", Journal)
            .On("pause", spy => spy.StartRoutine(AtEndOfFrame()))
            .On("destroy", _ => Host.Preferences.SetInt("last", 1)));
        Assert.Equal(1, Clock.FrameCount);
        RunFrames();
        Expect("a.create a.enable a.start a.update a.after");

        // Closing runs the routine that pause started up to the end of the frame, and saves after
        // destroy, so the new host reads the 1 set there.
        RestartHost();

        Expect("a.pause endOfFrame a.quit a.disable a.destroy");
        Assert.Equal(1, Host.Preferences.GetInt("last"));
    }

    private sealed class Needy : Component
    {
        [Inject] private readonly string mService = null!;

        public string Service => mService;
    }
}
