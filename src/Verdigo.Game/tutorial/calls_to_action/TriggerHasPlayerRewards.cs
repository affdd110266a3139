using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows once a won item has been waiting, and then stays: it belongs where such items cannot be collected.</summary>
public sealed class TriggerHasPlayerRewards : WatchingTrigger
{
    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var rewards = container.Resolve<IPlayerRewards>();
        var hasSeenRewards = false;
        watch.On(rewards.OnDirty);
        return () => hasSeenRewards |= rewards.RewardCount > 0;
    }
}
