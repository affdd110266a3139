using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.LiveEvents;

/// <summary>The items that an event lets the board's producers make, and takes away again when it ends.</summary>
public interface IEventBoardModifier
{
    /// <summary>A level that is not available leaves an empty place.</summary>
    IReadOnlyList<ItemSubType?> GetProducerOverrides(ProducerComponent producer);

    /// <param name="produced">Always 0: an event's item takes nothing from the producer's stock.</param>
    bool TryOverrideProducer(EventState state, IGameState board, ProducerComponent producer, BoardItem item, out int produced);

    bool IsProducedFromProducer(ItemSubType subType, ProducerComponent producer);
    bool ShouldBeRemovedOnEventEnd(ItemSubType subType);
}

public sealed class NoEventBoardModifier : IEventBoardModifier
{
    public IReadOnlyList<ItemSubType?> GetProducerOverrides(ProducerComponent producer) => EventConstants.NO_ITEMS;
    public bool IsProducedFromProducer(ItemSubType subType, ProducerComponent producer) => false;
    public bool ShouldBeRemovedOnEventEnd(ItemSubType subType) => false;

    public bool TryOverrideProducer(
        EventState state, IGameState board, ProducerComponent producer, BoardItem item, out int produced)
    {
        produced = 0;
        return false;
    }
}
