using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Player.Rewarding;

public abstract class BaseReward
{
    /// <summary>A name for people; <see cref="Guid"/> is what data refers to.</summary>
    public string ID = "";

    public DataGUID Guid;
}

/// <summary>Some items, or an amount of a currency.</summary>
public sealed class Reward : BaseReward
{
    /// <summary>What each item may turn out to be.</summary>
    public List<ItemSubType> SubType = [];

    /// <summary>The fewest items, or the amount of a currency.</summary>
    public int QuantityMin;

    /// <summary>Exclusive, unless it equals the minimum. Currencies ignore it.</summary>
    public int QuantityMax;

    /// <summary>A weight for each sub-type; empty for even chances.</summary>
    public List<int> RandomDistribution = [];

    /// <summary>The sub-types stand for currencies, which go into the wallet.</summary>
    public bool StraightToInventory;

    public bool IsValid => SubType is { Count: > 0 };
}

/// <summary>Several rewards under one id.</summary>
public sealed class CompoundReward : BaseReward
{
    public List<DataGUID> rewardGuids = [];
    public ABTestDependentRewards abTestDependentRewards;
}
