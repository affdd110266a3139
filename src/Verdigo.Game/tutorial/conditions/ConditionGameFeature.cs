/*
 * Compares a feature's state in the save with the wanted one, and watches unlocking as well as
 * resets.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether a feature is unlocked, or still locked.</summary>
public sealed class ConditionGameFeature : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var player = container.Resolve<PlayerProfile>().PlayerSaveData;
        watch.On(player.OnFeatureUnlocked).On(player.OnReset);
        // Comparing with the flag lets one condition ask either way: with mIsUnlocked false, a
        // locked feature gives true.
        return () => player.IsFeatureUnlocked(mData.mFeature) == mData.mIsUnlocked;
    }

    public sealed class Data
    {
        public GameFeature mFeature = null!;
        public bool mIsUnlocked = true;
    }
}
