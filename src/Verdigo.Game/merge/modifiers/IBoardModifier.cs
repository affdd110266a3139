using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Modifiers;

/// <summary>Something, such as a live event, that changes what producers yield for as long as it is registered.</summary>
public interface IBoardModifier
{
    Broadcast OnBoardModified { get; }

    /// <summary>Appends the levels that this modifier can make the producer yield.</summary>
    void GetProducerOverrideItems(ProducerComponent producer, List<ItemSubType> output);

    bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer);

    /// <summary>True when the modifier has produced in the producer's place.</summary>
    bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced);
}

/// <summary>Asks the registered modifiers, in the order of their registration.</summary>
public interface IBoardModifierManager
{
    Broadcast OnBoardModified { get; }

    void RegisterModifier(IBoardModifier modifier);
    void DeregisterModifier(IBoardModifier modifier);
    IReadOnlyList<ItemSubType> GetProducerOverrideItems(ProducerComponent producer);
    bool IsFromProducerOverride(ItemSubType subType, ProducerComponent producer);

    /// <summary>The first modifier that accepts produces; the others are not asked.</summary>
    bool TryOverrideProducer(ProducerComponent producer, BoardItem item, out int produced);
}
