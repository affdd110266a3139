using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>
/// Batches saves, so that a busy frame writes each file once and a background flush writes one file a frame. Whatever is
/// still waiting is written when the focus is lost and when the game quits. A file that could not be written is tried again
/// with the next flush, which comes within a few seconds.
/// </summary>
public sealed class SaveLog(bool defaultCloudWriteState = false) : Component, ISaveLog
{
    public const string VersionSaveKey = "lastversion";

    private const int MEDIUM_DELAY_FRAMES = 2;

    /// <summary>Seconds between tries of a file that could not be written.</summary>
    private const float RETRY_SECONDS = 5;

    private static readonly HostLocal<int> sLastJobId = new();

    [Inject] private readonly ICloudSaves mServerApi = null!;
    [Inject] private readonly Version mVersion = null!;

    private readonly SaveQueueLedger mQueue = new();
    private readonly ChangeLedger mChanges = new();
    private readonly Resource mDisk = new();
    private readonly Resource mServer = new();

    // A job stays here until its last file is written, so that a flush can be stopped without losing any.
    private readonly Queue<Job> mJobs = new();
    private bool mYieldsBetweenFiles;
    private Routine? mDispatcher;
    private Routine? mRetry;

    public bool IsWriteEnabled { get; set; } = defaultCloudWriteState;
    public bool IsBusy => mDisk.InUse || mServer.InUse;
    public bool PendingWrites => mQueue.Count > 0 || mJobs.Count > 0;

    public void Queue(
        IPersistence persistence, PersistenceUtil util, string key, PendingText data, int frame, PersistencePriority priority)
    {
        mQueue.Record(new(key, data, frame, util, persistence, priority));
        if (IsDestroyed || mQueue.CountMatchingItems(static entry => entry.Priority >= PersistencePriority.High) > 0)
        {
            FlushQueuedImmediate();
        }
        else if (mDispatcher is not { IsRunning: true }
            && mQueue.CountMatchingItems(static entry => entry.Priority >= PersistencePriority.Medium) > 0)
        {
            mDispatcher = StartRoutine(Dispatch(mQueue.LastFrameIDDataWasAdded));
        }
    }

    public void FlushQueuedBackground()
    {
        if (mDisk.InUse)
        {
            AddJobIfNeeded();
        }
        else if (PendingWrites)
        {
            StartRoutine(FlushInBackground());
        }
    }

    public void FlushQueuedImmediate()
    {
        AddJobIfNeeded();
        if (mDisk.InUse)
        {
            mYieldsBetweenFiles = false;
            return;
        }

        using var busy = new ResourceScope(mDisk);
        CrunchJobs();
        while (mJobs.Count > 0)
        {
            WriteNextFile();
        }
    }

    public void Record(string key, string data) => mChanges.Record(key, data);

    public void Write()
    {
        if (IsWriteEnabled && !mServer.InUse)
        {
            StartRoutine(HandOverToServer());
        }
    }

    public void EndRun()
    {
        // No frame of this run follows, so a background flush would never resume.
        StopAllRoutines();
        FlushQueuedImmediate();
        if (PersistenceUtil.PreventSaves)
        {
            mChanges.Clear();
            mServerApi.DiscardUnsentSaves();
        }

        RecordVersion();
    }

    protected override void OnCreate() => RecordVersion();

    protected override void OnFocus(bool hasFocus)
    {
        if (!hasFocus && !mDisk.InUse && PendingWrites)
        {
            mYieldsBetweenFiles = false;
            FlushQueuedBackground();
        }
    }

    protected override void OnQuit() => EndRun();

    protected override void OnDestroy() => FlushQueuedImmediate();

    private void RecordVersion() => Record(VersionSaveKey, Json.Write(mVersion));

    private IEnumerator Dispatch(int queuedFrame)
    {
        if (queuedFrame < 1)
        {
            yield break;
        }

        while (Clock.FrameCount < queuedFrame + MEDIUM_DELAY_FRAMES)
        {
            yield return Wait.EndOfFrame;
        }

        FlushQueuedBackground();
    }

    private IEnumerator FlushInBackground()
    {
        using var busy = new ResourceScope(mDisk);
        if (mYieldsBetweenFiles)
        {
            yield return null;
        }

        AddJobIfNeeded();
        while (mJobs.Count > 0)
        {
            WriteNextFile();
            if (mYieldsBetweenFiles)
            {
                yield return null;
            }
        }

        mYieldsBetweenFiles = true;
    }

    private IEnumerator HandOverToServer()
    {
        using var busy = new ResourceScope(mServer);
        yield return Wait.EndOfFrame;
        if (PendingWrites)
        {
            // Or the cloud would get half of what has just happened: a quest paid for, say, but not done. A board's share comes
            // with its next commit.
            yield return Wait.EndOfFrame;
            FlushQueuedImmediate();
            yield return Wait.While(() => mDisk.InUse);
        }

        mServerApi.WriteSave(mChanges.Entries);
        mChanges.Clear();
    }

    private void AddJobIfNeeded()
    {
        if (mQueue.Count > 0)
        {
            mJobs.Enqueue(new Job(mQueue.Pop(), ++sLastJobId.Value));
        }
    }

    /// <summary>Merges the jobs that a stopped flush left, so that each key is written once, with its newest data.</summary>
    private void CrunchJobs()
    {
        if (mJobs.Count < 2)
        {
            return;
        }

        foreach (var entry in mJobs.SelectMany(job => job.Entries.Skip(job.Written)))
        {
            mQueue.Record(entry);
        }

        mJobs.Clear();
        AddJobIfNeeded();
    }

    private void WriteNextFile()
    {
        var job = mJobs.Peek();
        if (job.Written == 0)
        {
            var keys = string.Join(',', job.Entries.Select(queued => queued.Key));
            Log.Info(VRG.System, "SaveLog [Job {0}] [{1}] [N: {2}]", job.Id, keys, job.Entries.Length);
        }

        var entry = job.Entries[job.Written++];
        if (job.Written == job.Entries.Length)
        {
            mJobs.Dequeue();
        }

        var isSaved = false;
        try
        {
            isSaved = entry.Util.SaveString(entry.Data.Text);
        }
        catch (Exception exception)
        {
            Log.Error(VRG.System, "Exception encountered when trying to save {0}", entry.Key);
            Log.Exception(exception, VRG.System);
        }

        // Its model may not change again for a long while, so it goes with the next flush unless newer data is on its way.
        // Low, so that a full disk is not tried every other frame.
        if (!isSaved && !PersistenceUtil.PreventSaves && !IsWaiting(entry.Key))
        {
            mQueue.Record(entry with { Priority = PersistencePriority.Low });

            // A player who stops to free some room saves nothing, yet wants to see the saves go through.
            if (mRetry is not { IsRunning: true } && !IsDestroyed)
            {
                mRetry = StartRoutine(RetryLater());
            }
        }
    }

    private IEnumerator RetryLater()
    {
        yield return Wait.RealSeconds(RETRY_SECONDS);
        FlushQueuedBackground();
    }

    private bool IsWaiting(string key) =>
        mQueue.HasEntry(key) || mJobs.Any(job => job.Entries.Skip(job.Written).Any(entry => entry.Key == key));

    private sealed record Job(SaveQueueLedgerEntry[] Entries, int Id)
    {
        public int Written { get; set; }
    }
}
