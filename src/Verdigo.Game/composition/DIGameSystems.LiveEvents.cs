/*
 * Sets up the timed events: a scheduler, rewards, a manager each for daily tasks, collection
 * events, currency events and special offers, and the EventManager that draws on them. The
 * managers are made first and supply the methods by which the EventManager creates its events.
 * Signal handlers tie them to resets and completed objectives. The bindings then expose the
 * managers together with their catalogues and the migration of the saved state.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;
using Verdigo.Game.LiveEvents.Kinds.DailyTasks;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.LiveEvents.Migrations;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Progress;
using Verdigo.Game.Player.Migrations;
using Verdigo.Game.Shop.Sections;

namespace Verdigo.Game.Composition;

public sealed partial class DIGameSystems
{
    /// <summary>
    /// Each out variable hands a component on to the handlers or to the EventManager, so it has to
    /// stand above its users in the chain. The EventManager gets methods, not finished events, and
    /// so can create them after this scene is built. On a reset, the special offers answer
    /// BeforeResetAll, while the other three managers answer ResetAll.
    /// </summary>
    private static SceneObject LiveEvents() =>
        new SceneObject("LiveEvents")
            .With(new EventScheduler(), out var scheduler)
            .With(new EventRewards(), out var rewards)
            .With(new DailyTasksManager(Host.Content.Load<DailyTasksConfig>()), out var dailyTasks)
            .With(
                new SignalHandler(SignalType.Named("ObjectiveCompleted"), dailyTasks.OnObjectiveCompleted),
                new SignalHandler(SignalType.Named("ResetAll"), dailyTasks.OnResetAll))
            .With(new CollectionEventManager(Host.Content.Load<CollectionEventConfig>()), out var collectionEvents)
            .With(new CurrencyEventManager(Host.Content.Load<CurrencyEventConfig>()), out var currencyEvents)
            .With(
                new SignalHandler(SignalType.Named("ResetAll"), collectionEvents.OnResetAll),
                new SignalHandler(SignalType.Named("ResetAll"), currencyEvents.OnResetAll))

            // After the managers whose events its offers can end with: they choose theirs when the events have loaded, and
            // only then do those offers' windows read their ends.
            .With(new SpecialOfferManager(Host.Content.Load<SpecialOfferConfig>()), out var specialOffers)
            .With(new SignalHandler(SignalType.Named("BeforeResetAll"), specialOffers.OnBeforeResetAll))
            .With(new EventManager(
                Host.Content.Load<EventManagerConfig>(), scheduler, rewards,
                () => dailyTasks.CreateDailyTasks(baseRandomSeed: 0),
                collectionEvents.CreateCollectionEvents,
                specialOffers.CreateSpecialOffers,
                currencyEvents.CreateCurrencyEvents))
            .With(new MilestoneCurrencyGains());

    private void BindLiveEvents()
    {
        Container.Bind<EventManager>().ToFound();
        // This and EventLocalisation are not placed in the scene above, so the container makes
        // them itself.
        Container.Bind<IShopEvents>().To<ShopEvents>();
        Container.Bind<EventLocalisation>();
        // Like the other catalogues here, this is loaded while the bindings are being installed,
        // and that one instance is shared.
        Container.Bind<DailyTaskCatalogue>().ToInstance(Host.Content.Load<DailyTaskCatalogue>());
        Container.Bind<DailyTasksManager>().ToFound();
        Container.Bind<SpecialOfferCatalogue>().ToInstance(Host.Content.Load<SpecialOfferCatalogue>());
        Container.Bind<SpecialOfferManager>().ToFound();
        Container.Bind<CollectionEventCatalogue>().ToInstance(Host.Content.Load<CollectionEventCatalogue>());
        Container.Bind<CollectionEventManager>().ToFound();
        Container.Bind<CurrencyEventCatalogue>().ToInstance(Host.Content.Load<CurrencyEventCatalogue>());
        Container.Bind<CurrencyEventManager>().ToFound();
        // Bound by the type of the saved state, as the other migrations are in BindSaves.
        Container.Bind<IMigration<EventsState>>().ToInstance(Host.Content.Load<EventsStateMigration>());
    }
}
