/*
 * Finds the habitat once at hook-up, then compares the player's level with its unlock level;
 * level-ups and resets are watched.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the player's level with the one at which a habitat opens.</summary>
public sealed class ConditionHabitatRequirements : WatchingCondition
{
    public DataGUID mHabitatGUID;
    public Compare.Operator mOperator = Compare.Operator.GreaterThanEqual;

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var player = container.Resolve<PlayerProfile>().PlayerSaveData;
        var habitat = container.Resolve<Habitats>().FindHabitatByGUID(mHabitatGUID);
        watch.On(player.OnLevelUp).On(player.OnReset);
        // An unknown habitat gives false whatever the operator. With the default operator and an
        // unlock level of 5, level 4 fails and level 5 passes.
        return () => habitat is not null
            && Compare.SatisfiesCondition(player.GetCurrentLevel(), habitat.mUnlockAtLevel, mOperator);
    }
}
