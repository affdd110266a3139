namespace Verdigo.Game.Player.Rewarding;

/// <summary>The catalogue of everything that the game hands out.</summary>
public interface IRewards
{
    CalculatedRewards.Context RewardsContext { get; }

    BaseReward? FindBaseRewardByGuid(DataGUID guid);

    /// <returns>None for a compound reward too.</returns>
    Reward? FindDirectRewardByGuid(DataGUID guid);
}
