/*
 * Shows the running or ended phase of one event by switching banners and popups on and off. Show
 * hides everything first, then turns on what the flow state calls for; while the event runs, a
 * flag in the event's own data decides between the start banner and the progress banner. Opening
 * the running popup sets that flag, and CollectReward pays prizes, closing the panel once the
 * event has ended. From OnStart to OnDestroy the panel can be reached through CachedGameObjects.
 */
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>
/// The panel of an event with tiers: an invitation until the player has opened it, then its progress, and at last its results.
/// </summary>
public sealed class UIEventActiveUI : EventStateView
{
    /// <summary>"1" once the player has opened the running event, which is how they join it.</summary>
    public const string STARTED_KEY = "Started";

    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly CachedGameObjects mCachedObjects = null!;

    public SceneObject? EventRunningStartBanner { get; init; }
    public Button? EventStartButton { get; init; }
    public UIEventRunningBanner? EventRunningBanner { get; init; }
    public UIEventPopup? RunningPopup { get; init; }
    public SceneObject? EndedElement { get; init; }
    public UIEventPopup? EndedPopup { get; init; }
    public string IsStartedKey { get; init; } = STARTED_KEY;

    public override void Show(EventState state)
    {
        // Clears whatever the previous state left on, since the branches below only turn things
        // on. An ended event in which the player took no part therefore shows nothing.
        Hide();
        State = state;
        if (state.EventFlowState == EventFlowState.Running)
        {
            UpdateBanners(state);
        }
        else if (state.EventFlowState == EventFlowState.Ended && state.HasParticipated())
        {
            EndedElement?.SetActive(true);
        }
    }

    public override void Hide()
    {
        EventRunningBanner?.Owner.SetActive(false);
        EventRunningStartBanner?.SetActive(false);
        EndedElement?.SetActive(false);
        RunningPopup?.HidePopup();
        EndedPopup?.HidePopup();
    }

    /// <summary>
    /// A missing entry reads as 0, and without a State the comparison is null == 1, so both count
    /// as not started.
    /// </summary>
    public bool IsStarted() => State?.GetData(IsStartedKey, 0) == 1;

    public void SetStarted() => State?.SetData(IsStartedKey, 1);

    public void ShowEventRunningPopup()
    {
        if (State is { } state)
        {
            RunningPopup?.Show(state);
            // The flag has to be set before UpdateBanners, which reads it back through IsStarted;
            // the other way round the start banner would stay up.
            SetStarted();
            UpdateBanners(state);
        }
    }

    public void ShowResultsPopup()
    {
        if (State is { } state)
        {
            EndedPopup?.Show(state);
        }
    }

    public void CollectReward()
    {
        Log.Info(VRG.Events, "UIEventActiveUI.CollectReward");
        if (State is { EventFlowState: EventFlowState.Ended })
        {
            mEventManager.ProcessRewardsAndFinishEvent(State);
            Hide();
            Unbind();
        }
        else if (State is not null && mEventManager.ProcessRewards(State) is [_, ..] paid)
        {
            // The pattern above needs at least one paid reward, so the banner is not told of a
            // collection that paid nothing.
            EventRunningBanner?.RewardsCollected(paid);
        }
    }

    protected override bool ShowsIn(EventFlowState flowState) => flowState is EventFlowState.Running or EventFlowState.Ended;

    protected override void OnStart() => mCachedObjects.EventActiveUI = this;

    protected override void OnDestroy()
    {
        // Another panel may have taken the entry since this one started, and its registration must
        // survive.
        if (mCachedObjects.EventActiveUI == this)
        {
            mCachedObjects.EventActiveUI = null;
        }

        base.OnDestroy();
    }

    private void UpdateBanners(EventState state)
    {
        EventRunningStartBanner?.SetActive(!IsStarted());
        EventRunningBanner?.Owner.SetActive(IsStarted());
        if (IsStarted())
        {
            EventRunningBanner?.Bind(state);
        }
    }
}
