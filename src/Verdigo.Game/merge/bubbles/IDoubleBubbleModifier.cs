using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Bubbles;

/// <summary>A live event that chooses the bubbled bonus items of some producers.</summary>
public interface IDoubleBubbleModifier
{
    /// <summary>An invalid override for a producer that it leaves alone.</summary>
    ProducerComponentOverride TryFindProducerComponentOverride(string producerId);
}

public interface IDoubleBubbleModifierManager
{
    void RegisterModifier(IDoubleBubbleModifier modifier);
    void DeregisterModifier(IDoubleBubbleModifier modifier);
}
