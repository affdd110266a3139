/*
 * Handles currency events through the shared objective notifier, supplying the manager, objective
 * type, log name and notification types.
 */
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

namespace Verdigo.Game.Services.Notifications.Notifiers;

public sealed class CurrencyEventNotifier()
    : ObjectiveEventNotifier<CurrencyEventManager, CurrencyEventCatalogue.CurrencyEventObjective>(
        "Currency", NotificationType.CurrencyEventStarted, NotificationType.CurrencyEventEndingSoon);
