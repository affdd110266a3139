/*
 * Binds the generic migration types to QuestsGameState, so that quest migrations are built from
 * steps derived from QuestsMigrationStep; the common ones sit in an array that reaches the base
 * class through CommonSteps.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Migrations;

namespace Verdigo.Game.Metagame.Migrations;

[Content("player/migrations/quests")]
public sealed class QuestsMigration : Migration<QuestsGameState, QuestsMigrationForVersion>
{
    public QuestsMigrationStep[] mCommonMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<QuestsGameState>> CommonSteps => mCommonMigrationSteps;
    protected override string Subject => "Quests";
}

[Content("player/migrations/quests_versions")]
public sealed class QuestsMigrationForVersion : MigrationForVersion<QuestsGameState, QuestsMigrationStep>
{
    protected override string Subject => "Quests";
}

[Content("player/migrations/quests_steps")]
public abstract class QuestsMigrationStep : MigrationStep<QuestsGameState>;
