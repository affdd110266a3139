using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Migrations;

/// <summary>
/// Steps for the files whose version passes a comparison: usually, that are older than the version of a change.
/// </summary>
public abstract class MigrationForVersion<T, TStep> : DataRecord, IMigrationForVersion<T> where TStep : IMigrationStep<T>
{
    public Compare.Operator mFileVersionComparer = Compare.Operator.LessThan;
    public string mApplicationVersion = "0.0.1";
    public TStep[] mMigrationSteps = [];

    public Version Version => field ??= Version.FromVersion(mApplicationVersion);

    /// <summary>What the log calls the model.</summary>
    protected virtual string Subject => typeof(T).Name;

    protected virtual object? LogCategory => VRG.MetagameBase;

    public bool CanMigrate(Version startingVersion) => Version.CompareVersion(startingVersion, mFileVersionComparer, Version);

    public void Migrate(T state, Container container)
    {
        Log.Info(LogCategory, "Migration of {0} started for version {1}.", Subject, Version);
        foreach (var step in mMigrationSteps)
        {
            step.Migrate(state, container);
        }

        Log.Info(LogCategory, "Migration of {0} finished for version {1}.", Subject, Version);
    }
}
