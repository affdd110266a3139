/*
 * Ties the generic migration to PlayerRewards. The common list and the version groups take the
 * same type of step, so one such as AwardRewardsForPlayerLevel can run for all files or for
 * certain versions.
 */
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Player.Migrations.PendingRewards;

[Content("player/migrations/pending_rewards")]
public sealed class PlayerRewardsMigration : Migration<PlayerRewards, PlayerRewardsMigrationForVersion>
{
    public PlayerRewardsMigrationStep[] mCommonMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<PlayerRewards>> CommonSteps => mCommonMigrationSteps;
}

[Content("player/migrations/pending_rewards_versions")]
public sealed class PlayerRewardsMigrationForVersion : MigrationForVersion<PlayerRewards, PlayerRewardsMigrationStep>;

[Content("player/migrations/pending_rewards_steps")]
public abstract class PlayerRewardsMigrationStep : MigrationStep<PlayerRewards>;
