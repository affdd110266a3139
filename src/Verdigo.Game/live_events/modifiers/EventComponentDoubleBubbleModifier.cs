/*
 * Picks a producer's bubble override: the first entry that matches its id under the A/B query
 * wins, and without a match the caller gets a fresh default entry instead of null.
 */
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.LiveEvents.Modifiers;

/// <summary>What comes in the bonus bubbles while the event runs.</summary>
[Factory]
public sealed class EventComponentDoubleBubbleModifier(IABQuery abQuery) : EventComponent, IEventDoubleBubbleModifier
{
    [ValidateArray] public ProducerComponentOverride[] ProducerOverrides = [];

    public ProducerComponentOverride TryFindProducerComponentOverride(string producerId, EventState state) =>
        ProducerOverrides.FirstOrDefault(entry => entry.IsProducerMatch(producerId, abQuery), new());
}
