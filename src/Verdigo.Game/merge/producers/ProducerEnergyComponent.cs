namespace Verdigo.Game.Merge.Producers;

/// <summary>A producer's energy figures as scene data. No rule reads them.</summary>
public sealed class ProducerEnergyComponent : Component
{
    public int Energy { get; init; }
    public int EnergyTime { get; init; }
}
