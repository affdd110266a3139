namespace Verdigo.Game.LiveEvents;

/// <summary>What the board's popups need to know about the collection event that an item comes from.</summary>
public interface ICollectionEventDirectory
{
    /// <summary>The name key of the event's skin; none for an unknown event.</summary>
    string? FindNameKey(DataGUID collectionEvent);

    bool IsRunning(DataGUID collectionEvent);
}
