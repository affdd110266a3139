using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Performance;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Modifiers;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Producers;

/// <summary>
/// A producer with a stock: each tap trades energy for one item. While a little is left the stock comes back a unit at a time;
/// once empty, all at once after the cooldown. A limited supply ends with the producer being replaced or removed.
/// </summary>
public sealed partial class ProducerCooldownComponent : ProducerComponent, ITapReceiver, IItemProducer, ICooldown
{
    private const string OUT_OF_ENERGY_SIGNAL = "OutOfEnergy";

    /// <summary>Seconds from the last production to a full restock.</summary>
    public int Cooldown;

    /// <summary>How many full stocks there are in all; 0 for no end.</summary>
    public int LimitCycles;

    /// <summary>The GUID of what a used-up producer turns into, if anything.</summary>
    public string CycleEndReplaceSubType = "";

    /// <summary>Seconds between two speed-ups by ad.</summary>
    public int AdSpeedupCooldown = GameTime.DayInSeconds;

    /// <summary>Seconds that a new producer waits for its first stock.</summary>
    public int InitialCooldown;

    [Inject] private readonly GameTime mTime = null!;
    [Inject] private readonly IRandomNumberGenerator mRandom = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly PriceCatalogue mPrices = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IPerformanceMetrics mMetrics = null!;
    [Inject] private readonly IBoardModifierManager mModifiers = null!;

    public override BaseComponentData CreatePersistentData() => new SaveData();

    public override void Bind(IBoardItem item, BaseComponentData data)
    {
        var record = Of(data);
        record.mBoardItemId = item.ItemID;
        record.mProducableItems = FillBag();
        SetUpStock(record);
        record.mInitialised = true;
    }

    public override void Unbind(IBoardItem item, BaseComponentData data) => CancelRestock(Of(data));

    public bool IsComponentEnabled(IBoardItem? item, BaseComponentData data) =>
        item is not null && !item.IsLocked() && item.GetStatus() == Status.None;

    public void OnTapped(IGameState gameState, BoardItem item, BaseComponentData data, bool wasSelected)
    {
        if (!wasSelected || !IsComponentEnabled(item, data))
        {
            return;
        }

        var cost = new Cost(gameState.ProduceCost.type, EnergyCost * gameState.ProduceCost.quantity);
        if (cost.quantity > 0 && !gameState.PlayerProfile.Wallet.CanAfford(cost))
        {
            mSignals.InvokeByName(OUT_OF_ENERGY_SIGNAL, deferred: true);
            return;
        }

        using var measurement = mMetrics.ProducerTapped();
        var record = Of(data);
        if (record is { spawnable_stock: 0, mRestockHandle: 0, refill_stock: > 0 } && QuantityMin > 0)
        {
            RestockFully(record);
        }

        if (record.spawnable_stock <= 0)
        {
            return;
        }

        // Written for a fruitless tap too: that is how the view knows to say that the board is full.
        var produced = ProduceNewItems(gameState, item, record, cost);
        record.last_production_timestamp = mTime.Now;
        record.released_last = produced;
        record.spawnable_stock -= produced;
        if (produced <= 0)
        {
            return;
        }

        if (record.spawnable_stock > 0 || record.refill_stock > 0)
        {
            ScheduleRestock(record);
        }
        else if (mItemCatalogue.FindAvailable(CycleEndReplaceSubType) is { } replacement)
        {
            gameState.ReplaceItem(item.ItemID, replacement);
        }
        else
        {
            gameState.RemoveItem(item.ItemID, RemoveReason.SupplyExhausted, StateChangeContext.NONE);
        }
    }

    public override string ToString() =>
        $"ProducerCooldownComponent(Cooldown:{Cooldown},SubType:{string.Join(",", SubType)},QuantityMin:{QuantityMin},"
        + $"QuantityMax:{QuantityMax},AdSpeedupCooldown:{AdSpeedupCooldown})";

    private static SaveData Of(BaseComponentData data) => (SaveData)data;

    private int ProduceNewItems(IGameState gameState, BoardItem item, SaveData record, Cost cost)
    {
        if (SubType.Length == 0)
        {
            return 0;
        }

        if (mModifiers.TryOverrideProducer(this, item, out var overridden))
        {
            return overridden;
        }

        var flags = SearchFlags.ExcludeCentre | (SpawnAdjacent ? SearchFlags.OnlyAdjacent : SearchFlags.Any);
        var cell = gameState.FindBestEmptyLocation(item.Location, BoardLocation.InvalidLocation, flags);
        var isPaidFor = cell.IsValid && (cost.quantity == 0
            || gameState.PlayerProfile.Wallet.Spend(cost, CurrencyChangedReason.ProduceItem, $"Produced from {item.ItemID}"));
        return isPaidFor && TryProduceItem(gameState, item, record, cell) ? 1 : 0;
    }

    public sealed class SaveData : BaseComponentData
    {
        /// <summary>When the current cooldown began; 0 for never.</summary>
        public long last_production_timestamp;

        public int spawnable_stock;

        /// <summary>The supply that is still to come, or one of the three special values.</summary>
        public int refill_stock = UNSET_REFILL_STOCK;

        public int released_last;
        public int next_spawn_index;
        public long last_ad_timestamp;

        [NonSerialized] internal ShuffleBag<ProducableItem> mProducableItems = null!;
        [NonSerialized] internal int mRestockHandle;
        [NonSerialized] internal BoardItemId mBoardItemId = BoardItemId.InvalidID;
        [NonSerialized] internal bool mInitialised;
    }
}
