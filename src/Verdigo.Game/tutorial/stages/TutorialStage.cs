/*
 * Holds a stage's content along with its state for the session. Hookup listens to the triggers and
 * to scene switches, from which Reevaluate caches validity and raises OnValidStateChanged when it
 * flips. IsValidToRun asks everything afresh, and IsValidToRunWithTimeDelay also counts how long
 * the answer has held. A run goes from Begin through InProgress to End, each passing the call on
 * to the tutorial type and its components. ShouldSkip, ShouldAbort and IsDone only answer;
 * TutorialManager acts on them. Release undoes Hookup.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Analytics;
using Verdigo.Game.Tutorial.Stories;

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>One lesson: when it may run, what it does, and what the player has gained once it is done.</summary>
[Content("tutorial/stages")]
public sealed class TutorialStage : DataRecord
{
    /// <summary>What the player's save records once the stage is done.</summary>
    public DataGUID id;

    /// <summary>For dynamic stages: may run again, up to <see cref="sessionLimit"/> times a session if that is above 0.</summary>
    public bool repeatable;

    public int sessionLimit;
    public List<TutorialSetupStep> setupSteps = [];

    /// <summary>All must hold, for longer than <see cref="triggerTimeDelay"/> seconds, before the stage begins.</summary>
    public BaseCondition[] triggers = [];

    public float triggerTimeDelay;
    public SceneSet[] validForSceneSet = [];
    public TutorialType tutorialType = new();
    public GameFeature[] unlocksFeatures = [];
    public DataGUID[] autoCompletesTutorialIDs = [];
    public SignalType? onFinishSignal;

    public ConditionBlock abortTriggers;
    public bool abortIfSceneSetInvalid;
    public bool abortIfSceneLoading;

    /// <summary>
    /// The conditions meant are the triggers: the stage is done as soon as one of them fails.
    /// </summary>
    public bool tutorialCompleteWhenConditionsNoLongerTrue;

    /// <summary>Keeps a tap's hand up until the stage ends, where a change of the board would take it away.</summary>
    public bool tutorialCompleteWhenStageDone;

    public BaseCondition[] skipTriggers = [];
    public bool skipTutorialWhenAllTrue;
    public bool skipTutorialWhenAnyTrue;
    /// <summary>
    /// Without this, skipTriggers count only while the stage is not the active one.
    /// </summary>
    public bool skipTutorialWhenInProgress;

    /// <summary>The key of the text that the overlay shows.</summary>
    public string explainationString = "";

    public ExpositionDisplay.Position explainationPosition;
    public float explainationTimeDelay;

    public bool canTimeout;

    /// <summary>Seconds.</summary>
    public float timeoutAfter = 10;

    public bool allowAutoCompleteTutorialsOnTimeout = true;

    [NonSerialized] private Container? mContainer;
    [NonSerialized] private GameContext? mGameContext;
    /// <summary>
    /// Caches whether both flags below hold; only Reevaluate changes it.
    /// </summary>
    [NonSerialized] private bool mValid;
    [NonSerialized] private bool mValidForSceneSet;
    [NonSerialized] private bool mValidForTriggers;
    [NonSerialized] private bool mForceStart;
    [NonSerialized] private float mTimeValid;
    [NonSerialized] private float mTutorialBeginTime;
    [NonSerialized] private float mTutorialEndTime;

    /// <summary>Replaced by every hook-up, so listen after it.</summary>
    public Broadcast OnValidStateChanged { get; private set; } = new();

    public int TimesRunPerSession { get; private set; }
    public bool IsInProgress { get; private set; }
    /// <summary>
    /// Leaves out scene loading and the tutorial type's own test, which IsValidToRun adds.
    /// </summary>
    public bool IsValid => mValid || mForceStart;
    public bool IsValidForSceneSet => mValidForSceneSet || mForceStart;
    public bool IsValidForTriggers => mValidForTriggers || mForceStart;
    /// <summary>
    /// Begin raises the count, so aborted runs use up the limit too. A limit of 2 allows counts 0
    /// and 1.
    /// </summary>
    public bool IsRepeatable => repeatable && (sessionLimit <= 0 || TimesRunPerSession < sessionLimit);
    public bool TimedOut => canTimeout && timeoutAfter < mTutorialEndTime - mTutorialBeginTime;
    public TutorialType.TutorialData Data => tutorialType.mData;

    /// <summary>Lets the stage begin, once, whatever its triggers, kind and scene sets say.</summary>
    public bool ForceStart
    {
        get => mForceStart;
        set
        {
            mForceStart = value;
            // Raised here because the flag changes IsValid but not mValid, the only value that
            // Reevaluate compares.
            OnValidStateChanged.Raise();
        }
    }

    /// <summary>False for no conditions, and with neither flag. Any wins over all.</summary>
    public static bool ConditionsMet(TutorialContext context, BaseCondition[]? conditions, bool all, bool any)
    {
        var met = 0;
        foreach (var condition in conditions ?? [])
        {
            met += condition.IsConditionMet(context.Container) ? 1 : 0;
        }

        // With two of three conditions met, any gives true and all gives false. A count above 0
        // also proves that the array is not null.
        return met > 0 && (any || (all && met == conditions!.Length));
    }

    public static bool ConditionsMet(TutorialContext context, ConditionBlock block) =>
        ConditionsMet(context, block.Conditions, block.Logic == Logic.All, block.Logic == Logic.Any);

    /// <summary>
    /// Starts the session's counts anew. Reevaluate may raise the new broadcast before anyone can
    /// listen to it, so callers must read IsValid for themselves afterwards.
    /// </summary>
    public void Hookup(Container container)
    {
        (mContainer, mGameContext) = (container, container.Resolve<GameContext>());
        (OnValidStateChanged, TimesRunPerSession, mTimeValid) = (new(), 0, 0);
        Listen(true);
        Reevaluate();
    }

    public void Release(Container container)
    {
        // The record outlives a reload of the game, which must not find it still running.
        if (IsInProgress)
        {
            IsInProgress = false;
            // Begin set these up, and End, which would release them, does not run here.
            TutorialUtils.ReleaseConditions(abortTriggers.Conditions, container);
        }

        // Must come before the fields are cleared, because Listen passes over a null game context
        // and would leave the scene listener attached.
        Listen(false);
        (mContainer, mGameContext, OnValidStateChanged) = (null, null, new());
    }

    public void Reevaluate()
    {
        // Both parts are worked out even if the first fails, so that each flag is current by
        // itself.
        mValidForSceneSet = ValidForSceneSet(mGameContext!);
        mValidForTriggers = EvaluateConditions(mContainer!);
        if (mValid != (mValidForSceneSet && mValidForTriggers))
        {
            mValid = !mValid;
            OnValidStateChanged.Raise();
        }
    }

    /// <summary>
    /// No triggers means true, whereas ConditionsMet gives false for an empty list.
    /// </summary>
    public bool EvaluateConditions(Container container)
    {
        foreach (var trigger in triggers)
        {
            if (!trigger.IsConditionMet(container))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// An empty list allows no scene set at all, unless the stage is forced.
    /// </summary>
    public bool ValidForSceneSet(GameContext gameContext) =>
        Array.IndexOf(validForSceneSet, gameContext.ActiveSceneSet) >= 0 || mForceStart;

    /// <summary>
    /// A forced start passes over scene sets, triggers and type, but still waits for loading to
    /// end.
    /// </summary>
    public bool IsValidToRun(TutorialContext context) =>
        !context.GameContext.IsLoading && ValidForSceneSet(context.GameContext)
        && (mForceStart || (EvaluateConditions(context.Container) && tutorialType.IsValidToRun(context)));

    /// <summary>
    /// Changes the count as well as answering; a second call in the same frame would add the
    /// frame's time twice.
    /// </summary>
    public bool IsValidToRunWithTimeDelay(TutorialContext context) =>
        TriggerTimeDelay(Clock.DeltaTime, IsValidToRun(context), context.TutorialManager.ActiveTutorial is not null);

    /// <summary>Counts the unbroken time for which the stage could have run, and says whether that is long enough.</summary>
    public bool TriggerTimeDelay(float delta, bool isValid, bool isRunningTutorial)
    {
        // One invalid frame starts the count over. With a delay of 1 and frames of 0.5, the count
        // reads 0.5, 1 and 1.5, and only the third is enough, as the comparison is strict.
        mTimeValid = isValid && !isRunningTutorial ? mTimeValid + delta : 0;
        return mTimeValid > triggerTimeDelay;
    }

    public void ResetTriggerDelay() => mTimeValid = 0;

    public bool ShouldSkip(TutorialContext context) =>
        (skipTutorialWhenInProgress || context.TutorialManager.ActiveTutorial != this)
        && ConditionsMet(context, skipTriggers, skipTutorialWhenAllTrue, skipTutorialWhenAnyTrue);

    /// <summary>
    /// Begin has cleared the forced start, so a stage that was forced is held to its scene sets
    /// here as well.
    /// </summary>
    public bool ShouldAbort(TutorialContext context) =>
        (abortIfSceneSetInvalid && !ValidForSceneSet(context.GameContext))
        || (abortIfSceneLoading && context.GameContext.IsLoading)
        || ConditionsMet(context, abortTriggers);

    public void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        IsInProgress = true;
        TimesRunPerSession++;
        // Set up before the type begins and released as the last step of End, so the abort
        // conditions span the whole run.
        TutorialUtils.InitConditions(abortTriggers.Conditions, context.Container);
        (mForceStart, mTutorialBeginTime, mTutorialEndTime) = (false, Clock.Time, float.MaxValue);
        this.RecordMissionStartedEvent(context.Container);
        // The type begins before its components, and End goes the other way round. The setup steps
        // change the game only after both.
        tutorialType.Begin(context, out runData);
        foreach (var component in tutorialType.mComponents)
        {
            component.Begin(context);
        }

        foreach (var step in setupSteps)
        {
            step.Execute(context.Container);
        }
    }

    public void InProgress(TutorialContext context)
    {
        tutorialType.InProgress(context);
        foreach (var component in tutorialType.mComponents)
        {
            component.InProgress(context);
        }
    }

    public void End(TutorialContext context)
    {
        (IsInProgress, mTutorialEndTime) = (false, Clock.Time);
        this.RecordMissionCompletedEvent(context.Container);
        foreach (var component in tutorialType.mComponents)
        {
            component.End(context);
        }

        tutorialType.End(context);
        if (onFinishSignal is not null)
        {
            // Only the scene's own bus is used, so nothing is raised between scenes or on the
            // world map.
            context.Signals?.Invoke(onFinishSignal);
        }

        TutorialUtils.ReleaseConditions(abortTriggers.Conditions, context.Container);
    }

    /// <summary>
    /// Any one of the three is enough. The timeout runs on game time since Begin and must be
    /// exceeded, not just reached.
    /// </summary>
    public bool IsDone(TutorialContext context) =>
        (tutorialCompleteWhenConditionsNoLongerTrue && !EvaluateConditions(context.Container))
        || (canTimeout && timeoutAfter < Clock.Time - mTutorialBeginTime)
        || tutorialType.IsComplete(context);

    /// <summary>
    /// On and off pass the same methods, so each listener added by Hookup is found again by
    /// Release.
    /// </summary>
    private void Listen(bool isOn)
    {
        mGameContext?.OnSceneSwitch.SetListening(OnSceneSwitch, isOn);
        foreach (var trigger in triggers)
        {
            trigger.OnConditionChanged.SetListening(Reevaluate, isOn);
        }
    }

    /// <summary>
    /// The arguments go unused, since Reevaluate asks the game context for the active scene set.
    /// </summary>
    private void OnSceneSwitch(SceneSet? previous, SceneSet next) => Reevaluate();
}
