using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Producers;

/// <summary>A board's producers, as the board analysis sorts them.</summary>
public sealed class ProducersState
{
    /// <summary>All that are not locked.</summary>
    public readonly List<BoardItem> mProducers = [];

    public readonly List<BoardItem> mReadyProducers = [];
    public readonly List<BoardItem> mWaitingProducers = [];

    /// <summary>The ready ones that yield something that an objective needs.</summary>
    public readonly List<BoardItem> mReadyObjectiveProducers = [];

    public int mReadyFTUEProducersCount;
    public int mReadyObjectiveProducersCount;
}
