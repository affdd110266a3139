namespace Verdigo.Game.Player.Saves;

/// <summary>A save as the cloud keeps it: its save key and its plain JSON.</summary>
public struct CloudSaveEntry(string key, string data)
{
    public string Key = key;
    public string Data = data;
}

/// <summary>The saves that the cloud has yet to get: the newest of each key, in the order in which those were written.</summary>
public sealed class ChangeLedger
{
    private readonly List<CloudSaveEntry> mEntries = new(16);

    public CloudSaveEntry[] Entries => [.. mEntries];

    public void Record(string key, string data)
    {
        mEntries.RemoveAll(entry => entry.Key == key);
        mEntries.Add(new(key, data));
    }

    /// <summary>Leaves a newer entry of the same key.</summary>
    public void Remove(CloudSaveEntry entry) => mEntries.Remove(entry);

    public void Clear() => mEntries.Clear();
}
