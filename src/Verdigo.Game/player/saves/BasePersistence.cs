using Verdigo.Game.Player.Migrations;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>Loads, migrates and saves one model. Made through a container, by the owner of the model's run-time object.</summary>
public abstract class BasePersistence : IPersistence
{
    private Version mVersion = null!;

    public abstract string SaveKey { get; }
    public string Filename => $"{SaveKey}.{PersistenceConstants.FileExtension}";
    public virtual IReadOnlyList<string>? PreviousFilenames => null;
    public PersistencePriority? Priority { get; set; }
    public PersistenceUtil PersistenceUtil { get; private set; } = null!;

    protected Container Container { get; private set; } = null!;

    public IPersistence GetInterface() => this;

    public PersistencePriority? GetPriority() => Priority;

    public void SetPriority(PersistencePriority priority) => Priority = priority;

    public void ClearPriority() => Priority = null;

    /// <summary>Asks for the next save to go out at this priority at least.</summary>
    public void RaisePriority(PersistencePriority priority) => Priority = Priority > priority ? Priority : priority;

    /// <summary>Brings what has just been loaded from a file of an older version up to date, and saves it.</summary>
    public void PerformMigrationIfNecessary<T>(T? state) where T : class
    {
        var fileVersion = PersistenceUtil.FileVersion;
        if (state is null || !Version.CompareVersion(fileVersion, Compare.Operator.LessThan, mVersion))
        {
            return;
        }

        if (Container.TryResolve<IMigration<T>>() is { } migration)
        {
            migration.Migrate(fileVersion, state, Container);
            SaveInternal(state);
        }
        else
        {
            Log.Info(
                VRG.System, "File Version: {0} is less than Latest Version: {1}, but no migrator was found for type {2}.",
                fileVersion, mVersion, typeof(T).Name);
        }
    }

    /// <summary>Saves a run-time object that this persistence loaded.</summary>
    protected abstract void SaveInternal(object state);

    [Inject]
    private void Connect(Container container, Version version)
    {
        (Container, mVersion) = (container, version);
        PersistenceUtil = container.Create<PersistenceUtil>(this);
    }
}
