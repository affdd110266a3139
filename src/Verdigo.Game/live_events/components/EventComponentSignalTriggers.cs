/*
 * Ties an event's conditions to signals. LoadTriggers fetches the conditions and keeps them, with
 * the event's state, until UnloadTriggers. A change of the intro's condition leads through
 * OnIntroTriggerChanged to TryPerformCustomIntroBehaviour; the other two conditions get no
 * listener here and are read when the matching TryPerform method is called. What was already
 * raised is kept in the EventState: a time for the intro, which may repeat after a delay, and a
 * mark for the other two, which are raised once.
 */
using System.Globalization;

namespace Verdigo.Game.LiveEvents.Components;

/// <summary>
/// Raises signals, by name, at three moments of an event. A trigger is a condition record in the event's package.
/// </summary>
[Factory]
public sealed class EventComponentSignalTriggers(Container container, Signals signals, GameTime time)
    : EventComponent, IEventTriggers
{
    private const string INTRO_KEY = EventConstants.INTRO_POPUP_SURFACE_TIMESTAMP_VARIABLE_NAME;
    /// <summary>
    /// Names under which the state keeps the marks: absent or 0 is still to do, 1 is done.
    /// </summary>
    private const string COMPLETED_KEY = "CompletedFlowDone";
    private const string ENDED_KEY = "EndedFlowDone";

    /// <summary>The intro is tried whenever this condition changes, either way.</summary>
    public string ShowIntroPopupTriggerName = "";

    public string ShowIntroPopupSignalName = "";

    /// <summary>Seconds before the intro may be shown again.</summary>
    public int ShowIntroPopupResurfaceDelay;

    public string EventCompletedTriggerName = "";
    public string EventCompletedSignalName = "";
    public string EventEndedTriggerName = "";
    public string EventEndedSignalName = "";

    /// <summary>
    /// Set by LoadTriggers for the intro's listener, which gets no arguments; null after unloading,
    /// which makes the listener do nothing.
    /// </summary>
    [NonSerialized] private EventState? mState;
    [NonSerialized] private BaseCondition? mIntroTrigger;
    [NonSerialized] private BaseCondition? mCompletedTrigger;
    [NonSerialized] private BaseCondition? mEndedTrigger;

    public IEnumerator LoadTriggers(IEventAssets assets, EventState state)
    {
        mState = state;
        if (!assets.IsLoaded)
        {
            Log.Error(VRG.Events, "Failed to load EventComponentSignalTriggers due to IEventAssets not being loaded.");
            yield break;
        }

        yield return Load(mIntroTrigger, ShowIntroPopupTriggerName, loaded =>
        {
            mIntroTrigger = loaded;
            loaded.OnConditionChanged.AddListener(OnIntroTriggerChanged);
        });
        yield return Load(mCompletedTrigger, EventCompletedTriggerName, loaded => mCompletedTrigger = loaded);
        yield return Load(mEndedTrigger, EventEndedTriggerName, loaded => mEndedTrigger = loaded);

        IEnumerator Load(BaseCondition? current, string name, Action<BaseCondition> keep)
        {
            var request = assets.LoadRecord<BaseCondition>(current is null ? name : "");
            yield return request;
            if (request.Asset is { } trigger)
            {
                // Hooked up before it is kept, so the intro's listener is not yet there for
                // changes raised during Hookup.
                trigger.Hookup(container);
                keep(trigger);
            }
        }
    }

    public void UnloadTriggers()
    {
        // Comes before Release, so a change raised while releasing cannot start the intro.
        mIntroTrigger?.OnConditionChanged.RemoveListener(OnIntroTriggerChanged);
        foreach (var trigger in new[] { mIntroTrigger, mCompletedTrigger, mEndedTrigger })
        {
            if (trigger is { IsInitialised: true })
            {
                trigger.Release(container);
            }
        }

        (mState, mIntroTrigger, mCompletedTrigger, mEndedTrigger) = (null, null, null, null);
    }

    /// <summary>
    /// Looks at no stored mark, as the intro may come back; the delay is checked on the attempt.
    /// </summary>
    public bool HasCustomIntroBehaviour(EventState state) => !string.IsNullOrEmpty(ShowIntroPopupSignalName);

    public bool HasCustomCompletedBehaviour(EventState state) => IsPending(EventCompletedSignalName, COMPLETED_KEY, state);

    public bool HasCustomEndedBehaviour(EventState state) => IsPending(EventEndedSignalName, ENDED_KEY, state);

    public void TryPerformCustomIntroBehaviour(EventState state)
    {
        if (!HasCustomIntroBehaviour(state) || state.EventFlowState != EventFlowState.Running)
        {
            return;
        }

        // "0" is what an event that never showed its intro gets. With a delay of 3600 and a stored
        // 10000, a time of 13599 is skipped and 13600 raises the signal.
        var text = state.GetData(INTRO_KEY, "0");
        if (!long.TryParse(text, CultureInfo.InvariantCulture, out var surfaced))
        {
            Log.Error(VRG.Events, "Failed to parse {0} as a valid timestamp in EventComponentSignalTriggers.", text);
        }
        else if (time.Now - surfaced < ShowIntroPopupResurfaceDelay)
        {
            Log.Info(VRG.Events, "Skipping show intro popup due to insufficient delay since last surfacing.");
        }
        else
        {
            // Stored first: the popup that opens may change the intro's trigger.
            state.SetData(INTRO_KEY, time.Now);
            signals.InvokeByName(ShowIntroPopupSignalName);
        }
    }

    public void TryPerformCustomCompletedBehaviour(EventState state) =>
        RaiseOnce(mCompletedTrigger, EventCompletedSignalName, COMPLETED_KEY, state);

    public void TryPerformCustomEndedBehaviour(EventState state) =>
        RaiseOnce(mEndedTrigger, EventEndedSignalName, ENDED_KEY, state);

    /// <summary>
    /// Without a signal name there is nothing to do, whatever the mark says.
    /// </summary>
    private static bool IsPending(string signal, string key, EventState state) =>
        !string.IsNullOrEmpty(signal) && state.GetData(key, 0) == 0;

    private void RaiseOnce(BaseCondition? trigger, string signal, string key, EventState state)
    {
        // A null trigger, as when none was loaded, counts as met; one that is present must be
        // initialised and met. The pattern ends before the &&, so the signal must be pending in
        // either case.
        if (trigger is null or { IsInitialised: true, ConditionMet: true } && IsPending(signal, key, state))
        {
            // Marked before the signal goes out, so a handler that calls back in finds nothing
            // pending and cannot raise it twice.
            state.SetData(key, 1);
            signals.InvokeByName(signal);
        }
    }

    private void OnIntroTriggerChanged()
    {
        if (mState is not null)
        {
            TryPerformCustomIntroBehaviour(mState);
        }
    }
}
