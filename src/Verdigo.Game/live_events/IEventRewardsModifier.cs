namespace Verdigo.Game.LiveEvents;

/// <summary>What an event adds to the game's ordinary rewards while it runs.</summary>
public interface IEventRewardsModifier
{
    IEnumerable<DataGUID> GetExtraRewards(DataGUID rewardGuid);
}

public sealed class NoEventRewardsModifier : IEventRewardsModifier
{
    public IEnumerable<DataGUID> GetExtraRewards(DataGUID rewardGuid) => [];
}
