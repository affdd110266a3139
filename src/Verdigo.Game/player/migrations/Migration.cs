using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Migrations;

/// <summary>The migration of one kind of model: steps for every older file, then groups of steps for certain versions.</summary>
public abstract class Migration<T, TGroup> : DataRecord, IMigration<T> where TGroup : DataRecord, IMigrationForVersion<T>
{
    public TGroup[] mVersionMigrationSteps = [];

    protected abstract IEnumerable<IMigrationStep<T>> CommonSteps { get; }

    /// <summary>What the log calls the model.</summary>
    protected virtual string Subject => typeof(T).Name;

    protected virtual object? LogCategory => VRG.MetagameBase;

    public void Migrate(Version startingVersion, T state, Container container)
    {
        Log.Info(LogCategory, "Migration of {0} started from {1}.", Subject, startingVersion);
        foreach (var step in CommonSteps)
        {
            step.Migrate(state, container);
        }

        foreach (var group in mVersionMigrationSteps)
        {
            if (group.CanMigrate(startingVersion))
            {
                group.Migrate(state, container);
            }
            else
            {
                Log.Info(LogCategory, "Skipping migration steps for {0}", group.Name);
            }
        }

        Log.Info(LogCategory, "Migration of {0} finished.", Subject);
    }
}
