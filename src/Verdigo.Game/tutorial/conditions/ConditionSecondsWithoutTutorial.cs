/*
 * Turns a quiet spell between stages into a condition by means of one scheduled callback. Hook-up
 * and the end of a stage start the timer afresh, the start of a stage cancels it and clears the
 * condition, and the timer sets the condition if no stage is then active. Release has to undo both
 * the listeners and the timer, or a later callback would still write to this condition.
 */
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Holds once so many seconds have passed since the last stage ended, or since the hook-up.</summary>
public sealed class ConditionSecondsWithoutTutorial : BaseCondition
{
    /// <summary>
    /// Stands from hook-up until a stage starts or the timer sets the condition.
    /// </summary>
    public bool mInitialValue;
    public int mSeconds = 1;

    [NonSerialized] private TutorialManager mTutorialManager = null!;
    [NonSerialized] private GameTime mGameTime = null!;
    /// <summary>
    /// 0 means that no callback is pending.
    /// </summary>
    [NonSerialized] private int mScheduledReevaluate;

    protected override void OnHookup(Container container)
    {
        (mTutorialManager, mGameTime) = (container.Resolve<TutorialManager>(), container.Resolve<GameTime>());
        Listen(true);
        RestartTimer();
        ConditionMet = mInitialValue;
    }

    protected override void OnRelease(Container container)
    {
        Listen(false);
        CancelTimer();
    }

    private void Listen(bool isOn)
    {
        mTutorialManager.OnTutorialStarted.SetListening(OnStarted, isOn);
        mTutorialManager.OnTutorialDone.SetListening(OnEnded, isOn);
    }

    private void OnStarted()
    {
        CancelTimer();
        ConditionMet = false;
    }

    private void OnEnded(TutorialResult result) => RestartTimer();

    private void OnTimer()
    {
        // The callback has already run, so its handle is forgotten and CancelTimer will not try to
        // cancel it.
        mScheduledReevaluate = 0;
        if (mTutorialManager.ActiveTutorial is null)
        {
            ConditionMet = true;
        }
    }

    private void RestartTimer()
    {
        // Keeps at most one callback pending: with mSeconds at 30, an end at 100 schedules 130,
        // and another at 110 replaces that with 140.
        CancelTimer();
        mScheduledReevaluate = mGameTime.Schedular.Schedule(OnTimer, mGameTime.Now + mSeconds);
    }

    private void CancelTimer()
    {
        if (mScheduledReevaluate != 0)
        {
            mGameTime.Schedular.Cancel(mScheduledReevaluate);
            mScheduledReevaluate = 0;
        }
    }
}
