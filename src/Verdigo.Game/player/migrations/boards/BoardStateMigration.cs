/*
 * Ties the generic migration to BoardState, so that only steps derived from
 * BoardStateMigrationStep can be listed. The common steps run before the version groups, whatever
 * version the file has.
 */
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Player.Migrations.Boards;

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
