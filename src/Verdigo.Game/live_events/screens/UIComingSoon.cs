/*
 * Shows a card with a countdown until its event starts, then hides it and closes its popup. The
 * base class drives Show and Hide from the flow state, while ShowPopup answers clicks.
 */
using Verdigo.Game.LiveEvents.Widgets;

namespace Verdigo.Game.LiveEvents.Screens;

/// <summary>The teaser of an event that is coming.</summary>
/// <param name="element">Holds a <see cref="UIComingSoonBanner"/>.</param>
public sealed class UIComingSoon(SceneObject element, UIEventPopup? popup) : EventStateView
{
    public override void Show(EventState state)
    {
        element.SetActive(true);
        // Inactive objects are searched too, so the banner is found even if a parent is still
        // hidden.
        element.GetComponentInChildren<UIComingSoonBanner>(includeInactive: true)?.Bind(state);
    }

    public override void Hide()
    {
        element.SetActive(false);
        popup?.HidePopup();
    }

    public void ShowPopup()
    {
        // Without a bound event there is nothing for the popup to show.
        if (State is not null)
        {
            popup?.Show(State);
        }
    }

    protected override bool ShowsIn(EventFlowState flowState) => flowState == EventFlowState.ComingSoon;
}

public sealed class UIComingSoonBanner(UIEventCountdown countdown) : Component
{
    public void Bind(EventState state) => countdown.Bind(state);
}
