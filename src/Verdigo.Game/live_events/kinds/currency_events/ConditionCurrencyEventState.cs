/*
 * Binds the shared objective-event condition to the manager of currency events.
 */
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

namespace Verdigo.Game.LiveEvents.Kinds.CurrencyEvents;

public sealed class ConditionCurrencyEventState : ObjectiveEventCondition<CurrencyEventManager>;
