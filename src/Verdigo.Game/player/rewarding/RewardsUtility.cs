/*
 * Joins the unconditional ids with the A/B-tested ones that apply, in that order, keeping
 * duplicates.
 */
namespace Verdigo.Game.Player.Rewarding;

public static class RewardsUtility
{
    public static List<DataGUID> GetAllRewards(IEnumerable<DataGUID> ids, ABTestDependentRewards tested, IABQuery abQuery) =>
        [.. ids, .. tested.IterateValidRewards(abQuery)];
}
