using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Producers;

/// <summary>One production while it is being worked out. A board keeps one and reuses it.</summary>
public sealed class ProducingState : IDisposable
{
    public BoardItem? mProducer;
    public ComponentInterface<ProducerComponent> mProducerComponent;
    public BoardItemState mProducedItem = BoardItemState.New;
    public readonly List<BoardItemState> mBonusCreatedItems = [];

    public bool IsValid => mProducer is not null;

    public ProducingState Initialize(BoardItem producer, BoardItemState produced)
    {
        (mProducer, mProducerComponent, mProducedItem) = (producer, producer.FindComponent<ProducerComponent>(), produced);
        return this;
    }

    public void Dispose()
    {
        (mProducer, mProducerComponent, mProducedItem) = (null, default, BoardItemState.New);
        mBonusCreatedItems.Clear();
    }
}

/// <summary>Runs after every production, and may change its item or add bonus items.</summary>
public interface IPostProduceEffect
{
    void PostProduceEffect(ProducingState state, IItemCatalogue catalogue);
}
