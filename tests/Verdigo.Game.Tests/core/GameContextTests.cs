/*
 * Drives scene set switches through GameContext, some on the booted game's own context and some on
 * a second one built by Context over three small scenes. Listeners write what they hear to
 * mEvents, so the assertions check order as well as count. Scene C depends on mAssetsOfC, which
 * lets a test hold a load open and finish it when it chooses.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Loading;

namespace Verdigo.Game.Tests.Core;

public sealed class GameContextTests : GameTest
{
    private readonly List<string> mEvents = [];
    /// <summary>
    /// Stays unfinished until a test calls Succeed, and until then a switch to a set containing C
    /// cannot complete.
    /// </summary>
    private readonly Operation<Template> mAssetsOfC = new();

    /// <summary>
    /// The last case has both a pending reset and no consent, and shows that the reset wins.
    /// </summary>
    [Theory]
    [InlineData(true, 0, SceneSet.CORE_LOOP)]
    [InlineData(false, 0, SceneSet.PRIVACY)]
    [InlineData(false, 3, SceneSet.RESET_SAVE)]
    public void TheFirstSetDependsOnAPendingResetThenOnConsent(bool hasConsented, int resetToLevel, string first)
    {
        Host.Preferences.SetInt(PreferenceKeys.ResetToLevel, resetToLevel);

        Boot(hasConsented);

        Assert.Equal(first, Resolve<GameContext>().ActiveSceneSet?.id);
        RunSeconds(1.1);
        Assert.False(Resolve<LoadingScreen>().InitialSplashScreen.IsAlive());
    }

    [Fact]
    public void ASwitchKeepsSharedScenesShowsWeightedProgressAndRefusesAnother()
    {
        // B is in both sets and must survive as the same object. C is listed twice but must be
        // loaded once.
        var (first, second) = (Set("First", "A", "B"), Set("Second", "B", "C", "C"));
        var context = Context(first, second);
        var (screen, shared) = (Resolve<LoadingScreen>(), Host.Scenes.Find("B"));

        context.ChangeScene(second);
        // The switch to Second is still running, so this request is dropped with a log line and
        // leaves no trace in mEvents.
        context.ChangeScene(first);
        RunSeconds(1);
        Assert.True(screen.IsShowing);
        // Progress stands still here because C's content is being held back.
        Assert.Contains(screen.Owner.GetComponentsInChildren<Label>(), label => label.Text == "52%");
        AssertLogged("Aborting load of sceneSet First");

        mAssetsOfC.Succeed(() => new("Content"));
        RunUntil(() => !context.IsLoading);

        Assert.Equal(["First>Second", "loaded"], mEvents);
        // The test scenes have one-letter names, so the length filter leaves out the game's other
        // scenes. A must be gone.
        Assert.Equal([shared!, Host.Scenes.Find("C")!], Host.Scenes.Loaded.Where(scene => scene.Name.Length == 1));
        Assert.Equal((false, 1), (screen.IsShowing, context.GetLoadCountThisSession(second)));
        // The second spent waiting before the content arrived counts towards the load time.
        Assert.InRange(Resolve<Game.Core.Performance.IPerformanceMetrics>().GetSceneSetLoadTime("Second"), 1, 1.5);
    }

    [Fact]
    public void WithNothingToLoadTheSetChangesWithoutALoadingScreen()
    {
        var (first, twin) = (Set("First", "A"), Set("Twin", "A"));
        var context = Context(first, twin);

        // No frames run between these calls and the assertions, so each has to finish at once.
        // Asking for the active set raises only "loaded", the twin also raises the switch, and the
        // unknown name is logged and ends in "loaded" without a switch.
        context.ChangeScene(first);
        context.ChangeScene(twin);
        context.ChangeScene(context.Find("Nowhere"));

        Assert.Equal(["loaded", "First>Twin", "loaded", "loaded"], mEvents);
        AssertLogged("Couldn't find scene set with name Nowhere");
    }

    [Fact]
    public void ASceneThatNeverLoadsIsReportedAndPassedOver()
    {
        // An unregistered name and an empty one come before B, so B loads only if both failures
        // are passed over.
        var broken = Set("Broken", "Missing", "", "B");
        var context = Context(Set("First", "A"), broken);

        context.ChangeScene(broken);
        RunUntil(() => !context.IsLoading);

        Assert.NotNull(Host.Scenes.Find("B"));
        AssertLogged("Missing");
        AssertLogged("The scene '' did not load");
    }

    [Fact]
    public void SceneComponentsWaitForTheRunningSwitch()
    {
        // Called for its registration of scenes A, B and C; the switches below go through the
        // game's own context.
        Context(Set("First", "A"));
        var (context, loader) = (Resolve<GameContext>(), new SceneSetLoader(Set("Extra", "A", "B", "B")));
        var metagame = SceneSet.Named(SceneSet.METAGAME);
        loader.OnLoadedEvent.AddListener(() => mEvents.Add($"extra after {context.GetLoadCountThisSession(metagame)}"));

        context.ChangeScene(metagame);
        // Both components are added while the metagame switch is running. The count of 1 in the
        // event shows that the loader waited for that switch to finish.
        AddToGame(loader, new SwitchGameContext(SceneSet.Named(SceneSet.WORLD_MAP)) { ChangeSceneOnStart = true });
        RunUntil(() => context.ActiveSceneSet?.id == SceneSet.WORLD_MAP && mEvents.Count > 0);

        Assert.Equal(["extra after 1"], mEvents);
        Assert.Single(Host.Scenes.Loaded, scene => scene.Name == "B");
    }

    [Fact]
    public void NothingOfTheOldGameFiresAfterAReload()
    {
        // These services are fetched before the reload, so the calls after it reach the old game's
        // objects and not their successors.
        var (time, variables, signals, bell) =
            (Resolve<GameTime>(), Resolve<VariableStore>(), Resolve<Signals>(), new SignalType());
        var oldContext = Resolve<GameContext>();
        variables.SetValue("Busy", 2);
        time.Schedular.Schedule(() => mEvents.Add("timer"), time.Now + 5);
        variables.AddListener(variables.GetHandle("Busy"), () => mEvents.Add("variable"));
        signals.AddListener(bell, () => mEvents.Add("signal"));
        // The persistent scene outlives the reload, so this handler serves as a control: it proves
        // that the old Signals still delivers while the listener added directly is gone.
        Host.Scenes.Persistent.Root.AddComponent(new SignalHandler(bell, () => mEvents.Add("persistent")));

        Host.Scenes.LoadAsync(Bootloader.SCENE_NAME, LoadMode.Alone);
        RunUntilLoaded();
        // The old store still takes the value, going from 2 to 1, yet its listener must stay
        // silent.
        variables.UpdateValue(variables.GetHandle("Busy"), 1);
        signals.Invoke(bell);
        time.Schedular.UpdateTimer(time.Now + 5);

        Assert.Equal(["persistent"], mEvents);
        Assert.Equal(1, variables.GetValue("Busy"));
        Assert.NotSame(oldContext, Resolve<GameContext>());
    }

    private static SceneSet Set(string id, params string[] scenes) =>
        new() { Name = id, sceneEntries = [.. scenes.Select(name => new SceneSetEntry(name))] };

    /// <summary>A second context beside the game's, over scenes A, B and C, with its first set loaded.</summary>
    private GameContext Context(params SceneSet[] sets)
    {
        // C's look comes from mAssetsOfC, which is what ties the loading of the scene to that
        // operation.
        SceneObject SceneC() => new SceneObject("C").As(out var root).With(
            new AssetLoader(root),
            new VariableDependentGameObjectAssetReference("Look", root, new TemplateReference(() => mAssetsOfC)));
        Host.Scenes.Register(new("A", () => new("A")), new("B", () => new("B")), new("C", SceneC));
        var loader = new SceneLoader();
        var context = new GameContext(sets, new LoadWeights(), loader) { InitialSceneSet = sets[0].id };
        AddToGame(loader, context);
        RunUntil(() => context.ActiveSceneSet is not null);
        // Listening starts after the first set has loaded, so mEvents holds nothing of the setup.
        context.OnSceneSwitch.AddListener((previous, next) => mEvents.Add($"{previous}>{next}"));
        context.OnLoaded.AddListener(() => mEvents.Add("loaded"));
        return context;
    }
}
