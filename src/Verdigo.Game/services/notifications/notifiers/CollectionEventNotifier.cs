/*
 * Handles collection events by giving the shared objective notifier its manager, objective type,
 * log name and two notification types.
 */
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

namespace Verdigo.Game.Services.Notifications.Notifiers;

public sealed class CollectionEventNotifier()
    : ObjectiveEventNotifier<CollectionEventManager, CollectionEventCatalogue.CollectionEventObjective>(
        "Collection", NotificationType.CollectionEventStarted, NotificationType.CollectionEventEndingSoon);
