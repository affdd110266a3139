/*
 * Adds configured rewards to the pending ones when the player's level passes a comparison.
 * MigrationStep.Migrate injects the container first, and DoMigration uses it to find the profile
 * and to calculate the rewards.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Migrations.PendingRewards;

/// <summary>Gives rewards to the players of certain levels, such as those who are past a level whose reward has grown.</summary>
public sealed class AwardRewardsForPlayerLevel : PlayerRewardsMigrationStep
{
    public Compare.Operator mLevelComparer;
    public int mLevel;
    public DataGUID[] mMigrationRewardGUIDs = [];

    [Inject] private readonly Container mContainer = null!;

    public override void DoMigration(PlayerRewards pending)
    {
        // Without a profile there is no level to compare, so the step ends with nothing awarded or
        // logged.
        if (mMigrationRewardGUIDs.Length == 0 || mContainer.TryResolve<PlayerProfile>() is not { } profile)
        {
            return;
        }

        if (!Compare.SatisfiesCondition(profile.CurrentLevel, mLevel, mLevelComparer))
        {
            Log.Info(
                VRG.MetagameBase, "Skipping Award Rewards Migration Step {0} due to level condition not being satisfied.", Name);
            return;
        }

        var rewards = new CalculatedRewards(mMigrationRewardGUIDs, new(mContainer));
        var ids = string.Join(',', rewards.Rewards.Select(reward => reward.Guid.id));
        Log.Info(VRG.MetagameBase, "Awarding reward(s) [{0}] in Migration Step {1}.", ids, Name);
        // They go into the model at hand, because PlayerProfile assigns its own PlayerRewards only
        // after loading has returned.
        pending.AddRewards(rewards);
    }
}
