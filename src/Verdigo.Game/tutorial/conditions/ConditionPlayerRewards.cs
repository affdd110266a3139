using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the number of won items that wait to be put on the board.</summary>
public sealed class ConditionPlayerRewards : WatchingCondition
{
    public Threshold mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var rewards = container.Resolve<IPlayerRewards>();
        watch.On(rewards.OnDirty);
        return () => mData.IsMetBy(rewards.RewardCount);
    }
}
