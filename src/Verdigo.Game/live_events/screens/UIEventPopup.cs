/*
 * Presents one event with its countdown, body text and prize list. Show stores the state and opens
 * the popup; the shown callbacks and a change of language then lead to RefreshUI, which redraws
 * everything from that state. It compares the tiers collected with the tiers earned, and the
 * result picks both the event to raise and the look of each prize.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using static Verdigo.Game.ItemViews.RewardCards.UIScrollingPrizeDisplay;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>
/// Explains an event and lists its prizes. Every refresh raises one of the two events, for the buttons to follow.
/// </summary>
public sealed class UIEventPopup(SceneObject root) : Popup(root)
{
    [Inject] private readonly ILocalisation mLocalisation = null!;

    private EventState? mState;

    public UIScrollingPrizeDisplay? Prizes { get; init; }
    public UIEventCountdown? Countdown { get; init; }
    public Label? Body { get; init; }
    public bool GreyOutUnearntPrizes { get; init; }
    public bool UseComingSoonBodyText { get; init; }
    public Broadcast OnUncollectedPrizes { get; } = new();
    public Broadcast OnNoPrizes { get; } = new();

    public void Show(EventState state)
    {
        // Must come before ShowPopup, because RefreshUI, which runs once the popup is shown, gives
        // up without a state.
        mState = state;
        ShowPopup();
    }

    public void RefreshUI()
    {
        // A change of language can arrive before the first Show or while the popup is closed.
        // Skipping it loses nothing, as OnShown refreshes at the next opening.
        if (mState is null || !IsShowing())
        {
            return;
        }

        Countdown?.Bind(mState);
        if (Body is not null && mState.Event.ProvidesInterface(out IEventContent? content))
        {
            ShowBody(Body, UseComingSoonBodyText ? content.ComingSoonBodyText : content.BodyText);
        }

        var collected = EventRewards.CollectedTierCount(mState);
        // A count of tiers, not an index. An event without milestone progress has earned 0, so all
        // its prizes are Available.
        var earnt = mState.Event.Find<IEventMilestoneProgress>()?.GetProgressionMetrics(mState).FinishedTierCount ?? 0;
        Log.Info(VRG.Events, "Detected that we have {0}prizes to collect", collected < earnt ? "" : "no outstanding ");
        (collected < earnt ? OnUncollectedPrizes : OnNoPrizes).Raise();

        var rewards = mState.Event.Find<IEventRewards>()?.GetRewards() ?? [];
        Prizes?.Setup(rewards, [.. rewards.Select((_, tier) => StateOf(tier))], GreyOutUnearntPrizes);

        // With 2 tiers collected and 3 earned, tiers 0 and 1 are Collected, tier 2 is Earnt and
        // tier 3 onwards is Available.
        VisualState StateOf(int tier) =>
            tier >= earnt ? VisualState.Available : tier < collected ? VisualState.Collected : VisualState.Earnt;
    }

    protected override void OnShown()
    {
        base.OnShown();
        RefreshUI();
    }

    protected override void OnShownAgain()
    {
        base.OnShownAgain();
        RefreshUI();
    }

    protected override void OnStart()
    {
        base.OnStart();
        mLocalisation.OnLocalisationChanged.AddListener(RefreshUI);
    }

    protected override void OnDestroy()
    {
        mLocalisation.OnLocalisationChanged.RemoveListener(RefreshUI);
        base.OnDestroy();
    }

    private void ShowBody(Label body, string key)
    {
        // A label with a UILocalisedText is given the key itself. Any other gets the translated
        // text, which stays right only because RefreshUI runs again when the language changes.
        if (body.Owner.GetComponent<UILocalisedText>() is { } localised)
        {
            localised.SetTextOverride(key);
        }
        else
        {
            body.Text = mLocalisation.Localise(key);
        }
    }
}
