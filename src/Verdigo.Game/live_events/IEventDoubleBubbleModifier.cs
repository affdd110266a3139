using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.LiveEvents;

public interface IEventDoubleBubbleModifier
{
    /// <summary>An invalid override if the event has none for the producer.</summary>
    ProducerComponentOverride TryFindProducerComponentOverride(string producerId, EventState state);
}

public sealed class NoEventDoubleBubbleModifier : IEventDoubleBubbleModifier
{
    public ProducerComponentOverride TryFindProducerComponentOverride(string producerId, EventState state) => new();
}
