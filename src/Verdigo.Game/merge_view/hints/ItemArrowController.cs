/*
 * Answers the question where an item comes from. SpawnOnProducersForVariable reads the selected
 * level from the variable store, places a pooled arrow over each moveable board item that can
 * yield it and, if none was placed, raises a signal instead. Arrows go back singly through Despawn
 * when their time is up, or all together on a pointer press, a new request or disabling.
 * mAllocatedCount mirrors the arrows in use, so whatever returns arrows must also adjust it.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.MergeView.Hints;

/// <summary>Points at the producers of the level that the player asks about or, without one, has a popup explain.</summary>
public sealed class ItemArrowController(ObjectPool objectPool, SignalType noProducerFound, SignalType itemFromEvent) : Component
{
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IBoardModifierManager mBoardModifierManager = null!;

    private int mAllocatedCount;
    private int mSpawnFrame;

    /// <summary>From the cell's lower left corner to the arrow, in cells.</summary>
    public Vector2 SpawnOffset { get; init; } = new(0.5f, 0.75f);

    public void SpawnOnProducersForVariable()
    {
        // Clears the arrows of an earlier request, so that the count tested below covers this
        // search alone.
        DespawnAll();
        if (mVariableStore.FindSelectedSubType(mItemCatalogue) is not { } wanted)
        {
            return;
        }

        var items = mGameState.CurrentBoard.Items;
        foreach (var item in items.Where(item => item.IsMoveable() && ProducedOrMergableFrom(wanted, item)))
        {
            Spawn(item.Location);
        }

        // A level with a valid collection event GUID raises the event signal, others the general
        // one. The count also stays at 0 if the pool yields no arrow.
        if (mAllocatedCount == 0)
        {
            mSignals.Invoke(wanted.foundInCollectionEventGUID != DataGUID.Invalid ? itemFromEvent : noProducerFound);
        }
    }

    /// <summary>
    /// An item qualifies if a board modifier makes its producer yield the level, or if it belongs
    /// to the level's usual source. ignoreWhereToFind rules out both.
    /// </summary>
    public bool ProducedOrMergableFrom(ItemSubType requiredSubType, BoardItem boardItem)
    {
        var level = boardItem.ItemSubType;
        return !requiredSubType.ignoreWhereToFind && (IsAddedByEvent() || IsUsualSource());

        bool IsAddedByEvent() => boardItem.FindComponent<ProducerComponent>() is ({ } producer, _)
            && mBoardModifierManager.IsFromProducerOverride(requiredSubType, producer);

        // The item must be of the source's chain, at least of its rank, and itself a producer: for
        // a source of rank 4, rank 3 fails and rank 5 passes if it produces.
        bool IsUsualSource() => requiredSubType.producedBy is { } source
            && level.primaryType == source.primaryType && level.rank >= source.rank && level.IsProducer;
    }

    public void Spawn(BoardLocation cell)
    {
        // In cells of 100 by 100 the default offset adds (50, 75): halfway across and three
        // quarters of the way up.
        var position =
            mCoords.GetPosition(cell) + (SpawnOffset * new Vector2(mCoords.GridCellWidth, mCoords.GridCellHeight)).WithZ();
        if (objectPool.NewObject(position, Quaternion.Identity, Owner) is { } arrow)
        {
            // The arrow needs the controller to hand itself back, which keeps the count right.
            arrow.RequireComponent<ItemArrowInstance>().Initialize(this);
            mAllocatedCount++;
            mSpawnFrame = Clock.FrameCount;
        }
    }

    public void Despawn(ItemArrowInstance arrow)
    {
        objectPool.ReturnObject(arrow.Owner);
        mAllocatedCount--;
    }

    /// <summary>
    /// Bypasses Despawn, so the count is reset here in one step.
    /// </summary>
    public void DespawnAll()
    {
        objectPool.ReturnAllObjects();
        mAllocatedCount = 0;
    }

    // The click that asks for the arrows may begin in the frame in which it ends.
    protected override void OnUpdate()
    {
        if (mAllocatedCount > 0 && Host.Input.WasPointerPressed && Clock.FrameCount != mSpawnFrame)
        {
            DespawnAll();
        }
    }

    protected override void OnDisable() => DespawnAll();
}
