using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Levels;

/// <summary>A row of the level table. Its rewards are paid for reaching it.</summary>
public sealed class XPLevel
{
    /// <summary>Its position in the table, which sets it.</summary>
    [NonSerialized] public int index;

    public int level;

    /// <summary>The total XP at which the level starts.</summary>
    public int xpThreshold;

    public List<DataGUID> rewardGuids = [];
    public ABTestDependentRewards abTestDependentRewards;

    [NonSerialized] private CalculatedRewards? mCachedRewards;

    public CalculatedRewards GetAllRewards(IRewards rewards)
    {
        var context = rewards.RewardsContext;
        if (context.ShouldRecalculateRewards(mCachedRewards))
        {
            mCachedRewards = new(rewardGuids, abTestDependentRewards, context);
        }

        return mCachedRewards;
    }
}
