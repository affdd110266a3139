/*
 * Ties the general migration classes to BoardState: common steps are handed over through
 * CommonSteps, steps for one version sit in BoardStateMigrationForVersion, and concrete steps such
 * as the habitat ones derive from BoardStateMigrationStep.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Migrations;

namespace Verdigo.Game.Merge.Migrations;

[Content("player/migrations/boards")]
public sealed class BoardStateMigration : Migration<BoardState, BoardStateMigrationForVersion>
{
    public BoardStateMigrationStep[] mCommonMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<BoardState>> CommonSteps => mCommonMigrationSteps;
}

[Content("player/migrations/boards_versions")]
public sealed class BoardStateMigrationForVersion : MigrationForVersion<BoardState, BoardStateMigrationStep>;

[Content("player/migrations/boards_steps")]
public abstract class BoardStateMigrationStep : MigrationStep<BoardState>;
