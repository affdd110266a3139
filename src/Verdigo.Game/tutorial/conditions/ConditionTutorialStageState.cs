/*
 * Keeps a condition in step with whether the player's save data records a stage as done. The
 * generic base resolves the save data, subscribes and then evaluates once; it evaluates again when
 * a stage is done or the save is reset. The A/B variant extends both overridable steps: Listen
 * also follows the test's case, and Reevaluate picks between the stage's record and a fixed value.
 * Listen must run before Reevaluate, because it resolves the test manager that the variant's
 * Reevaluate reads.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Follows the player's record of one stage.</summary>
public abstract class StageStateCondition<TData> : BaseCondition where TData : StageStateData, new()
{
    public TData mData = new();

    [NonSerialized] private PlayerSaveData mSaveData = null!;

    protected override void OnHookup(Container container)
    {
        mSaveData = container.Resolve<PlayerProfile>().PlayerSaveData;
        Listen(container, true);
        Reevaluate();
    }

    protected override void OnRelease(Container container) => Listen(container, false);

    protected virtual void Listen(Container container, bool isOn)
    {
        mSaveData.OnTutorialDone.SetListening(OnTutorialDone, isOn);
        mSaveData.OnReset.SetListening(Reevaluate, isOn);
    }

    protected virtual void Reevaluate()
    {
        // With neither flag set the condition is left as it was. With both set mWhenComplete
        // decides, so a finished stage gives true and an unfinished one false.
        if (mData.mWhenComplete || mData.mWhenNotComplete)
        {
            ConditionMet = mSaveData.TutorialDone(mData.mStage.id) == mData.mWhenComplete;
        }
    }

    /// <summary>
    /// The record is read again whichever stage was done, so the id passed in is not needed.
    /// </summary>
    private void OnTutorialDone(DataGUID stage) => Reevaluate();
}

public class StageStateData
{
    public TutorialStage mStage = null!;
    public bool mWhenComplete;
    public bool mWhenNotComplete;
}

public sealed class ConditionTutorialStageState : StageStateCondition<StageStateData>;

/// <summary>Asks about a stage that only one side of an A/B test is shown, and gives the other side a fixed answer.</summary>
public sealed class ConditionABTestedTutorialStageState : StageStateCondition<ConditionABTestedTutorialStageState.Data>
{
    [NonSerialized] private IABQuery mABTestManager = null!;

    public enum ABTestDependency
    {
        CheckWhenABTestEnabled = 0,
        CheckWhenABTestDisabled = 1,
    }

    private ABTestHandle Handle => mABTestManager.GetHandle(mData.mABTest.TestName);

    protected override void Listen(Container container, bool isOn)
    {
        base.Listen(container, isOn);
        if (isOn)
        {
            mABTestManager = container.Resolve<IABQuery>();
            mABTestManager.AddListener(Handle, OnCaseChanged);
        }
        else
        {
            mABTestManager.RemoveListener(Handle, OnCaseChanged);
        }
    }

    protected override void Reevaluate()
    {
        // The record counts only if the test's state matches the chosen side. With
        // CheckWhenABTestDisabled, a disabled test gives false == false and the record is read; an
        // enabled one gives true == false and the fixed value is used.
        if (mABTestManager.IsEnabled(Handle) == (mData.mABTestDependency == ABTestDependency.CheckWhenABTestEnabled))
        {
            base.Reevaluate();
        }
        else
        {
            ConditionMet = mData.mConditionValueWhenDependencyNotMet;
        }
    }

    private void OnCaseChanged(int caseNumber) => Reevaluate();

    public sealed class Data : StageStateData
    {
        public ABTest mABTest = null!;
        public ABTestDependency mABTestDependency;
        public bool mConditionValueWhenDependencyNotMet = true;
    }
}
