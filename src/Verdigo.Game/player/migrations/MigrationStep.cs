namespace Verdigo.Game.Player.Migrations;

/// <summary>One authored change to a loaded model. A step asks for the services that it needs with injected fields.</summary>
public abstract class MigrationStep<T> : DataRecord, IMigrationStep<T>
{
    public virtual void Migrate(T state, Container container)
    {
        Inject(container);
        DoMigration(state);
    }

    /// <summary>Done for every run: a record outlives a reload, which the services of its last container do not.</summary>
    public void Inject(Container container) => container.Inject(this);

    public abstract void DoMigration(T state);
}
