using Nakama;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online.Accounts;

// The cloud save: one stored object for each save key, holding the model's plain JSON.
public sealed partial class APIGame
{
    public const string CollectionSaveFiles = "Saves";

    // Sizes are counted in characters.
    private const int MAX_BYTES_PER_TRANSACTION = 4096;
    private const int HEADER_SIZE = 128;
    private const int OBJECT_HEADER_SIZE = 128;
    private const int MOST_FAILURES = 5;

    private readonly ChangeLedger mUnsent = new();
    private Task mLastWrite = Task.CompletedTask;

    /// <summary>Writes these entries, and those that earlier writes left unsent, on a worker. Only the log is told.</summary>
    public Task WriteSaveAsync(CloudSaveEntry[] changeLedgerEntries)
    {
        KeepUntilSent(changeLedgerEntries);
        var (earlier, login, work) = (mLastWrite, NewLoginData(), Host.MainThread.BeginWork());
        return mLastWrite = Task.Run(async () =>
        {
            using (work)
            {
                // One write at a time, lest an older save arrive after a newer one.
                await earlier;
                await WriteUnsent(MOST_FAILURES, login);
            }
        });
    }

    /// <summary>The same from the main thread, except that the first failure ends it.</summary>
    public Task WriteSave(CloudSaveEntry[] changeLedgerEntries)
    {
        KeepUntilSent(changeLedgerEntries);
        return mLastWrite = Write(mLastWrite);

        async Task Write(Task earlier)
        {
            await earlier;
            await WriteUnsent(mostFailures: 1, login: null);
        }
    }

    public void DiscardUnsentSaves()
    {
        lock (mLock)
        {
            mUnsent.Clear();
        }
    }

    /// <summary>An entry without key and data if the cloud has no such save; none if it could not be asked.</summary>
    public async Task<CloudSaveEntry?> ReadSave(string key)
    {
        if (!IsLoggedIn || Context is not { } context)
        {
            return null;
        }

        var input = new FetchCloudDataEntryJob.Input(context, context.UserId, CollectionSaveFiles, key);
        var found = await AsyncTaskWithRetry(FetchCloudDataEntryJob.Run, input, nameof(FetchCloudDataEntryJob));
        return found is null ? null : found.IsValid ? new(key, found.Data!) : new CloudSaveEntry();
    }

    /// <summary>None unless the whole collection could be listed.</summary>
    public async Task<CloudSaveEntry[]?> ReadAllSave()
    {
        if (!IsLoggedIn || Context is not { } context)
        {
            return null;
        }

        var input = new FetchCloudDataListJob.Input(context, CollectionSaveFiles, context.UserId);
        var listing = await AsyncTaskWithRetry(FetchCloudDataListJob.Run, input, nameof(FetchCloudDataListJob));
        return listing is { HadErrors: false }
            ? [.. listing.Data.Select(entry => new CloudSaveEntry(entry.Key, entry.Value))]
            : null;
    }

    /// <summary>As many of the first entries as fit one request, and at least one however large.</summary>
    internal static CloudSaveEntry[] NextBatch(IEnumerable<CloudSaveEntry> entries)
    {
        var size = HEADER_SIZE;
        return
        [
            .. entries.TakeWhile((entry, index) =>
                (size += OBJECT_HEADER_SIZE + entry.Key.Length + entry.Data.Length) < MAX_BYTES_PER_TRANSACTION || index == 0),
        ];
    }

    private void KeepUntilSent(CloudSaveEntry[] entries)
    {
        lock (mLock)
        {
            Array.ForEach(entries, entry => mUnsent.Record(entry.Key, entry.Data));
        }
    }

    /// <param name="login">With which to renew an expired session, if it is to be renewed.</param>
    private async Task WriteUnsent(int mostFailures, LoginJob.Input? login)
    {
        if (!IsLoggedIn)
        {
            Log.Info(VRG.API, "APIGame: Skipping write of save, no valid session");
            return;
        }

        var failures = 0;
        var passedOver = new List<CloudSaveEntry>();
        try
        {
            while (failures < mostFailures && NextBatch(Locked(() => mUnsent.Entries).Except(passedOver)) is [_, ..] batch)
            {
                try
                {
                    await WriteBatch(batch);
                }
                catch (Exception exception) when (NakamaAdapter.IsRequestFailure(exception))
                {
                    Log.Info(VRG.API, "APIGame: Failed to store objects due to exception {0}", exception);
                    failures++;
                    if (NakamaAdapter.IsUnauthorised(exception) && login is { } input)
                    {
                        OnLoginFinished(await mLoginJob.Run(input with { Context = Context }));
                    }
                    else
                    {
                        passedOver.AddRange(batch);
                    }
                }
            }
        }
        catch (Exception exception)
        {
            if (!mClosing.IsCancellationRequested)
            {
                Log.Error(VRG.API, "APIGame: The write of the save failed: {0}", exception);
            }
        }
    }

    private async Task WriteBatch(CloudSaveEntry[] batch)
    {
        Log.Info(VRG.API, "APIGame: Writing {0} objects: {1}", batch.Length, string.Join(',', batch.Select(entry => entry.Key)));
        var session = Context?.Session ?? throw new HttpRequestException("There is no session.");
        var objects = batch.Select(
            entry => new WriteStorageObject { Collection = CollectionSaveFiles, Key = entry.Key, Value = entry.Data });
        var answer = await GetNakamaClient().WriteStorageObjectsAsync(session, [.. objects]);
        if (answer.Acks.Count() != batch.Length)
        {
            throw new HttpRequestException("The server did not acknowledge every object.");
        }

        Log.Info(VRG.API, "APIGame: Successfully stored objects: [{0}]", string.Join(",\n  ", answer.Acks));
        lock (mLock)
        {
            Array.ForEach(batch, mUnsent.Remove);
        }
    }
}
