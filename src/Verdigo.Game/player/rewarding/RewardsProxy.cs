namespace Verdigo.Game.Player.Rewarding;

/// <summary>The reward catalogue in force: the authored record, or an overridden copy of it.</summary>
public sealed class RewardsProxy(Rewards defaultRewards)
    : OverridableService<Rewards>(RUNTIME_DATA_RECEIVER_ID, defaultRewards), IRewards
{
    public const string RUNTIME_DATA_RECEIVER_ID = "Rewards";

    public CalculatedRewards.Context RewardsContext => Current.RewardsContext;

    public BaseReward? FindBaseRewardByGuid(DataGUID guid) => Current.FindBaseRewardByGuid(guid);

    public Reward? FindDirectRewardByGuid(DataGUID guid) => Current.FindDirectRewardByGuid(guid);
}
