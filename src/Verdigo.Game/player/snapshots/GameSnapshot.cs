using System.Globalization;
using Verdigo.Game.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Snapshots;

/// <summary>
/// Archives the save files, and replaces them with those of an archive or of the cloud. Nothing is deleted until the
/// replacement has been read and checked. The running game must not save after a restore: it reloads or quits.
/// </summary>
public sealed partial class GameSnapshot(LocalGameSnapshots shipped) : Component
{
    private const string UNKNOWN_VERSION = "0.0.0";

    private static readonly string[] sLoginKeys = [PreferenceKeys.Nakama_Email, PreferenceKeys.Nakama_Pwd];

    public static string DataPath => PersistenceConstants.DataPath;

    public string SaveExtension { get; init; } = PersistenceConstants.FileExtension;
    public string ArchiveExtension { get; init; } = PersistenceConstants.ZipExtension;

    /// <summary>As of the last listing.</summary>
    public IReadOnlyList<SnapshotEntry> Snapshots { get; private set; } = [];

    public IReadOnlyList<SnapshotCategory> SnapshotCategories => shipped.mCategories;
    public Broadcast OnSnapshotsDirty { get; } = new();

    public void EnumerateAvailableSnapshots()
    {
        Snapshots =
        [
            .. FileNames(ArchiveExtension)
                .Where(name => SaveArchive.IsReadable(Host.Data.PathOf(name)))
                .Select(name => new SnapshotEntry(name, mIsPersistentData: true)),
            .. shipped.mSnapshots.Select(name => new SnapshotEntry(name, mIsResource: true)),
        ];
        OnSnapshotsDirty.Raise();
    }

    /// <summary>Archives the save files as they are now. The archive appears at the end of the frame.</summary>
    public void PerformSnapshot(string? name = null)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            var now = TimeZoneInfo.ConvertTime(Clock.UtcNow, Clock.LocalZone);
            name = string.Create(CultureInfo.InvariantCulture, $"Backup_{now:yyyyMMdd_HHmmss}");
        }

        var archiveName = $"{SaveArchive.PlainName(name)}.{ArchiveExtension}";
        StartRoutine(
            Archive(archiveName, [.. FileNames(SaveExtension).Select(file => new SaveFile(file, Host.Data.ReadBytes(file)))]));
    }

    public bool RenameSnapshot(string currentName, string newName)
    {
        if (string.IsNullOrWhiteSpace(newName) || newName == currentName)
        {
            return false;
        }

        try
        {
            Host.Data.Move(SaveArchive.PlainName(currentName), SaveArchive.PlainName(newName));
        }
        catch (Exception exception)
        {
            Log.Info(VRG.GameSystems, "Exception triggered: {0}", exception);
            return false;
        }

        EnumerateAvailableSnapshots();
        return true;
    }

    /// <summary>
    /// Writes each stored object as a save file. Throws, with nothing deleted, at a key or version that is no good, or at a
    /// file that cannot be written; throws <see cref="RestoreToBeFinishedException"/> where the restore has taken effect but
    /// its last steps failed, which the next launch takes again.
    /// </summary>
    public void RestoreSnapshot(NakamaSnapshot snapshot)
    {
        var version = snapshot.Version is { GitHash.Length: > 0 } complete
            ? complete
            : Version.FromVersionAndHash(
                snapshot.Version?.ApplicationVersion ?? UNKNOWN_VERSION, Host.Settings.Get<string>("saves.placeholderBuildHash"));

        // Files with a header that cannot be parsed would all be set aside at the next start.
        SaveEnvelope.ParseHeader(version.ToString());
        var crypto = new Crypto(Crypto.SaveDataIV);
        ReplaceSaveFiles(
        [
            .. snapshot.objects.Select(stored => new SaveFile(
                $"{SaveArchive.PlainName(stored.key)}.{SaveExtension}", SaveEnvelope.Seal(stored.value, version, crypto))),
        ]);
    }

    /// <param name="onComplete">Called only if the files were restored.</param>
    public void RestoreSnapshot(SnapshotEntry entry, Action? onComplete = null)
    {
        if (entry.mIsPersistentData)
        {
            RestoreSnapshotFromPersistentData(entry.mFilename, onComplete);
        }
        else if (entry.mIsResource)
        {
            RestoreSnapshotFromBundle(entry.mFilename, onComplete);
        }
    }

    /// <summary>Restores under a running game, which then quits without writing its own state over the restored files.</summary>
    public void RestoreSnapshotAndQuit(SnapshotEntry entry) => RestoreSnapshot(entry, () =>
    {
        PersistenceUtil.PreventSaves = true;
        Host.RequestQuit();
    });

    public void RestoreSnapshotFromPersistentData(string filename, Action? onComplete) =>
        RestoreSnapshot(Host.Data.PathOf(SaveArchive.PlainName(filename)), onComplete);

    public void RestoreSnapshotFromBundle(string filename, Action? onComplete)
    {
        SaveArchive.PlainName(filename);
        if (!shipped.mBundlePath.Contains("://"))
        {
            RestoreSnapshot(Path.Combine(Host.Content.Root, shipped.mBundlePath, filename), onComplete);
        }
        else if (Host.Data.Exists(filename))
        {
            RestoreSnapshotFromPersistentData(filename, onComplete);
        }
        else
        {
            StartRoutine(DownloadAndRestore(filename, onComplete));
        }
    }

    public void RestoreSnapshot(string archivePath, Action? onComplete)
    {
        List<SaveFile> files;
        try
        {
            if (DataFolder.Look(archivePath) is null)
            {
                Log.Error(VRG.GameSystems, "Snapshot {0} couldn't be found", Path.GetFileName(archivePath));
                return;
            }

            files = SaveArchive.Unpack(SaveArchive.ReadFile(archivePath));
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error(VRG.GameSystems, "Snapshot {0} couldn't be read: {1}", Path.GetFileName(archivePath), exception.Message);
            return;
        }

        Log.Info(VRG.GameSystems, "Extracting '{0}' to '{1}'", archivePath, DataPath);
        try
        {
            ReplaceSaveFiles(files);
        }
        catch (RestoreToBeFinishedException exception)
        {
            Log.Warning(VRG.GameSystems, "Snapshot {0} is restored, and the game stops to finish it at its next launch: {1}",
                Path.GetFileName(archivePath), exception.Message);
            return;
        }
        // An archive may name a file twice, or one that only a restore itself may write.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error(VRG.GameSystems, "Snapshot {0} couldn't be restored: {1}", Path.GetFileName(archivePath), exception.Message);
            return;
        }

        onComplete?.Invoke();
    }

    /// <summary>Also wipes the preferences, all but the game server's login and the developer's settings.</summary>
    public void DeleteExistingSaveFiles()
    {
        WipePreferences(Host.Preferences);
        Host.Preferences.Save();
        foreach (var name in FileNames(SaveExtension))
        {
            Host.Data.Delete(name);
        }
    }

    private static void WipePreferences(PreferenceStore preferences)
    {
        // Made on first use, the developer's settings would otherwise be read from the wiped store.
        var developerSettings = PreferenceKeys.DebugPreferences;
        var login = sLoginKeys.Where(preferences.HasKey).ToDictionary(key => key, key => preferences.GetString(key));
        preferences.DeleteAll();
        foreach (var (key, value) in login)
        {
            preferences.SetString(key, value);
        }

        developerSettings.ReinstateAll();
    }

    private static IEnumerable<string> FileNames(string extension) =>
        Host.Data.Files($"*{extension}").Select(path => Path.GetFileName(path));

    private static async Task<(int Status, byte[] Body)> Download(string url)
    {
        using var work = Host.MainThread.BeginWork();

        // Bounded as the game's other downloads are, by the servers' settings.
        using var client = new HttpClient
        {
            Timeout = TimeSpan.FromSeconds(Host.Settings.Get<float>("servers.timeoutSeconds")),
            MaxResponseContentBufferSize = (long)(Host.Settings.Get<float>("servers.maxDownloadMegabytes") * (1 << 20)),
        };
        using var response = Host.IsOffline ? throw new HttpRequestException("The game is offline.") : await client.GetAsync(url);
        return ((int)response.EnsureSuccessStatusCode().StatusCode, await response.Content.ReadAsByteArrayAsync());
    }

    // The saves and the preferences are replaced all together or not at all, whenever the game is cut off: else a restore
    // cut short would leave a mixture of old and restored saves, or none. Those that the restore does not hold go, and so
    // does a save's file set aside by a swap cut short, which would be read in place of the save.
    private void ReplaceSaveFiles(List<SaveFile> files)
    {
        var preferences = Host.Preferences;
        preferences.Save();
        var restored = files.Select(file => file.Name).ToHashSet(StringComparer.Ordinal);
        var stale = FileNames(SaveExtension)
            .Concat(FileNames($"{SaveExtension}{PersistenceUtil.OLD_SUFFIX}"))
            .Where(name => !restored.Contains(name))
            .ToList();
        WipePreferences(preferences);
        try
        {
            SwapJournal.Swap(
                Host.Data,
                [.. files.Select(file => (file.Name, file.Bytes)), (PreferenceStore.FILE_NAME, preferences.Encode())],
                stale);
        }
        catch (Exception) when (!SwapJournal.IsPending(Host.Data))
        {
            preferences.Reload();
            throw;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The swap holds, and the next launch finishes it; until then the game must not write over any of it.
            PersistenceUtil.PreventSaves = true;
            Host.Current.RequestQuit(new LaunchException(
                $"The game stopped: the restore of its saves is to be finished at its next launch: {exception.Message}"));
            throw new RestoreToBeFinishedException(exception);
        }

        preferences.Reload();
    }

    private IEnumerator Archive(string archiveName, List<SaveFile> files)
    {
        yield return Wait.EndOfFrame;

        // The move refuses to replace an archive of the same name, and a write that fails leaves none to be listed.
        var draft = archiveName + ".new";
        try
        {
            Host.Data.Write(draft, SaveArchive.Pack(files));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Data.TryDelete(draft);
            throw;
        }

        Host.Data.Move(draft, archiveName);
        EnumerateAvailableSnapshots();
    }

    private IEnumerator DownloadAndRestore(string filename, Action? onComplete)
    {
        var url = $"{shipped.mBundlePath.TrimEnd('/')}/{Uri.EscapeDataString(filename)}";
        var download = Download(url);
        yield return download;

        var failure = download.Exception?.InnerException;
        var status = download.IsCompletedSuccessfully
            ? download.Result.Status
            : (int?)(failure as HttpRequestException)?.StatusCode ?? 0;
        Log.Info(
            VRG.GameSystems, "Decompressing '{0}' from '{1}' to '{2}'. Return code {3}",
            filename, url, Host.Data.PathOf(filename), status);
        if (download.IsCompletedSuccessfully)
        {
            // Half an archive would be listed, and tried, as a snapshot.
            Host.Data.WriteAtomically(filename, download.Result.Body);
            RestoreSnapshotFromPersistentData(filename, onComplete);
        }
        else
        {
            Log.Error(VRG.GameSystems, failure?.Message ?? "The request timed out.");
        }
    }

    /// <summary>An archive in the save folder (persistent data) or one that ships with the game (a resource).</summary>
    public readonly record struct SnapshotEntry(string mFilename, bool mIsPersistentData = false, bool mIsResource = false)
    {
        public bool IsValid => !string.IsNullOrWhiteSpace(mFilename) && (mIsPersistentData || mIsResource);
    }
}
