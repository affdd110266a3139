/*
 * Keeps a producer's stock by comparing saved timestamps with the clock and by scheduling
 * callbacks. On binding, SetUpStock draws the supply or starts the initial cooldown, grants what
 * is overdue, and schedules the rest. An empty stock waits out a cooldown counted from
 * last_production_timestamp, while a partly filled one gains units counted from the moment of
 * scheduling. Code that moves the timestamp must call ScheduleRestock afterwards, because a
 * pending callback keeps its old due time.
 */
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Producers;

// How the stock comes back, and how long that takes.
public sealed partial class ProducerCooldownComponent
{
    /// <summary>
    /// Restock does not subtract from this value, so such a supply never runs down.
    /// </summary>
    public const int INFINITE_REFILL_STOCK = int.MaxValue;
    /// <summary>
    /// Both unset values are negative, so NeedsRestock is false until a real supply has been drawn.
    /// </summary>
    public const int UNSET_REFILL_STOCK = -1;
    public const int UNSET_INITIAL_COOLDOWN = -2;

    public int QuantityAverage => (QuantityMin + QuantityMax) / 2;

    /// <summary>
    /// Whole seconds: quantities 4 and 7 average 5, so a Cooldown of 600 gives 120 seconds a unit.
    /// The average must not be 0.
    /// </summary>
    private int SecondsPerUnit => Cooldown / QuantityAverage;

    public int ProducedQuantityInStock(BaseComponentData data) => Of(data).spawnable_stock;

    public int LastStockReleasedCount(BaseComponentData data) => Of(data).released_last;

    /// <summary>
    /// A producer that still has stock is not on cooldown, even while further units are on their
    /// way.
    /// </summary>
    public bool IsOnCooldown(BaseComponentData data) => Of(data).spawnable_stock == 0 && TimeTillNextProduction(data) > 0;

    public int TimeSinceLastProduction(BaseComponentData data) =>
        Of(data).last_production_timestamp > 0 ? (int)SecondsSinceProduction(Of(data)) : 0;

    public int TimeTillNextProduction(BaseComponentData data) =>
        Of(data).last_production_timestamp > 0 ? Math.Max(0, TotalCooldown(data) - TimeSinceLastProduction(data)) : 0;

    /// <summary>
    /// With 150 of 600 seconds left this is 0.75. Without a cooldown it is 1, which also avoids
    /// dividing by zero.
    /// </summary>
    public float ProductionTimeElapsedFactor(BaseComponentData data) =>
        TotalCooldown(data) is > 0 and var total ? Math.Clamp(1 - ((float)TimeTillNextProduction(data) / total), 0, 1) : 1;

    public float ProjectedProductionTimeElapsedFactor(long projectedElapsedSeconds, BaseComponentData data) =>
        TotalCooldown(data) is > 0 and var total && IsOnCooldown(data) ? Math.Min(1, (float)projectedElapsedSeconds / total) : 1;

    public Cost GetSpeedupCost(BaseComponentData data) => mPrices.GetCostForTime(TimeTillNextProduction(data));

    public void SpeedupProduction(BaseComponentData data)
    {
        // Backdating the production by the whole cooldown leaves no time to wait, so an empty
        // stock falls due now.
        Of(data).last_production_timestamp = mTime.Now - TotalCooldown(data);
        ScheduleRestock(Of(data));
    }

    public bool CanUseAdToSpeedupProduction(BaseComponentData data) => AdSpeedupCooldown < mTime.Now - Of(data).last_ad_timestamp;

    public void SetUsedAdToSpeedupProduction(BaseComponentData data) => Of(data).last_ad_timestamp = mTime.Now;

    public long ElapsedCooldownSeconds(BaseComponentData data) => TimeSinceLastProduction(data);

    public long RemainingCooldownSeconds(BaseComponentData data) => TimeTillNextProduction(data);

    public float ProjectedElapsedCooldownRatio(long projectedElapsedSeconds, BaseComponentData data) =>
        ProjectedProductionTimeElapsedFactor(projectedElapsedSeconds, data);

    public void PutOnCooldown(IBoardItem item, BaseComponentData data)
    {
        var record = Of(data);
        (record.last_production_timestamp, record.spawnable_stock) = (mTime.Now, 0);
        ScheduleRestock(record);
        mGameState.ItemStateChanged(item.ItemID);
    }

    public void ReduceCooldown(IBoardItem item, long seconds, BaseComponentData data)
    {
        // An earlier start means less time left: 100 seconds into a cooldown of 600, a reduction
        // of 200 leaves 300.
        Of(data).last_production_timestamp -= seconds;
        ScheduleRestock(Of(data));
    }

    public void TakeOffCooldown(IBoardItem item, BaseComponentData data) => SpeedupProduction(data);

    private int TotalCooldown(BaseComponentData data) =>
        Of(data).refill_stock == UNSET_INITIAL_COOLDOWN ? InitialCooldown : Cooldown;

    private long SecondsSinceProduction(SaveData record) => mTime.Now - record.last_production_timestamp;

    private int DrawCycleQuantity() => mRandom.Range(QuantityMin, QuantityMax);

    /// <summary>
    /// Drawn in one go and then only counted down: three cycles that draw 4, 5 and 4 make a supply
    /// of 13.
    /// </summary>
    private int DrawTotalSupply() =>
        LimitCycles > 0 ? Enumerable.Range(0, LimitCycles).Sum(_ => DrawCycleQuantity()) : INFINITE_REFILL_STOCK;

    private bool NeedsRestock(SaveData record) => record.spawnable_stock < QuantityMin && record.refill_stock > 0;

    /// <summary>
    /// A record already in its initial cooldown passes both branches and is only rescheduled from
    /// its saved timestamp, so binding it again does not restart the wait.
    /// </summary>
    private void SetUpStock(SaveData record)
    {
        if (record.refill_stock == UNSET_REFILL_STOCK && InitialCooldown > 0)
        {
            (record.last_production_timestamp, record.refill_stock) = (mTime.Now, UNSET_INITIAL_COOLDOWN);
        }
        else if (record.refill_stock == UNSET_REFILL_STOCK)
        {
            record.refill_stock = DrawTotalSupply();
        }

        if (NeedsRestock(record))
        {
            CatchUp(record);
        }

        ScheduleRestock(record);
    }

    // No timer runs for an item that is not bound, so this grants what fell due meanwhile.
    private void CatchUp(SaveData record)
    {
        // A new producer without an initial cooldown has the timestamp 0, so it counts as long
        // overdue and gets its first stock here.
        var away = SecondsSinceProduction(record);
        if (record.spawnable_stock > 0)
        {
            // At 120 seconds a unit, 300 seconds away make 2 units due. The clamp stops at
            // QuantityMin and comes before the cast, so a long absence can't overflow.
            var due = SecondsPerUnit > 0 ? away / SecondsPerUnit : long.MaxValue;
            Restock(record, (int)Math.Clamp(due, 0, QuantityMin - record.spawnable_stock));
        }
        else if (away > Cooldown)
        {
            RestockFully(record);
        }
    }

    private void ScheduleRestock(SaveData record)
    {
        // Cancelling first keeps an earlier callback from granting its stock on top of the new
        // one.
        CancelRestock(record);
        if (record.refill_stock == UNSET_INITIAL_COOLDOWN)
        {
            At(record.last_production_timestamp + InitialCooldown, () =>
            {
                // The supply is drawn only now, because until the wait ends refill_stock holds the
                // marker that selects InitialCooldown.
                record.refill_stock = DrawTotalSupply();
                RestockFully(record);
            });
        }
        else if (NeedsRestock(record) && record.spawnable_stock == 0)
        {
            At(record.last_production_timestamp + Cooldown, () => RestockFully(record));
        }
        else if (NeedsRestock(record))
        {
            // Each unit schedules the next, until the stock reaches QuantityMin or the supply is
            // used up.
            At(mTime.Now + SecondsPerUnit, () =>
            {
                Restock(record, 1);
                ScheduleRestock(record);
            });
        }

        void At(long timestamp, Action restock) => record.mRestockHandle = mTime.Schedular.Schedule(restock, timestamp);
    }

    private void CancelRestock(SaveData record)
    {
        if (record.mRestockHandle != 0)
        {
            mTime.Schedular.Cancel(record.mRestockHandle);
            record.mRestockHandle = 0;
        }
    }

    private void RestockFully(SaveData record) => Restock(record, DrawCycleQuantity());

    private void Restock(SaveData record, int wanted)
    {
        var wasEmpty = record.spawnable_stock == 0;
        // A limited supply may not cover the last restock: with 5 wanted and 3 left, 3 are added
        // and refill_stock becomes 0.
        var amount = Math.Min(wanted, record.refill_stock);
        record.released_last = 0;
        record.spawnable_stock += amount;
        if (record.refill_stock != INFINITE_REFILL_STOCK)
        {
            record.refill_stock -= amount;
        }

        // Only a return from empty is announced. During Bind mInitialised is not yet set on a
        // fresh record, so catching up there stays silent.
        if (wasEmpty && record is { mInitialised: true, last_production_timestamp: > 0 })
        {
            mGameState.ItemStateChanged(record.mBoardItemId);
        }
    }
}
