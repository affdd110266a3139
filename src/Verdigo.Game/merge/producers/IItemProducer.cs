using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Merge.Producers;

/// <summary>A producer as views, the board analysis and speed-ups see it. Times are in seconds.</summary>
public interface IItemProducer
{
    bool IsComponentEnabled(IBoardItem? item, BaseComponentData data);
    bool IsOnCooldown(BaseComponentData data);
    Cost GetSpeedupCost(BaseComponentData data);

    /// <summary>How much of the cooldown has passed, from 0 to 1.</summary>
    float ProductionTimeElapsedFactor(BaseComponentData data);

    float ProjectedProductionTimeElapsedFactor(long projectedElapsedSeconds, BaseComponentData data);
    int TimeTillNextProduction(BaseComponentData data);
    int TimeSinceLastProduction(BaseComponentData data);
    int ProducedQuantityInStock(BaseComponentData data);

    /// <summary>How many items the last tap gave.</summary>
    int LastStockReleasedCount(BaseComponentData data);

    void SpeedupProduction(BaseComponentData data);
    bool CanUseAdToSpeedupProduction(BaseComponentData data);
    void SetUsedAdToSpeedupProduction(BaseComponentData data);
}
