namespace Verdigo.Game.Core.Variables;

/// <summary>
/// The game's blackboard of named integers. Look a name up once, whatever its case, and keep the handle. A variable exists
/// from its first mention and starts at 0.
/// </summary>
public sealed class VariableStore
{
    // Handles are unique across stores, so that a stale one never reaches another variable.
    private static readonly HostLocal<int> sLastHandle = new();
    private static readonly HostLocal<Entry> sInvalidEntry = new(() => new Entry(0, "Invalid"));

    private readonly List<Entry> mEntries = [];
    private readonly Dictionary<string, Entry> mByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, Entry> mByHandle = [];
    private readonly List<Broadcast> mValueChangeEventCache = [];
    private bool mHasDeferredUpdates;

    /// <summary>What every unknown handle resolves to.</summary>
    public static Entry InvalidEntry => sInvalidEntry.Value;

    /// <summary>In order of creation.</summary>
    public IReadOnlyList<Entry> Entries => mEntries;

    public int GetHandle(string name) => FindEntryByName(name).handle;

    public Entry FindEntryByName(string name)
    {
        if (!mByName.TryGetValue(name, out var entry))
        {
            entry = new Entry(++sLastHandle.Value, name);
            mByName[name] = mByHandle[entry.handle] = entry;
            mEntries.Add(entry);
        }

        return entry;
    }

    public int GetValue(int handle) => FindEntry(handle).data;

    public int GetValue(string name) => FindEntryByName(name).data;

    public void SetValue(int handle, int newValue)
    {
        var entry = FindEntry(handle);
        if (entry.Store(newValue))
        {
            entry.onChange.Raise();
        }
    }

    public void SetValue(string name, int newValue) => SetValue(GetHandle(name), newValue);

    public void UpdateValue(int handle, int delta) => SetValue(handle, GetValue(handle) + delta);

    /// <summary>The write takes place in <see cref="DeferredUpdate"/>, after this frame's updates.</summary>
    public void SetValueDeferred(int handle, int newValue)
    {
        FindEntry(handle).DeferredData = newValue;
        mHasDeferredUpdates = true;
    }

    public void DeferredUpdate()
    {
        if (!mHasDeferredUpdates)
        {
            return;
        }

        // Listeners may create variables and defer further writes meanwhile.
        mHasDeferredUpdates = false;
        for (var i = 0; i < mEntries.Count; i++)
        {
            if (mEntries[i].DeferredData is { } value)
            {
                mEntries[i].DeferredData = null;
                SetValue(mEntries[i].handle, value);
            }
        }
    }

    /// <summary>Stores all of the block's values before any listener hears of one.</summary>
    public void CommitChangeBlock(ChangeBlock block)
    {
        // A listener may commit a block of its own, so each commit uses only the end of the shared list.
        var first = mValueChangeEventCache.Count;
        foreach (var modification in block)
        {
            var entry = FindEntry(modification.mId);
            if (entry.Store(modification.mNewValue))
            {
                mValueChangeEventCache.Add(entry.onChange);
            }
        }

        for (var i = first; i < mValueChangeEventCache.Count; i++)
        {
            mValueChangeEventCache[i].Raise();
        }

        mValueChangeEventCache.RemoveRange(first, mValueChangeEventCache.Count - first);
    }

    public void AddListener(int handle, Action action) => FindEntry(handle).onChange.AddListener(action);

    public void RemoveListener(int handle, Action action) => FindEntry(handle).onChange.RemoveListener(action);

    /// <summary>Hides the tutorial and forgets every id. Other variables keep their values.</summary>
    public void ResetAll()
    {
        SetValue(VariableStoreIDs.ShowTutorial, 0);
        foreach (var name in VariableStoreIDs.GetIDs())
        {
            SetValue(name, VariableStoreIDs.DefaultIDInitialValue);
        }
    }

    /// <summary>Silently takes every variable back to 0, and drops some listeners. Handles stay good.</summary>
    internal void Restart(Predicate<Action> isDropped)
    {
        foreach (var entry in mEntries)
        {
            entry.Store(0);
            entry.DeferredData = null;
            entry.onChange.RemoveListeners(isDropped);
        }
    }

    private Entry FindEntry(int handle) => mByHandle.TryGetValue(handle, out var entry) ? entry : InvalidEntry;

    public sealed class Entry(int handle, string name)
    {
        public readonly int handle = handle;
        public readonly string name = name;
        public readonly Broadcast onChange = new();

        public int data { get; private set; }

        internal int? DeferredData { get; set; }

        /// <summary>Answers whether that changed the value.</summary>
        internal bool Store(int value)
        {
            var isChange = value != data;
            data = value;
            return isChange;
        }
    }
}
