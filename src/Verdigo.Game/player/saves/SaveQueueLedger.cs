namespace Verdigo.Game.Player.Saves;

public readonly record struct SaveQueueLedgerEntry(
    string Key, PendingText Data, int Frame, PersistenceUtil Util, IPersistence Persistence, PersistencePriority Priority);

/// <summary>The saves that wait for the disk: the newest of each key, in the order in which those were queued.</summary>
public sealed class SaveQueueLedger
{
    private readonly OrderedDictionary<string, SaveQueueLedgerEntry> mEntries = new(16);

    public SaveQueueLedgerEntry[] Entries => [.. mEntries.Values];
    public int Count => mEntries.Count;
    public int LastFrameIDDataWasAdded => Count == 0 ? 0 : mEntries.Values.Max(entry => entry.Frame);

    public void Record(SaveQueueLedgerEntry entry)
    {
        mEntries.Remove(entry.Key);
        mEntries.Add(entry.Key, entry);
    }

    public bool HasEntry(string key) => mEntries.ContainsKey(key);

    // Asked at every save that is queued, so the values are walked without a query.
    public int CountMatchingItems(Func<SaveQueueLedgerEntry, bool> predicate)
    {
        var count = 0;
        foreach (var entry in mEntries.Values)
        {
            count += predicate(entry) ? 1 : 0;
        }

        return count;
    }

    public void Clear() => mEntries.Clear();

    public SaveQueueLedgerEntry[] Pop()
    {
        var entries = Entries;
        Clear();
        return entries;
    }
}
