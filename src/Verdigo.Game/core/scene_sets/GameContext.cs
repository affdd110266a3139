/*
 * Moves the game from one scene set to another: it unloads scenes the new set lacks, loads those
 * still missing and then marks the set active. OnStart either loads the first set, if the
 * bootstrap scene is there, or just takes it as active. Changes and reloads all pass through
 * LoadAllAsync, where IsLoading lets in one at a time, and SwitchTo does the work. Meanwhile
 * ShowProgress runs beside it and reads mCurrentProgress and mCurrentStep to move the bar.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Core.Privacy;

namespace Verdigo.Game.Core.SceneSets;

/// <summary>
/// Chooses the first scene set and switches between sets behind the loading screen. It also ends every frame: the back key,
/// then the deferred variable writes, then the deferred signals.
/// </summary>
public sealed class GameContext(IReadOnlyList<SceneSet> sceneSets, LoadWeights loadWeights, SceneLoader sceneLoader) : Component
{
    private const float UNLOAD_WEIGHT = 0.1f;
    private const float DEFAULT_LOAD_WEIGHT = 1;

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IEventSignals mEventSignals = null!;
    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly IPendingSaves mSaveLog = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;
    [Inject] private readonly IPerformanceMetrics mPerformanceMetrics = null!;
    /// <summary>
    /// Not readonly, because HideLoadingScreenOnceItExists fills it in when it is still null. The
    /// other uses tolerate null, so sets can change without a screen.
    /// </summary>
    [Inject] private ILoadingScreen? mLoadingScreen;

    /// <summary>
    /// Runs parallel to sceneSets: the same index means the same set.
    /// </summary>
    private readonly int[] mSceneSetLoadCount = new int[sceneSets.Count];
    private float mCurrentProgress;
    /// <summary>
    /// The operation being waited for, null between steps. Its weight is not yet part of
    /// mCurrentProgress.
    /// </summary>
    private (ISceneLoadOperation Operation, float Weight)? mCurrentStep;

    public string InitialSceneSet { get; init; } = SceneSet.CORE_LOOP;
    public string InitialSceneSetWhenPrivacyUndefined { get; init; } = SceneSet.PRIVACY;
    public string InitialSceneSetWhenResettingSave { get; init; } = SceneSet.RESET_SAVE;
    public bool Verbose { get; init; }

    /// <summary>None until the first load is over.</summary>
    public SceneSet? ActiveSceneSet { get; private set; }

    /// <summary>
    /// The setter also passes the value on to the host, so the two stay equal.
    /// </summary>
    public bool IsLoading
    {
        get;
        private set => Host.Current.IsLoadingBehindScreen = field = value;
    }
    public Container DiContainer => mContainer;

    /// <summary>The previous set, if there was one, and the new one.</summary>
    public Broadcast<SceneSet?, SceneSet> OnSceneSwitch { get; } = new();

    /// <summary>Raised whenever a change is over, even one that had nothing to do.</summary>
    public Broadcast OnLoaded { get; } = new();

    /// <summary>Refused, with a warning, while another change is under way.</summary>
    public void ChangeScene(SceneSet? sceneSet) => StartRoutine(LoadAllAsync(sceneSet));

    /// <summary>Builds every scene of the active set anew, unless a change of set is under way.</summary>
    public void ReloadActiveScene()
    {
        if (!IsLoading)
        {
            StartRoutine(LoadAllAsync(ActiveSceneSet, afresh: true));
        }
    }

    /// <summary>
    /// Loads nothing itself. A set that is already active is neither counted nor announced, so a
    /// reload leaves the count alone. The count and ActiveSceneSet change before the broadcast, so
    /// listeners already see the new set.
    /// </summary>
    public void SetActiveScene(SceneSet sceneSet)
    {
        if (sceneSet != ActiveSceneSet)
        {
            var previous = ActiveSceneSet;
            mSceneSetLoadCount[IndexOf(sceneSet)]++;
            ActiveSceneSet = sceneSet;
            OnSceneSwitch.Raise(previous, sceneSet);
        }
    }

    /// <summary>
    /// A pending reset wins over an unknown privacy state, which in turn wins over the normal
    /// start.
    /// </summary>
    public string GetInitialSceneSet() =>
        Host.Preferences.GetInt(PreferenceKeys.ResetToLevel) > 0 ? InitialSceneSetWhenResettingSave
        : mPrivacy.StateUnknown ? InitialSceneSetWhenPrivacyUndefined
        : InitialSceneSet;

    /// <summary>Whether a set of that name exists; unlike <see cref="Find"/>, a name of no set is no mistake.</summary>
    public bool Knows(string name) => sceneSets.Any(sceneSet => sceneSet.id == name);

    /// <summary>
    /// A null or blank name gives null silently; any other unknown name also logs an error.
    /// </summary>
    public SceneSet? Find(string? name)
    {
        var found = sceneSets.Find(sceneSet => sceneSet.id == name);
        if (found is null && !string.IsNullOrWhiteSpace(name))
        {
            Log.Error(VRG.GameSystems, "Couldn't find scene set with name {0}", name);
        }

        return found;
    }

    public int GetLoadCountThisSession(SceneSet sceneSet) => mSceneSetLoadCount[IndexOf(sceneSet)];

    protected override void OnStart()
    {
        if (Bootloader.GetInstance() is not null)
        {
            Trace("Starting Initial Load");
            StartRoutine(LoadInitialSceneSet());
        }
        else
        {
            Trace("Skipping Initial Load");
            StartRoutine(HideLoadingScreenOnceItExists());
            // Assigned directly rather than through SetActiveScene, so this start raises no
            // OnSceneSwitch and adds nothing to the load count.
            ActiveSceneSet = Find(GetInitialSceneSet());
        }
    }

    protected override void OnAfterUpdate()
    {
        if (Host.Input.WasReleased(Key.Escape))
        {
            mEventSignals.InvokeOne(EventSignal.BackButton);
        }

        mVariableStore.DeferredUpdate();
        mSignals.DeferredUpdate();
    }

    private int IndexOf(SceneSet sceneSet)
    {
        var index = sceneSets.FindIndex(known => known == sceneSet);
        if (index < 0)
        {
            Log.Error(VRG.GameSystems, "Couldn't find index for SceneSet {0}.", sceneSet.Name);
        }

        return Math.Max(index, 0);
    }

    private IEnumerator LoadInitialSceneSet()
    {
        yield return Wait.EndOfFrame;
        // The choice is made only after the wait, from the preferences and privacy state of that
        // moment. If no set is found, ChangeScene gets null and only OnLoaded is raised.
        ChangeScene(Find(GetInitialSceneSet()));
    }

    private IEnumerator HideLoadingScreenOnceItExists()
    {
        yield return Wait.Until(() => (mLoadingScreen ??= ILoadingScreen.GetInstance()) is not null);
        mLoadingScreen?.HideLoadingScreen();
    }

    /// <summary>
    /// A null set skips straight to OnLoaded, while a refused call ends without raising it.
    /// </summary>
    private IEnumerator LoadAllAsync(SceneSet? sceneSet, bool afresh = false)
    {
        if (IsLoading)
        {
            Log.Warning(
                VRG.GameSystems, "Aborting load of sceneSet {0}, loading was already taking place.", sceneSet?.id ?? "null");
            yield break;
        }

        if (sceneSet is not null)
        {
            using var measurement = mPerformanceMetrics.MeasureSceneSetLoad(sceneSet.id);
            IsLoading = true;
            // Queued saves are hurried out and waited for before any scene is unloaded.
            mSaveLog.FlushQueuedImmediate();
            yield return Wait.While(() => mSaveLog.IsBusy);
            Log.Info(VRG.GameSystems, "LoadAllAsync {0} {1}", sceneSet, sceneSet.id);
            yield return SwitchTo(sceneSet, afresh);
            // Cleared before OnLoaded is raised, so a listener may start the next change from its
            // handler.
            IsLoading = false;
        }

        OnLoaded.Raise();
    }

    private IEnumerator SwitchTo(SceneSet sceneSet, bool afresh)
    {
        var allSceneNames = sceneSets.SelectMany(known => known.SceneEntries).Select(entry => entry.sceneName).Distinct();
        // Only scenes named in some set are considered; others stay loaded. Going from a set of A
        // and B to one of B and C unloads A and loads C, while B stays. The list is fixed here,
        // since a lazy query would check again while scenes are disappearing.
        var unloads = allSceneNames.Where(name => MustUnload(name, sceneSet) || (afresh && sceneSet.Contains(name))).ToList();
        // Worked out before anything is unloaded, so a reload must skip the check: its scenes are
        // still present now and would be left out.
        var loads = sceneSet.sceneEntries.FindAll(entry => afresh || !SceneLoader.SceneAlreadyLoaded(entry.sceneName));
        if (unloads.Count + loads.Count == 0)
        {
            Trace("LoadAllAsync Nothing to do");
            SetActiveScene(sceneSet);
            yield break;
        }

        mLoadingScreen?.ShowLoadingScreen(mAnalytics.UserID, instant: true);
        // Two unloads and three loads of default weight make a total of 3.2. After both unloads
        // and one load the bar stands at 1.2 / 3.2, or 37.5 percent.
        var progress = StartRoutine(ShowProgress(unloads.Count * UNLOAD_WEIGHT + loads.Sum(WeightOf)));
        Trace("LoadAllAsync Begin Unloading");
        foreach (var name in unloads)
        {
            yield return Await(SceneLoader.Unload(name), UNLOAD_WEIGHT);
            CompleteStep(UNLOAD_WEIGHT);
        }

        Trace("LoadAllAsync End Unloading");
        foreach (var entry in loads)
        {
            yield return LoadScene(entry);
            CompleteStep(WeightOf(entry));
        }

        // ShowProgress loops without end, so it has to be stopped here.
        progress.Stop();
        Trace("LoadAllAsync Loading finished");
        Trace("LoadAllAsync ...Calling HideLoadingScreen");
        // Done while the screen still covers the game, so OnSceneSwitch listeners run before it is
        // told to hide.
        SetActiveScene(sceneSet);
        mLoadingScreen?.HideLoadingScreen();
    }

    private bool MustUnload(string name, SceneSet newSet)
    {
        var (isLoaded, isNotInNewSet) = (SceneLoader.SceneAlreadyLoaded(name), !newSet.Contains(name));
        Trace($"LoadAllAsync Checking {name}: isManaged {true} isLoaded {isLoaded} isNotInNewSet {isNotInNewSet} ");
        return isLoaded && isNotInNewSet;
    }

    private IEnumerator LoadScene(SceneSetEntry entry)
    {
        var name = entry.sceneName;
        Trace($"LoadAllAsync Waiting for {name}");
        // No operation means there is nothing to wait for, as when the scene is already loaded.
        // Whether the scene exists is checked next, in either case.
        if (sceneLoader.Load(name, entry.sceneSource) is { } operation)
        {
            yield return Await(operation, WeightOf(entry));
        }

        if (Host.Scenes.Find(name) is not { } scene)
        {
            // The caller still completes this step, so a missing scene does not hold back the bar
            // or the rest of the set.
            Log.Error(VRG.GameSystems, "The scene '{0}' did not load. Going on without it.", name);
            yield break;
        }

        Trace($"Beginning loading scene assets for '{name}'.");
        yield return AssetLoader.LoadAllInScene(scene);
        Trace($"Finished loading scene assets for '{name}'.");
        Trace($"LoadAllAsync Loaded {name}");
    }

    /// <summary>
    /// The total, the running step and the completed step all take their weight from here, which
    /// makes the steps add up to the total.
    /// </summary>
    private float WeightOf(SceneSetEntry entry) => loadWeights.GetWeight(entry.sceneName, DEFAULT_LOAD_WEIGHT);

    private Wait Await(ISceneLoadOperation operation, float weight)
    {
        mCurrentStep = (operation, weight);
        // An operation that never started counts as finished; otherwise the whole change could
        // wait on it.
        return Wait.Until(() => !operation.IsValid || operation.IsDone);
    }

    /// <summary>
    /// Both change together, so a finished step is not counted once as running and again as
    /// completed.
    /// </summary>
    private void CompleteStep(float weight) => (mCurrentStep, mCurrentProgress) = (null, mCurrentProgress + weight);

    private IEnumerator ShowProgress(float totalProgress)
    {
        mCurrentProgress = 0;
        while (true)
        {
            // A load of weight 1 that is half done adds 0.5 to the completed weight.
            var underWay = mCurrentStep is var (operation, weight) ? weight * operation.Progress : 0;
            mLoadingScreen?.SetLoadingPercentage(Maths.InverseLerp(0, totalProgress, mCurrentProgress + underWay));
            yield return Wait.FixedStep;
        }
    }

    private void Trace(string line)
    {
        if (Verbose)
        {
            Log.Info(VRG.GameSystems, line);
        }
    }
}
