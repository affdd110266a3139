/*
 * Links running events to the shop by reading the manager's current state on demand and keeping no
 * copy. The shop is told of changes through a plain callback without details, so it has to read
 * the IDs again.
 */
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.Shop.Sections;

namespace Verdigo.Game.LiveEvents;

/// <summary>Tells the shop which of its prerequisites the running events name, and when that may have changed.</summary>
public sealed class ShopEvents(
    EventManager eventManager, CollectionEventManager collectionEventManager, CurrencyEventManager currencyEventManager)
    : IShopEvents
{
    public bool IsLoaded => eventManager.EventsState is not null;

    /// <summary>
    /// The query runs anew at each enumeration, and two events naming the same ID yield it twice.
    /// It is empty before loading as well as when nothing qualifies; IsLoaded tells these apart.
    /// </summary>
    public IEnumerable<string> RunningShopPrerequisiteIDs =>
        from state in eventManager.EventsState?.Events ?? []
        where state.EventFlowState == EventFlowState.Running
        let content = state.Event?.Find<IEventShopContent>()
        where content is { HasShopContent: true } && !string.IsNullOrWhiteSpace(content.ShopPrerequisiteID)
        select content.ShopPrerequisiteID;

    public void SetListening(Action changed, bool isListening)
    {
        eventManager.OnLoaded.SetListening(changed, isListening);
        eventManager.OnEventsStateChanged.SetListening(changed, isListening);
        collectionEventManager.OnCollectionEventStateChanged.SetListening(changed, isListening);
        currencyEventManager.OnCurrencyEventStateChanged.SetListening(changed, isListening);
    }
}
