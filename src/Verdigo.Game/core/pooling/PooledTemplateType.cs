namespace Verdigo.Game.Core.Pooling;

/// <summary>
/// A template whose root carries a <see cref="PooledTemplateItem"/>, and the size of its pool. Each instance has a pool.
/// </summary>
public sealed class PooledTemplateType(string name, Template template)
{
    public string Name => name;
    public Template Template => template;
    public int InitialCloneCount { get; init; } = 2;

    /// <summary>The most clones that are made, unless the pool may grow.</summary>
    public int ReservedCapacity { get; init; } = 32;

    public int CapacityGrowRate { get; init; }
    public bool ReturnToPoolOnDisable { get; init; }
}
