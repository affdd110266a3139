/*
 * Compares the player's current level with a configured threshold, and watches resets as well as
 * level-ups, since either can change the level.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Conditions;

public sealed class ConditionPlayerLevel : WatchingCondition
{
    public Threshold mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var player = container.Resolve<PlayerProfile>().PlayerSaveData;
        watch.On(player.OnLevelUp).On(player.OnReset);
        return () => mData.IsMetBy(player.GetCurrentLevel());
    }
}
