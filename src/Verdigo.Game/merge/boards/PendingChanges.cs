using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Recording;

namespace Verdigo.Game.Merge.Boards;

/// <summary>What has happened on a board since its last commit, waiting to be announced.</summary>
internal sealed class PendingChanges
{
    public List<BoardItemCreatedEventData> Additions { get; } = new(16);
    public List<BoardItemRemovedEventData> Removals { get; } = new(16);
    public List<BoardItemMergeEventData> Merges { get; } = new(2);
    public List<BoardItemInvalidMergeEventData> RefusedMerges { get; } = new(2);
    public List<BoardItemProducedEventData> Productions { get; } = new(2);
    public List<BoardItemReinstateEventData> Reinstatements { get; } = new(1);

    /// <summary>Raises the records in order and empties the queue. One that a listener adds meanwhile is raised too.</summary>
    public static void Announce<T>(List<T> queue, Broadcast<T> broadcast, Action<T>? afterEach = null)
    {
        for (var i = 0; i < queue.Count; i++)
        {
            var record = queue[i];
            broadcast.Raise(record);
            afterEach?.Invoke(record);
        }

        queue.Clear();
    }

    public BoardItem? FindRemoved(BoardItemId id) =>
        Removals.Select(removal => removal.Item).FirstOrDefault(item => item.ItemID == id);

    public void RecordIn(Recorder recorder) =>
        recorder.RecordAll(Clock.RealTime, Removals, Additions, Productions, Merges, Reinstatements);

    public void Clear()
    {
        Additions.Clear();
        Removals.Clear();
        Merges.Clear();
        RefusedMerges.Clear();
        Productions.Clear();
        Reinstatements.Clear();
    }
}
