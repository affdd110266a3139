using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Migrations;

/// <summary>Brings a saved model up to date that was loaded from a file of an older version.</summary>
public interface IMigration<in T>
{
    void Migrate(Version startingVersion, T state, Container container);
}

public interface IMigrationForVersion<in T>
{
    bool CanMigrate(Version startingVersion);

    void Migrate(T state, Container container);
}

public interface IMigrationStep<in T>
{
    void Migrate(T state, Container container);
}
