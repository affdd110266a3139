/*
 * Sorts the dynamic stages into two lists: mPending has those that may still run, mEvaluating the
 * valid ones whose delay is being counted. A change of validity moves a stage into or out of the
 * second list. Each update without an active tutorial counts the delays, and stages that are
 * through go to TutorialManager in one batch. Once the save data reports a stage done, a
 * repeatable one is timed afresh and any other is dropped.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Kinds;

namespace Verdigo.Game.Tutorial.Stages;

/// <summary>
/// Watches the stages that wait on chance, and puts each at the head of the tutorial's queue when its moment comes.
/// </summary>
public sealed class DynamicTutorialManager(SignalType resetAll) : Component
{
    [Inject] private readonly Curriculum mCurriculum = null!;
    [Inject] private readonly TutorialManager mTutorialManager = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;

    /// <summary>The stages that may still run.</summary>
    private readonly List<TutorialStage> mPending = new(64);

    /// <summary>Those of them that are valid, and wait out their delay.</summary>
    private readonly List<TutorialStage> mEvaluating = new(64);

    public TutorialStages DynamicTutorialStages => mCurriculum.Dynamic;

    public void AfterLoad()
    {
        mPending.Clear();
        mPending.AddRange(DynamicTutorialStages.stage
            .Where(stage => stage.IsRepeatable || !mTutorialManager.IsTutorialComplete(stage)));
        mPending.ForEach(OnTutorialStageConditionChanged);
    }

    /// <summary>
    /// Adds without looking for a duplicate, so EnsureQueued tests first. An invalid stage is left
    /// out until its validity changes.
    /// </summary>
    public void RepeatTutorial(TutorialStage stage)
    {
        if (stage.IsValid)
        {
            stage.ResetTriggerDelay();
            mEvaluating.Add(stage);
        }
    }

    public void EnsureQueued(TutorialStage stage)
    {
        if (!mEvaluating.Contains(stage))
        {
            RepeatTutorial(stage);
        }
    }

    protected override void OnStart()
    {
        mTutorialManager.AllTutorials.AddRange(DynamicTutorialStages.stage);
        Listen(true);
        mSignals.AddListener(resetAll, AfterLoad);
        TutorialUtils.InitTutorials(DynamicTutorialStages, mContainer);
        // Listening starts after the hook-up, which replaces the broadcast; AfterLoad then picks
        // up the stages that became valid before anyone listened.
        foreach (var stage in DynamicTutorialStages.stage)
        {
            stage.OnValidStateChanged.AddListener(() => OnTutorialStageConditionChanged(stage));
        }

        AfterLoad();
    }

    protected override void OnUpdate()
    {
        // While a tutorial runs, the counted delays stand still and are not reset.
        if (mTutorialManager.ActiveTutorial is null)
        {
            Evaluate();
        }
    }

    protected override void OnDestroy()
    {
        Listen(false);
        mSignals.RemoveListener(resetAll, AfterLoad);
        TutorialUtils.ReleaseTutorials(DynamicTutorialStages, mContainer);
    }

    private void Listen(bool isOn)
    {
        mPlayerProfile.PlayerSaveData.OnTutorialDone.SetListening(TutorialRegisteredAsDone, isOn);
        mMetagameGameState.OnReset.SetListening(QuestsReset, isOn);
    }

    private void Evaluate()
    {
        List<TutorialStage>? ready = null;
        for (var i = 0; i < mEvaluating.Count; i++)
        {
            // The call adds this frame's time to the stage's count, so it may run only once a
            // frame for each stage.
            if (mEvaluating[i].IsValidToRunWithTimeDelay(mTutorialManager.Context))
            {
                (ready ??= []).Add(mEvaluating[i]);
                // Stepping back keeps the next stage from being missed: after index 0 is removed,
                // the old index 1 is looked at as 0.
                mEvaluating.RemoveAt(i--);
            }
        }

        if (ready is not null)
        {
            mTutorialManager.QueueDynamicTutorials(ready);
        }
    }

    private void OnTutorialStageConditionChanged(TutorialStage stage)
    {
        if (!mPending.Contains(stage))
        {
            return;
        }

        if (stage.IsValid)
        {
            EnsureQueued(stage);
        }
        else
        {
            mEvaluating.Remove(stage);
        }
    }

    private void TutorialRegisteredAsDone(DataGUID id)
    {
        mEvaluating.RemoveAll(stage => stage.id == id);
        // Begin has already counted the run, so with a sessionLimit of 2 the stage is armed again
        // after its first run and dropped after its second.
        if (mPending.Find(stage => stage.id == id) is { IsRepeatable: true } done)
        {
            RepeatTutorial(done);
        }
        else
        {
            mPending.RemoveAll(stage => stage.id == id);
        }
    }

    private void QuestsReset()
    {
        foreach (var stage in DynamicTutorialStages.stage)
        {
            // The save data is not asked, so these stages return even if recorded as done.
            if (stage.tutorialType is TutorialTypeShowQuestExposition && !mPending.Contains(stage))
            {
                mPending.Add(stage);
                RepeatTutorial(stage);
            }
        }
    }
}
