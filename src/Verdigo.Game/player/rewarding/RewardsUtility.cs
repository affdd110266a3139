namespace Verdigo.Game.Player.Rewarding;

public static class RewardsUtility
{
    public static List<DataGUID> GetAllRewards(IEnumerable<DataGUID> ids, ABTestDependentRewards abTestedRewards, IABQuery abQuery) =>
        [.. ids, .. abTestedRewards.IterateValidRewards(abQuery)];
}
