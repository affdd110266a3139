/*
 * Keeps the ending-soon notification in step with the offers. Loading, a change in the events'
 * state, and an offer added or removed all run the same Evaluate, which asks the offer manager for
 * a notification and queues it, or cancels if there is none.
 */
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Warns of the offer that ends soonest.</summary>
public sealed class SpecialOfferNotifier : EventNotifier
{
    [Inject] private readonly SpecialOfferManager mSpecialOfferManager = null!;

    protected override void Listen(bool isListening)
    {
        EventManager.OnLoaded.SetListening(Evaluate, isListening);
        EventManager.OnEventsStateChanged.SetListening(Evaluate, isListening);
        mSpecialOfferManager.OnSpecialOfferAddedEvent.SetListening(OnOffersChanged, isListening);
        mSpecialOfferManager.OnSpecialOfferRemovedEvent.SetListening(OnOffersChanged, isListening);
    }

    protected override void Evaluate()
    {
        // Until the events have loaded, the queue is left as it is; OnLoaded brings the check
        // back.
        if (EventManager.IsLoaded)
        {
            QueueOrCancel(
                NotificationType.SpecialOfferEndingSoon,
                AreEventsKnown && mSpecialOfferManager.TryCreateSpecialOfferEndingSoonNotification() is (var when, var title, var text)
                    ? new NotificationDispatcher.InstanceData(when, new(title, text))
                    : null);
        }
    }

    private void OnOffersChanged<T>(T offer) => Evaluate();
}
