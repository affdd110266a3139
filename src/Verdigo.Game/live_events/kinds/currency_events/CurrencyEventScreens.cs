/*
 * Builds the scene objects of the currency event: the slot for its button and its four popups. The
 * shared layouts make each popup and give its parts to one of the small controllers below, which
 * bind the generic event controllers to CurrencyEventManager. Each popup opens on a signal named
 * by text, so whoever raises the signal must use the same text.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public static class CurrencyEventScreens
{
    /// <summary>
    /// Names the slot, the popup root and the layouts. The signal names are spelt out separately
    /// and do not follow a change made here.
    /// </summary>
    public const string NAME = "CurrencyEvent";
    /// <summary>
    /// Shared with CurrencyEventButton, whose card is built with this signal, so that the two stay
    /// in step.
    /// </summary>
    public const string OBJECTIVES_SIGNAL = "Currency Event Objectives Popup";

    public static SceneObject[] ButtonSlot(Kit ui) =>
        EventScreens.ButtonSlot(ui, NAME + "Slot", new UICurrencyEventButtonSource());

    public static SceneObject Popups(Kit ui)
    {
        var layouts = new ObjectiveEventLayouts(ui, NAME);
        var time = ui.TimeLeft(out _, ObjectiveEventLayouts.OnScene);
        // The objectives popup has to be built first: its out variable is what the two closing
        // popups replace, and arguments are evaluated in order.
        return new SceneObject(NAME + "Popups",
                layouts.Objectives("UI_CURRENCY_EVENT_HINT", time, (parts, list) =>
                    new UICurrencyEventPopupController(parts, list))
                    .OpensOn(OBJECTIVES_SIGNAL).Get(out Popup objectives),
                layouts.Intro("UI_CURRENCY_EVENT_HINT", parts => new UICurrencyEventIntroPopupController(parts))
                    .OpensOn("CurrencyEventIntro"),
                layouts.CompletedInTime(parts => new UICurrencyEventCompletedInTimePopupController(parts))
                    .OpensOn("CurrencyEventCompleted").Replaces(objectives),
                layouts.NotCompletedInTime(parts => new UICurrencyEventNotCompletedInTimePopupController(parts))
                    .OpensOn("CurrencyEventEnded").Replaces(objectives))
            .Stretch();
    }
}

public sealed class UICurrencyEventButtonSource : ObjectiveEventButtonSource<CurrencyEventManager>;

public sealed class UICurrencyEventPopupController(EventPopupParts parts, ObjectiveListParts list)
    : ObjectivesPopupController<CurrencyEventManager>(parts, list, CurrencyEventConstants.CURRENCY_EVENT_COLLECT_BUTTON_NAME);

public sealed class UICurrencyEventIntroPopupController(EventPopupParts parts)
    : IntroPopupController<CurrencyEventManager>(parts);

/// <summary>
/// Shares its base with the controller below; the isCompleted flag is what tells the two outcomes
/// apart.
/// </summary>
public sealed class UICurrencyEventCompletedInTimePopupController(EventPopupParts parts)
    : ClosingPopupController<CurrencyEventManager>(parts, isCompleted: true);

public sealed class UICurrencyEventNotCompletedInTimePopupController(EventPopupParts parts)
    : ClosingPopupController<CurrencyEventManager>(parts, isCompleted: false);
