using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents;

/// <summary>
/// Owns every live event and their saved states. It gathers the definitions, loads the states and the packages, has the
/// scheduler set the timers and then announces that it is loaded.
/// </summary>
/// <param name="kinds">
/// Each makes the events of one kind. They are asked once, in order, before the server's list is read.
/// </param>
public sealed partial class EventManager(
    EventManagerConfig config, EventScheduler scheduler, EventRewards rewards, params Func<IEnumerable<Event>>[] kinds)
    : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly Factory mFactory = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IAssetServer mAssetServer = null!;
    [Inject] private readonly IEventServer mEventServer = null!;

    private readonly List<Event> mEvents = [];
    private readonly List<Event> mPendingScheduledEvents = [];
    private EventsPersistence mEventsPersistence = null!;
    private Routine? mScheduling;
    private bool mSaving;

    public IReadOnlyList<Event> Events => mEvents;

    /// <summary>There from this component's start on. A reset replaces it, and raises <see cref="OnLoaded"/> again.</summary>
    public EventsState EventsState { get; private set; } = null!;

    public EventScheduler EventScheduler => scheduler;
    public bool IsLoaded { get; private set; }
    public Broadcast OnLoaded { get; } = new();

    /// <summary>Raised at the end of a frame in which any state changed, once it has been saved.</summary>
    public Broadcast OnEventsStateChanged { get; } = new();

    public Event? FindEventById(EventID id) => mEvents.Find(liveEvent => liveEvent.ID == id);

    public bool AreEventsUnlocked() =>
        config.mPrerequisiteFeature is not { } feature || mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(feature);

    public void ScheduleEvent(Event liveEvent) => ScheduleEvents([liveEvent]);

    /// <summary>
    /// Adds events that were made at run time, each once its package has loaded. One without a package is dropped.
    /// </summary>
    public void ScheduleEvents(Event[]? events)
    {
        if (!IsLoaded)
        {
            Log.Error(
                VRG.Events,
                "Attempting to schedule events before the EventManager is loaded.  "
                + "You should perform this as a callback of the OnLoaded event.");
            return;
        }

        foreach (var liveEvent in events ?? [])
        {
            if (mPendingScheduledEvents.Exists(pending => pending.ID == liveEvent.ID))
            {
                Log.Info(VRG.Events, "Ignoring duplicate schedule request for event with ID {0}", liveEvent.ID);
            }
            else
            {
                mPendingScheduledEvents.Add(liveEvent);
            }
        }

        if (mScheduling is not { IsRunning: true } && mPendingScheduledEvents.Count > 0)
        {
            mScheduling = StartRoutine(SchedulePendingEvents());
        }
    }

    /// <summary>Pays the tiers that have been reached since the last payment. None for an event without tiers.</summary>
    public Reward[]? ProcessRewards(EventState state) => rewards.ProcessRewards(state);

    public Reward[]? ProcessRewardsAndFinishEvent(EventState state)
    {
        var paid = ProcessRewards(state);
        FinishEvent(state);
        return paid;
    }

    public void FinishEvent(EventState state) => EventsState.RemoveEventState(state);

    public void ResetAll()
    {
        foreach (var state in EventsState.Events.ToArray())
        {
            FinishEvent(state);
        }

        UseState(CreateBlankState());
        LoadAssets();
    }

    protected override void OnStart()
    {
        mEventsPersistence = mDiContainer.Create<EventsPersistence>();
        mSignals.AddListener(config.mResetAll, ResetAll);
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.AddListener(OnGameFeatureUnlocked);
        LoadEventState();
        LoadAssets();

        Log.Info(VRG.Events, "Is EventManager Asset Server ready: {0}.", mAssetServer.Ready);
        if (mAssetServer.Ready)
        {
            OnAssetServerReady();
        }
        else
        {
            mAssetServer.OnReady.AddListener(OnAssetServerReady);
        }
    }

    protected override void OnDestroy()
    {
        mAssetServer.OnReady.RemoveListener(OnAssetServerReady);
        mEvents.ForEach(liveEvent => liveEvent.OnDestroy());
        ListenToState(false);
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.RemoveListener(OnGameFeatureUnlocked);
        mSignals.RemoveListener(config.mResetAll, ResetAll);
    }

    private void LoadEventState()
    {
        foreach (var createEvents in kinds)
        {
            mEvents.AddRange(createEvents());
        }

        // The list that the last run cached counts, ready or not: without it the saved states of its events would be orphans.
        Log.Info(VRG.Events, "Is EventManager Event Server ready: {0}.", mEventServer.EventsReady);
        var served = mEventServer.Events;
        mEvents.AddRange(EventParser.ParseEventsData(served.Events, served.EventSubTypes, mDiContainer, mFactory));

        var saved = mEventsPersistence.Load(mDiContainer, this);
        UseState(saved ?? CreateBlankState());
        if (saved is null)
        {
            EventsState.Dirty();
        }
    }

    private EventsState CreateBlankState()
    {
        var state = mDiContainer.Create<EventsState>(new EventsStateModel());
        state.Hookup(mDiContainer, this);
        return state;
    }

    private void UseState(EventsState state)
    {
        ListenToState(false);
        EventsState = state;
        ListenToState(true);
    }

    private void ListenToState(bool isListening)
    {
        EventsState?.OnFlowStateChanged.SetListening(EventFlowStateChanged, isListening);
        EventsState?.OnDirty.SetListening(EventsStateDirty, isListening);
    }

    private void OnGameFeatureUnlocked(GameFeature feature)
    {
        if (feature != config.mPrerequisiteFeature)
        {
            return;
        }

        if (IsLoaded)
        {
            OnAssetsLoadedAndReady();
        }
        else
        {
            LoadAssets();
        }
    }

    private void OnAssetsLoadedAndReady()
    {
        scheduler.AfterLoad(mEvents, EventsState);
        IsLoaded = true;
        OnLoaded.Raise();
        Log.Info(VRG.Events, "All Event assetbundles loaded correctly.");
    }

    private IEnumerator SchedulePendingEvents()
    {
        while (mPendingScheduledEvents is [var next, ..])
        {
            if (next.ProvidesInterface(out IEventAssets? assets))
            {
                yield return Load(assets);
                if (assets.IsLoaded)
                {
                    mEvents.RemoveAll(known => known.ID == next.ID);
                    mEvents.Add(next);
                    scheduler.ScheduleEvent(next);
                }
            }

            mPendingScheduledEvents.RemoveAt(0);
        }
    }

    private void EventFlowStateChanged(EventState state, EventFlowState next, EventFlowState old)
    {
        if (next == EventFlowState.Ended && !state.HasParticipated())
        {
            StartRoutine(RemoveAfterFixedStep(state));
        }
    }

    private IEnumerator RemoveAfterFixedStep(EventState state)
    {
        yield return Wait.FixedStep;
        FinishEvent(state);
    }

    private void EventsStateDirty()
    {
        if (!mSaving)
        {
            StartRoutine(SaveAtEndOfFrame());
        }
    }

    private IEnumerator SaveAtEndOfFrame()
    {
        mSaving = true;
        yield return Wait.EndOfFrame;
        mEventsPersistence.Save(EventsState);
        mSaving = false;
        OnEventsStateChanged.Raise();
    }
}
