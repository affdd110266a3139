/*
 * Binds the general migration machinery to the saved events state. One content record supplies the
 * steps common to the migration, another stands for a single version, and concrete steps derive
 * from the abstract step, which fixes the state they work on.
 */
using Verdigo.Game.Player.Migrations;

namespace Verdigo.Game.LiveEvents.Migrations;

[Content("live_events/migration")]
public sealed class EventsStateMigration : Migration<EventsState, EventsStateMigrationForVersion>
{
    public EventsStateMigrationStep[] mCommonMigrationSteps = [];

    protected override IEnumerable<IMigrationStep<EventsState>> CommonSteps => mCommonMigrationSteps;
    protected override object? LogCategory => VRG.Events;
}

[Content("live_events/migration_versions")]
public sealed class EventsStateMigrationForVersion : MigrationForVersion<EventsState, EventsStateMigrationStep>
{
    protected override object? LogCategory => VRG.Events;
}

[Content("live_events/migration_steps")]
public abstract class EventsStateMigrationStep : MigrationStep<EventsState>;
