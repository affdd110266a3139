/*
 * Applies the generic migration to PlayerSaveData, with mMigrationSteps as the steps that run
 * before the version groups.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Player.Migrations.SaveData;

[Content("player/migrations/save_data")]
public sealed class PlayerSaveDataMigration : Migration<PlayerSaveData, PlayerSaveDataMigrationForVersion>
{
    public PlayerSaveDataMigrationStep[] mMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<PlayerSaveData>> CommonSteps => mMigrationSteps;
}

[Content("player/migrations/save_data_versions")]
public sealed class PlayerSaveDataMigrationForVersion : MigrationForVersion<PlayerSaveData, PlayerSaveDataMigrationStep>
{
    /// <summary>
    /// Changes the groups' log lines only: the enclosing migration still logs the type name,
    /// PlayerSaveData.
    /// </summary>
    protected override string Subject => "Player Save Data";
}

[Content("player/migrations/save_data_steps")]
public abstract class PlayerSaveDataMigrationStep : MigrationStep<PlayerSaveData>;
