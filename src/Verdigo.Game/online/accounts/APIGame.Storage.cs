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
    private const int PAGE_SIZE = 5;
    private const int PAGE_SIZE_AFTER_FAILURE = 1;

    private readonly ChangeLedger mUnsent = new();
    private Task mLastWrite = Task.CompletedTask;

    /// <summary>Writes these entries, and those that earlier writes left unsent, on a worker. Only the log is told.</summary>
    public Task WriteSaveAsync(CloudSaveEntry[] changeLedgerEntries)
    {
        KeepUntilSent(changeLedgerEntries);
        var (earlier, logIn, work) = (mLastWrite, NewLoginJob(), Host.MainThread.BeginWork());
        return mLastWrite = Task.Run(async () =>
        {
            using (work)
            {
                // One write at a time, lest an older save arrive after a newer one.
                await earlier;
                await WriteUnsent(MOST_FAILURES, logIn);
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
            await WriteUnsent(mostFailures: 1, logIn: null);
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
    public async Task<CloudSaveEntry?> ReadSave(string key) =>
        IsLoggedIn && await AsyncTaskWithRetry(() => FetchCloudDataEntry(key), "FetchCloudDataEntryJob") is { } found
            ? found.FirstOrDefault()
            : null;

    /// <summary>None unless the whole collection could be listed.</summary>
    public async Task<CloudSaveEntry[]?> ReadAllSave() =>
        IsLoggedIn && await AsyncTaskWithRetry(FetchCloudDataList, "FetchCloudDataListJob") is { HadErrors: false } listing
            ? [.. listing.Data]
            : null;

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

    private static IEnumerable<CloudSaveEntry> Entries(IEnumerable<IApiStorageObject> objects) => objects
        .Where(stored => !string.IsNullOrWhiteSpace(stored.Key) && !string.IsNullOrWhiteSpace(stored.Value))
        .Select(stored => new CloudSaveEntry(stored.Key, stored.Value));

    /// <summary>An expired session is left to the retry wrapper.</summary>
    private static bool IsReadFailure(Exception exception) =>
        NakamaAdapter.IsRequestFailure(exception) && !NakamaAdapter.IsUnauthorised(exception);

    private void KeepUntilSent(CloudSaveEntry[] entries)
    {
        lock (mLock)
        {
            Array.ForEach(entries, entry => mUnsent.Record(entry.Key, entry.Data));
        }
    }

    private async Task WriteUnsent(int mostFailures, Func<Task<ISession?>>? logIn)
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
                    if (NakamaAdapter.IsUnauthorised(exception) && logIn is not null)
                    {
                        OnLoginFinished(await logIn());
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
        var (client, session) = Connection();
        var objects = batch.Select(
            entry => new WriteStorageObject { Collection = CollectionSaveFiles, Key = entry.Key, Value = entry.Data });
        var answer = await client.WriteStorageObjectsAsync(session, [.. objects]);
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

    /// <summary>The one entry, or no entry; none if the request failed.</summary>
    private async Task<CloudSaveEntry[]?> FetchCloudDataEntry(string key)
    {
        try
        {
            var (client, session) = Connection();
            var answer = await client.ReadStorageObjectsAsync(
                session, [new StorageObjectId { Collection = CollectionSaveFiles, Key = key, UserId = session.UserId }]);
            return answer.Objects.Count() <= 1
                ? [.. Entries(answer.Objects)]
                : throw new HttpRequestException("The server sent several objects for one key.");
        }
        catch (Exception exception) when (IsReadFailure(exception))
        {
            Log.Warning(VRG.API, "APIGame: Failed to FetchCloudData {0}", exception.Message);
            return null;
        }
    }

    private async Task<Listing?> FetchCloudDataList()
    {
        var entries = new List<CloudSaveEntry>();
        string? cursor = null;
        for (var failures = 0; failures < MOST_FAILURES;)
        {
            try
            {
                var (client, session) = Connection();
                var page = await client.ListUsersStorageObjectsAsync(
                    session, CollectionSaveFiles, session.UserId, failures == 0 ? PAGE_SIZE : PAGE_SIZE_AFTER_FAILURE, cursor);
                entries.AddRange(Entries(page.Objects));
                cursor = page.Cursor;
                if (string.IsNullOrWhiteSpace(cursor))
                {
                    return new(entries, HadErrors: false);
                }
            }
            catch (Exception exception) when (IsReadFailure(exception))
            {
                Log.Warning(VRG.API, "APIGame: Failed to FetchCloudData {0}", exception.Message);
                failures++;
            }
        }

        Log.Warning(VRG.API, "APIGame: Aborting FetchCloudData, see exceptions");
        return new(entries, HadErrors: true);
    }

    private (Client, ISession) Connection() => Context is { Session: { } session, Client: var client }
        ? (client, session)
        : throw new HttpRequestException("There is no session.");

    private sealed record Listing(List<CloudSaveEntry> Data, bool HadErrors);
}
