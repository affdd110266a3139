namespace Verdigo.Game.Core.SceneSets;

/// <summary>The saves on their way to the disk, which a change of scene set hurries and waits for.</summary>
public interface IPendingSaves
{
    /// <summary>True while a flush to the disk or a hand-over to the cloud is under way.</summary>
    bool IsBusy { get; }

    /// <summary>Writes what is queued now, or hurries the background flush that is running and leaves it to that.</summary>
    void FlushQueuedImmediate();
}
