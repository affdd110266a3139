using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Producers;

/// <summary>What a producer yields and at what price. <see cref="ProducerCooldownComponent"/> brings it to life.</summary>
[Component(ComponentType.Producer)]
public class ProducerComponent : BaseComponent
{
    /// <summary>The GUIDs of the levels that it can yield.</summary>
    public string[] SubType = [];

    /// <summary>The smallest full stock, and the stock below which it restocks.</summary>
    public int QuantityMin;

    /// <summary>Exclusive: a full stock is always smaller, unless this equals <see cref="QuantityMin"/>.</summary>
    public int QuantityMax;

    /// <summary>A weight for each output. Without any, the outputs come in turn.</summary>
    public int[] RandomDistribution = [];

    /// <summary>Outputs go only to the eight cells around it.</summary>
    public bool SpawnAdjacent;

    public bool SpawnLocked;
    public float SpawnLockedChance;
    public bool SpawnFrozen;

    /// <summary>From 0 to 1, for each output.</summary>
    public float[] SpawnFrozenChance = [];

    public bool SpawnBubbled;

    /// <summary>From 0 to 1, for each output.</summary>
    public float[] SpawnBubbledChance = [];

    /// <summary>In multiples of the board's produce cost.</summary>
    public int EnergyCost;
}
