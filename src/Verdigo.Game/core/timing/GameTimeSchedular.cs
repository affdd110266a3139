namespace Verdigo.Game.Core.Timing;

/// <summary>
/// One-shot timers, fired by timestamp and then in the order of scheduling. Nothing is saved. What an action schedules or
/// cancels takes effect with the next update.
/// </summary>
public sealed class GameTimeSchedular
{
    public const int INVALID_HANDLE = 0;

    private static readonly HostLocal<int> sLastHandle = new();

    private readonly List<Entry> mEvents = [];
    private readonly List<Entry> mPendingNewEvents = [];
    private readonly List<int> mPendingRemoveEvents = [];
    private bool mAreUpdating;

    public int Schedule(Action action, long timeStamp)
    {
        var handle = ++sLastHandle.Value;
        mPendingNewEvents.Add(new(handle, timeStamp, action));
        return handle;
    }

    public void Cancel(int handle)
    {
        if (mAreUpdating)
        {
            mPendingRemoveEvents.Add(handle);
        }
        else
        {
            mEvents.RemoveAll(entry => entry.Handle == handle);
            mPendingNewEvents.RemoveAll(entry => entry.Handle == handle);
        }
    }

    /// <summary>Cancels each of the handles as <see cref="Cancel(int)"/> does, in one pass over the timers.</summary>
    public void Cancel(IReadOnlyCollection<int> handles)
    {
        if (mAreUpdating)
        {
            mPendingRemoveEvents.AddRange(handles);
        }
        else if (handles.Count > 0)
        {
            var cancelled = handles.ToHashSet();
            mEvents.RemoveAll(entry => cancelled.Contains(entry.Handle));
            mPendingNewEvents.RemoveAll(entry => cancelled.Contains(entry.Handle));
        }
    }

    /// <summary>An action that throws ends the update; the rest fire with the next one.</summary>
    public void UpdateTimer(long currentTimestamp)
    {
        foreach (var handle in mPendingRemoveEvents)
        {
            Cancel(handle);
        }

        foreach (var entry in mPendingNewEvents)
        {
            Enqueue(entry);
        }

        mPendingRemoveEvents.Clear();
        mPendingNewEvents.Clear();
        mAreUpdating = true;
        try
        {
            while (mEvents is [var due, ..] && due.TimeStamp <= currentTimestamp)
            {
                mEvents.RemoveAt(0);
                due.OnTrigger();
            }
        }
        finally
        {
            mAreUpdating = false;
        }
    }

    internal void Clear()
    {
        mEvents.Clear();
        mPendingNewEvents.Clear();
    }

    private void Enqueue(Entry entry) =>
        mEvents.Insert(mEvents.FindLastIndex(queued => queued.TimeStamp <= entry.TimeStamp) + 1, entry);

    private readonly record struct Entry(int Handle, long TimeStamp, Action OnTrigger);
}
