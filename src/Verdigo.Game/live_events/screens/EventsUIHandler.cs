/*
 * Gives each event the view that its flow state calls for. A loaded manager or a flow change asks
 * for a pass, in which LoadAllUI goes through the events by urgency and lets each IEventUI make
 * what is missing, waiting for one before starting the next. One pass runs at a time, guarded by
 * mIsLoadingUI. The views are recorded in mUIMap by event, and a removal takes out both entry and
 * views.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>
/// Makes the teasers and panels that the events' flow states call for, one after another and the most pressing first, and
/// destroys them when their event is removed.
/// </summary>
public sealed class EventsUIHandler(SceneObject parentContainer) : Component
{
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly Container mDiContainer = null!;

    /// <summary>
    /// An entry is made when a load begins, so it may hold no view yet; HasUI tells the difference.
    /// </summary>
    private readonly Dictionary<EventID, Data> mUIMap = [];
    private EventsState? mEventsState;
    private bool mIsLoadingUI;
    private bool mHasChangedDuringPass;

    public bool CanLoadEventUI(EventState state) =>
        state.Event.Find<IEventUI>() is not null && state.Event.Find<IEventAssets>() is { IsLoaded: true };

    public bool EventHasUI(EventState state) => mUIMap.GetValueOrDefault(state.EventId) is { HasUI: true };

    protected override void OnStart()
    {
        // A reset loads the manager again, with another state.
        mEventManager.OnLoaded.AddListener(FollowEventsState);
        if (mEventManager.IsLoaded)
        {
            FollowEventsState();
        }
    }

    protected override void OnDestroy()
    {
        mEventManager.OnLoaded.RemoveListener(FollowEventsState);
        mEventsState?.OnFlowStateChanged.RemoveListener(OnFlowStateChanged);
    }

    private static int PriorityOf(EventState state) => state.Event.Find<IEventPriority>()?.Priority ?? 0;

    private void FollowEventsState()
    {
        // A reload brings another EventsState, and the former one must no longer ask for passes.
        mEventsState?.OnFlowStateChanged.RemoveListener(OnFlowStateChanged);
        mEventsState = mEventManager.EventsState;
        mEventsState.OnFlowStateChanged.AddListener(OnFlowStateChanged);
        RequestPass();
    }

    private void OnFlowStateChanged(EventState state, EventFlowState next, EventFlowState old)
    {
        if (next == EventFlowState.Removed && mUIMap.Remove(state.EventId, out var data))
        {
            Log.Info(VRG.Events, "UI: Event {0} removed, so UI is being removed", state.EventId);
            data.DestroyViews();
        }

        RequestPass();
    }

    private void RequestPass()
    {
        if (mIsLoadingUI)
        {
            Log.Info(VRG.Events, "XXX UI: Skipping LoadAllUI since its already in progress");
            // A second routine could make the same view twice, since its field stays null until
            // the load delivers it. The running pass goes round again instead.
            mHasChangedDuringPass = true;
        }
        else
        {
            StartRoutine(LoadAllUI());
        }
    }

    private IEnumerator LoadAllUI()
    {
        Log.Info(VRG.Events, "XXX UI: LoadAllUI Begun");
        mIsLoadingUI = true;
        do
        {
            // By then a removal is complete, and its views are gone.
            yield return Wait.FixedStep;
            // Cleared before the events are read: a change during the wait is covered by this
            // round, and one during a load brings another.
            mHasChangedDuringPass = false;

            // Each is tried once, whether or not its load yields anything.
            foreach (var state in StatesByUrgency().Where(NeedsUI))
            {
                Log.Info(VRG.Events, "UI: Starting loading UI for event {0}", state.EventId);
                yield return LoadUI(state, state.Event.Find<IEventUI>()!);
                Log.Info(VRG.Events, "UI: Finished loading UI for event {0}", state.EventId);
            }

            Log.Info(VRG.Events, "UI: No more UI to load for events.");
        }
        while (mHasChangedDuringPass);

        mIsLoadingUI = false;
        Log.Info(VRG.Events, "XXX UI: LoadAllUI Ended");
    }

    private List<EventState> StatesByUrgency()
    {
        // With priorities 10, 0 and 10, both tens come first, and of those the one whose flow
        // state has the higher enum value.
        var states = mEventsState!.Events.OrderByDescending(PriorityOf).ThenByDescending(state => state.EventFlowState).ToList();
        Log.Info(VRG.Events, states.Count > 0 ? "Found events:" : "Found no events");
        states.ForEach(state => Log.Info(VRG.Events, "{0} EventId({1})", PriorityOf(state), state.EventId));
        return states;
    }

    /// <summary>
    /// Evaluated lazily as the loop reaches each state, so the Contains check catches an event
    /// removed during an earlier load. Running and Ended share activeUI: a panel made while running
    /// is kept, and a new one is made after the end only for a player who took part.
    /// </summary>
    private bool NeedsUI(EventState state)
    {
        var data = mUIMap.GetValueOrDefault(state.EventId);
        return CanLoadEventUI(state) && mEventsState!.Events.Contains(state) && state.EventFlowState switch
        {
            EventFlowState.ComingSoon => data?.comingSoonUI is null,
            EventFlowState.Running => data?.activeUI is null,
            EventFlowState.Ended => data?.activeUI is null && state.HasParticipated(),
            _ => false,
        };
    }

    private IEnumerator LoadUI(EventState state, IEventUI ui)
    {
        Log.Info(VRG.Events, "UI: LoadUI begin for event {0}", state.EventId);
        // Registered before the load, so that a removal meanwhile can take the entry out and the
        // check at the end can notice. Reusing an entry keeps its teaser within reach of
        // DestroyViews when the panel is added.
        var data = mUIMap[state.EventId] = mUIMap.GetValueOrDefault(state.EventId) ?? new();
        var isComing = state.EventFlowState == EventFlowState.ComingSoon;
        if (!string.IsNullOrWhiteSpace(isComing ? ui.ComingSoonPrefabName : ui.EventActiveUIPrefabName))
        {
            yield return isComing
                ? ui.CreateComingSoon(state, parentContainer, mDiContainer, view => data.comingSoonUI = view)
                : ui.CreateEventUI(state, parentContainer, mDiContainer, view => data.activeUI = view);
        }

        Log.Info(VRG.Events, "UI: LoadUI end for event {0} {1} {2} {3}", state.EventId, state, data.comingSoonUI, data.activeUI);

        // Removed while its view was being made.
        if (!mUIMap.ContainsValue(data))
        {
            data.DestroyViews();
        }
    }

    private sealed class Data
    {
        public UIComingSoon? comingSoonUI;
        public UIEventActiveUI? activeUI;

        public bool HasUI => comingSoonUI is not null || activeUI is not null;

        public void DestroyViews()
        {
            comingSoonUI.OrNull()?.Owner.Destroy();
            activeUI.OrNull()?.Owner.Destroy();
        }
    }
}
