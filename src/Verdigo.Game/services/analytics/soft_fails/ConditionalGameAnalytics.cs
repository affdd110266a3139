/*
 * Hooks up the triggers at creation and records the first reason that one of them raises. That
 * report sets a flag and pauses the triggers, and OnObjectiveCompleted clears the flag and resumes
 * them.
 */
using Verdigo.Game.Core.Analytics;

namespace Verdigo.Game.Services.Analytics.SoftFails;

/// <summary>Reports that the player is stuck, and then says no more until an objective has been completed.</summary>
public sealed class ConditionalGameAnalytics(List<AnalyticsTrigger> softFailEvent) : Component
{
    [Inject] private readonly Container mDiContainer = null!;

    private bool mSoftFailEventTriggered;

    public void OnSoftFail(string reason)
    {
        // A trigger can still raise after the pause, for instance when the loop in
        // OnObjectiveCompleted resumes it after an earlier one has fired.
        if (!mSoftFailEventTriggered)
        {
            mSoftFailEventTriggered = true;
            softFailEvent.ForEach(trigger => trigger.PauseEvaluation());
            AnalyticsExtensions.RecordSoftFailGameEvent(mDiContainer, reason);
        }
    }

    public void OnObjectiveCompleted()
    {
        // The flag is cleared first because resuming evaluates at once, and a trigger that still
        // holds then reports straight away.
        mSoftFailEventTriggered = false;
        softFailEvent.ForEach(trigger => trigger.ResumeEvaluation());
    }

    protected override void OnCreate()
    {
        foreach (var trigger in softFailEvent)
        {
            trigger.Hookup(mDiContainer);
            trigger.OnTrigger?.AddListener(OnSoftFail);
        }
    }

    protected override void OnDestroy() => softFailEvent.ForEach(trigger => trigger.Release());
}
