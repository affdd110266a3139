/*
 * Keeps the queue of unfinished stages, mPending, and the one active stage, which leaves the queue
 * as it begins. Each update either tests the head of the queue or drives the active stage until it
 * is done, skipped or aborted. A static head that cannot run yet holds up those behind it, while
 * mDynamic marks the stages that are dropped instead when their moment passes. Completion goes
 * into the save data, whose done event takes the stage out of both lists. Scene contexts come and
 * go through SetTutorialContext and ResetTutorialContext, and both test the head again.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Tutorials;
using Verdigo.Game.Tutorial.Stories;

namespace Verdigo.Game.Tutorial.Stages;

public enum TutorialResult
{
    Success = 0,
    Aborted = 1,
    /// <summary>
    /// Covers stages skipped or abandoned while running, which are not recorded, and those passed
    /// by AdvanceTutorialStageUntilAfter, which are. The result alone does not tell whether the
    /// stage counts as done.
    /// </summary>
    Skipped = 2,
}

public sealed class TutorialEndedEvent : Broadcast<TutorialResult>;

/// <summary>Runs the stages that the player has not finished, one at a time and strictly in the order of their queue.</summary>
public sealed class TutorialManager(SignalType resetAll) : Component, ITutorialManager, ITutorialProgress
{
    [Inject] private readonly Curriculum mCurriculum = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly GameContext mGameContext = null!;
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly Signals mSignals = null!;

    private readonly List<TutorialStage> mPending = new(64);
    /// <summary>
    /// Stages from QueueDynamicTutorials, kept here while they wait and while they run, so that an
    /// abort can tell them from static ones.
    /// </summary>
    private readonly List<TutorialStage> mDynamic = new(4);
    private ITutorialStageRunData? mRunData;
    private TutorialContext? mSceneContext;
    private int mBeginFrame;
    private bool mIsAbandoned;

    public Broadcast OnTutorialStarted { get; } = new();

    /// <summary>Raised once the stage has stopped being the active one, however it ended.</summary>
    public TutorialEndedEvent OnTutorialDone { get; } = new();

    public Broadcast OnExpositionChanged { get; } = new();

    /// <summary>The static stages and the dynamic ones.</summary>
    public List<TutorialStage> AllTutorials { get; } = new(64);

    public TutorialStages StaticTutorialStages => mCurriculum.Static;
    public TutorialStage? ActiveTutorial { get; private set; }
    public ITutorialStageRunData? ActiveTutorialRunData => mRunData;
    public bool IsInventoryDisabled => ActiveTutorial?.Data.DisableInventory == true;
    public Container DiContainer => mContainer;
    public TutorialContext Context => mSceneContext ?? new(mContainer, mGameContext, null, null, null, this);

    /// <summary>The story display of the loaded scene.</summary>
    public IExposition? Exposition
    {
        get;
        set
        {
            // Clears every listener of the outgoing display, including those added elsewhere.
            field?.OnChange.RemoveAllListeners();
            field = value;
            field?.OnChange.AddListener(OnExpositionChanged.Raise);
            OnExpositionChanged.Raise();
        }
    }

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    public void SetTutorialContext(TutorialContext context)
    {
        mSceneContext = context;
        EvaluateActiveTutorial();
    }

    public void ResetTutorialContext()
    {
        mSceneContext = null;
        EvaluateActiveTutorial();
    }

    /// <summary>Begins the head of the queue if its time has come, or else passes it over if the player is beyond it.</summary>
    public void EvaluateActiveTutorial()
    {
        // A scene change can bring control here while a stage is active. The head's delay count
        // then goes to 0 and it cannot begin, but it can still be skipped.
        if (mPending is not [var head, ..])
        {
            return;
        }

        if (head.IsValidToRunWithTimeDelay(Context))
        {
            DequePendingTutorialAndResetNext();
            (ActiveTutorial, mBeginFrame, mIsAbandoned) = (head, Clock.FrameCount, false);
            Trace(head, "Started");
            // The active stage and its frame are set before this call, so whatever Begin sets off
            // already sees the stage as active.
            head.Begin(Context, out mRunData);
            OnTutorialStarted.Raise();
        }
        else if (head.ShouldSkip(Context))
        {
            DequePendingTutorialAndResetNext();
            Trace(head, "Skipped");
            // A stage skipped at the head counts as done, with its features unlocked and its
            // implied stages completed.
            RecordTutorialComplete(head);
        }
        else if (!head.IsValid && mDynamic.Remove(head))
        {
            // Its moment passed while it waited. It is queued again at the next, and must not hold up the others until then.
            DequePendingTutorialAndResetNext();
        }
    }

    /// <summary>
    /// Never in a stage's first frame: until the overlay has heard its signal, a board stage reads as complete.
    /// </summary>
    /// <param name="activeNextIfAvailable">Lets the next stage begin at once.</param>
    public void EvaluateIfTutorialComplete(bool activeNextIfAvailable = true)
    {
        if (ActiveTutorial is { IsInProgress: true } stage && Clock.FrameCount != mBeginFrame && stage.IsDone(Context))
        {
            ActiveTutorialCompleted(activeNextIfAvailable, TutorialResult.Success);
        }
    }

    public void ActiveTutorialCompleted(bool activeNextIfAvailable, TutorialResult result)
    {
        if (ActiveTutorial is not { } stage)
        {
            return;
        }

        Trace(stage, "Completed");
        // End comes before the recording because it stamps the end time, from which TimedOut tells
        // whether the implied stages may be completed too.
        stage.End(Context);
        RecordTutorialComplete(stage);
        Announce(result);
        if (activeNextIfAvailable)
        {
            // Must follow Announce, since no stage can begin while another is active.
            EvaluateActiveTutorial();
        }
    }

    /// <summary>For a stage that cannot be shown: the next update skips it unrecorded, so it returns at the next load.</summary>
    public void AbandonActiveTutorial() => mIsAbandoned = true;

    public bool IsTutorialComplete(TutorialStage stage) => SaveData.TutorialDone(stage.id);

    public void RecordTutorialComplete(TutorialStage stage)
    {
        // Registering first ends the recursion where stages imply each other: if A implies B and B
        // implies A, A is already done when B's list is read.
        SaveData.RegisterTutorialDone(stage.id);
        UnlockGameFeatures(stage);
        if (stage.TimedOut && !stage.allowAutoCompleteTutorialsOnTimeout)
        {
            return;
        }

        // The filter runs as each id is reached. If a stage implies 2 and 3, and 2 implies 3, then
        // 3 is recorded within 2 and passed over here.
        foreach (var id in stage.autoCompletesTutorialIDs.Where(id => !SaveData.TutorialDone(id)))
        {
            if (AllTutorials.Find(other => other.id == id) is { } implied)
            {
                RecordTutorialComplete(implied);
            }
            else
            {
                Log.Error(
                    VRG.Tutorial, "Couldn't find tutorial stage {0} when autocompleting tutorials from stage {1}", id, stage.id);
            }
        }
    }

    public void RecordTutorialNotComplete(TutorialStage stage) => SaveData.RegisterTutorialNotDone(stage.id);

    public void ActiveTutorialUpdatePlayerSaveData()
    {
        // Records the stage as done but leaves it running.
        if (ActiveTutorial is { } stage)
        {
            RecordTutorialComplete(stage);
        }
    }

    public void QueueDynamicTutorials(IReadOnlyList<TutorialStage> stages)
    {
        // The batch keeps its order ahead of all that waits. Its first stage arrives with its
        // delay already counted; the others count theirs again once they reach the head.
        mPending.InsertRange(0, stages);
        mDynamic.AddRange(stages);
    }

    /// <summary>Puts a stage back where its id belongs in the queue, unless it is there.</summary>
    public void Requeue(TutorialStage stage)
    {
        // Relies on ids that ascend along the queue. With 3, 7 and 9 waiting, 5 goes in before 7,
        // 7 is found and left alone, and 12 finds no index and goes to the end.
        var index = mPending.FindIndex(other => other.id.id >= stage.id.id);
        if (index < 0 || mPending[index].id != stage.id)
        {
            mPending.Insert(index < 0 ? mPending.Count : index, stage);
        }
    }

    public void AdvanceTutorialStageUntilAfter(TutorialStage stage)
    {
        // A stage that is neither active nor waiting is already behind the player, and going on
        // would complete the active stage for nothing.
        if (ActiveTutorial != stage && !mPending.Contains(stage))
        {
            return;
        }

        // The next stage must not begin here, or it would be running while the loop clears the
        // queue. With 4 active, 5, 6 and 7 waiting and 6 as the target, 4, 5 and 6 are recorded
        // and 7 stays.
        ActiveTutorialCompleted(activeNextIfAvailable: false, TutorialResult.Skipped);
        // Tested anew each time, because recording one stage can also take the stages it implies
        // out of the queue.
        while (mPending.Contains(stage))
        {
            RecordTutorialComplete(DequePendingTutorialAndResetNext());
        }
    }

    public void SkipTutorial()
    {
        // Does nothing if the last static stage is already done, even if earlier ones still wait.
        if (StaticTutorialStages.stage is [.., var last])
        {
            AdvanceTutorialStageUntilAfter(last);
        }
    }

    protected override void OnStart()
    {
        // Inserted at the front, so static stages precede dynamic ones whichever manager starts
        // first.
        AllTutorials.InsertRange(0, StaticTutorialStages.stage);
        mSignals.AddListener(resetAll, ResetAll);
        SaveData.OnTutorialDone.AddListener(TutorialRegisteredAsDone);
        TutorialUtils.InitTutorials(StaticTutorialStages, mContainer);
        // Comes last because it may begin or skip the head at once, which needs the stages hooked
        // up and the done listener in place.
        AfterLoad();
    }

    protected override void OnUpdate()
    {
        if (ActiveTutorial is not { } stage)
        {
            EvaluateActiveTutorial();
        }
        else if (!stage.IsInProgress)
        {
            // The stage was stopped from outside, as Release does, so it is only let go: End is
            // not called and OnTutorialDone is not raised.
            Log.Error(null, "Tutorial '{0}' ID: {1} Was set, but not in progress anymore", stage.Name, stage.id);
            (ActiveTutorial, mRunData) = (null, null);
        }
        else if (mIsAbandoned || stage.ShouldSkip(Context))
        {
            Log.Info(VRG.Tutorial, "Tutorial '{0}' ID: {1} Skipping whilst running", stage.Name, stage.id);
            Interrupt(stage, TutorialResult.Skipped);
        }
        else if (stage.ShouldAbort(Context))
        {
            Log.Info(
                VRG.Tutorial, "Tutorial '{0}' ID: {1} Aborting, game state is no longer valid for tutorial",
                stage.Name, stage.id);
            // A static stage returns to the head to try again; a dynamic one is left to
            // DynamicTutorialManager. The test must come before Interrupt, which takes the stage
            // out of mDynamic.
            if (!mDynamic.Contains(stage))
            {
                mPending.Insert(0, stage);
            }

            Interrupt(stage, TutorialResult.Aborted);
        }
        else
        {
            stage.InProgress(Context);
            EvaluateIfTutorialComplete();
        }
    }

    protected override void OnDestroy()
    {
        TutorialUtils.ReleaseTutorials(StaticTutorialStages, mContainer);
        SaveData.OnTutorialDone.RemoveListener(TutorialRegisteredAsDone);
        mSignals.RemoveListener(resetAll, ResetAll);
    }

    private static void Trace(TutorialStage stage, string step) =>
        Log.Info(VRG.Tutorial, "Tutorial '{0}' ID:{1} {2} Frame {3}", stage.Name, stage.id, step, Clock.FrameCount);

    private void AfterLoad()
    {
        mPending.Clear();
        mDynamic.Clear();
        foreach (var stage in StaticTutorialStages.stage)
        {
            if (IsTutorialComplete(stage))
            {
                // Unlocks again on each load, so a save that records the stage but lacks one of
                // its features receives it.
                UnlockGameFeatures(stage);
            }
            else
            {
                mPending.Add(stage);
            }
        }

        EvaluateActiveTutorial();
    }

    private void ResetAll()
    {
        if (ActiveTutorial is { } stage)
        {
            // The stage is not put back by hand, since AfterLoad rebuilds the queue from the save
            // data.
            Interrupt(stage, TutorialResult.Aborted);
        }

        AfterLoad();
    }

    /// <summary>
    /// Ends the stage without recording it, unlike ActiveTutorialCompleted.
    /// </summary>
    private void Interrupt(TutorialStage stage, TutorialResult result)
    {
        mDynamic.Remove(stage);
        stage.End(Context);
        Announce(result);
    }

    private void Announce(TutorialResult result)
    {
        (ActiveTutorial, mRunData) = (null, null);
        OnTutorialDone.Raise(result);
    }

    /// <summary>
    /// The queue must not be empty; callers have matched a head or found a stage in it. The reset
    /// makes the new head wait its full delay from now on.
    /// </summary>
    private TutorialStage DequePendingTutorialAndResetNext()
    {
        var head = mPending[0];
        mPending.RemoveAt(0);
        mPending.FirstOrDefault()?.ResetTriggerDelay();
        return head;
    }

    private void UnlockGameFeatures(TutorialStage stage) =>
        Array.ForEach(stage.unlocksFeatures, feature => SaveData.UnlockGameFeature(feature));

    private void TutorialRegisteredAsDone(DataGUID id)
    {
        mPending.RemoveAll(stage => stage.id == id);
        mDynamic.RemoveAll(stage => stage.id == id);
    }
}
