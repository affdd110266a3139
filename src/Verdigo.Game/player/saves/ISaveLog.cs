using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Player.Saves;

/// <summary>The queue that decides when saves reach the disk, and the list of those that the cloud has yet to get.</summary>
public interface ISaveLog : IPendingSaves
{
    /// <summary>Whether <see cref="Write"/> may send anything to the cloud.</summary>
    bool IsWriteEnabled { get; set; }

    /// <summary>Replaces what is queued under the key. The text is read only if it is written.</summary>
    void Queue(
        IPersistence persistence, PersistenceUtil util, string key, PendingText data, int frame, PersistencePriority priority);

    /// <summary>Writes what is queued, one file a frame.</summary>
    void FlushQueuedBackground();

    /// <summary>Notes a file's new content for the cloud.</summary>
    void Record(string key, string data);

    /// <summary>Hands the noted changes to the server at the end of this frame, or once what is queued has joined them.</summary>
    void Write();

    /// <summary>
    /// Ends one run of the game before a reload: flushes, and forgets the noted changes if a restore has undone them.
    /// </summary>
    void EndRun();
}

public sealed class NullSaveLog : ISaveLog
{
    public bool IsWriteEnabled { get; set; }
    public bool IsBusy => false;

    public void Queue(
        IPersistence persistence, PersistenceUtil util, string key, PendingText data, int frame, PersistencePriority priority)
    {
    }

    public void FlushQueuedBackground() { }

    public void FlushQueuedImmediate() { }

    public void Record(string key, string data) { }

    public void Write() { }

    public void EndRun() { }
}
