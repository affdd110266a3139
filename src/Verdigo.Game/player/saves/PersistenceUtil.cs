using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.Serialization;
using System.Security.Cryptography;
using Verdigo.Game.Player.Versions;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>
/// Reads and writes the file of one persistence. A write goes to a new file that is then swapped in, so the last save
/// outlives a failure at any step; a file that cannot be read is set aside, never overwritten.
/// </summary>
public sealed class PersistenceUtil(
    IPersistence persistence, Version currentVersion, ISaveLog? saveLog = null, VersionBlackList? blackList = null)
{
    private const string NEW_SUFFIX = ".new";
    public const string OLD_SUFFIX = ".old";

    private static readonly HostLocal<bool> sPreventSaves = new();
    private static readonly HostLocal<Crypto> sCrypto = new(() => new Crypto(Crypto.SaveDataIV));

    private readonly Version mCurrentVersion = currentVersion;

    /// <summary>Set once the files have been replaced under the running game, whose state must not overwrite them.</summary>
    public static bool PreventSaves
    {
        get => sPreventSaves.Value;
        set => sPreventSaves.Value = value;
    }

    public static Crypto Crypto => sCrypto.Value;

    /// <summary>The version of the file that was last read or written.</summary>
    public Version FileVersion { get; private set; } = currentVersion;

    public IEnumerable<string> PossibleFilePaths =>
        (persistence.PreviousFilenames ?? []).Prepend(persistence.Filename).Select(FilePath);

    /// <summary>The file to read. After an interrupted swap that is the one which was moved out of the way.</summary>
    public string? ValidFilePath =>
        PossibleFilePaths.SelectMany(path => new[] { path, path + OLD_SUFFIX }).FirstOrDefault(Host.Data.Exists);

    public static string FilePath(string filename) => Host.Data.PathOf(filename);

    public static T Parse<T>(string json, Container container) where T : class, IModel, new() => container.Inject(Read<T>(json));

    /// <summary>
    /// The name of the file set aside: its path, the checksum of its bytes and ".bak". A file larger than any save is named
    /// by the checksum of its first bytes, as many as a save may hold, and of its length: reading the whole of one that
    /// claims a terabyte, as a sparse file does at no cost on the disk, would hold the launch up for many minutes.
    /// </summary>
    public static string GenerateBackupFilename(string path)
    {
        var (start, length) = DataFolder.ReadStartOfPlainFile(path, DataFolder.MOST_BYTES);
        using var file = new MemoryStream(start, writable: false);
        var checksum = start.Length == length ? HashFileContents(file) : HashStartAndLength(start, length);
        var backupPath = $"{path}_{checksum}.bak";
        Log.Error(
            VRG.System, "Ignoring contents of {0} ({1} bytes) due to serialization issue. Moving to {2}",
            path, length, backupPath);
        return backupPath;
    }

    public static string HashFileContents(Stream file)
    {
        if (!file.CanRead || !file.CanSeek)
        {
            return "";
        }

        file.Position = 0;
        return Convert.ToHexString(SHA256.HashData(file));
    }

    private static string HashStartAndLength(byte[] start, long length)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(start);
        Span<byte> lengthBytes = stackalloc byte[sizeof(long)];
        BinaryPrimitives.WriteInt64LittleEndian(lengthBytes, length);
        hash.AppendData(lengthBytes);
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    /// <summary>
    /// Moves a file that cannot be read out of the way. Should the disk refuse, the file stays where it is and the game stops,
    /// saying why and saving nothing: it would otherwise start afresh and write the fresh save over what the file holds.
    /// </summary>
    public static void BackupFile(string path, string backupPath)
    {
        try
        {
            Host.Data.Move(path, backupPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(
                VRG.System, "Failed to backup {0} to {1} due to {2}: {3}.",
                path, backupPath, exception is IOException ? nameof(IOException) : exception.GetType().Name, exception);
            PreventSaves = true;
            Host.Current.RequestQuit(new LaunchException(
                $"The game stopped: its save file '{path}' is damaged, and the disk refused to set it aside as "
                + $"'{Path.GetFileName(backupPath)}': {exception.Message.TrimEnd('.')}. Nothing is lost: the next launch "
                + "tries again."));
        }
    }

    public string FilePath() => FilePath(persistence.Filename);

    /// <summary>The stored model, or none when the file is missing, unreadable or blacklisted.</summary>
    public T? LoadAndParse<T>(Container container) where T : class, IModel, new()
    {
        if (ValidFilePath is not { } path || Load() is not { Length: > 0 } json)
        {
            return null;
        }

        T model;
        try
        {
            model = Read<T>(json);
        }
        catch (Exception exception)
        {
            SetAside(path, exception);
            return null;
        }

        return container.Inject(model);
    }

    /// <summary>
    /// The stored JSON; empty when the file was unreadable and has been set aside; none when missing or blacklisted.
    /// </summary>
    public string? Load()
    {
        if (ValidFilePath is not { } path)
        {
            return null;
        }

        // A setting that is missing, like a disk that fails, says nothing about the file: both stay outside the guard.
        var crypto = Crypto;
        if (ReadAll(path) is not { } bytes)
        {
            return "";
        }

        using var file = new MemoryStream(bytes);
        var hasHeader = false;
        try
        {
            var first = file.Length > 0
                ? FileReadWrite.ReadString(file)
                : throw new FileEmptyException(path);
            if (SaveEnvelope.ParseHeader(first) is not { } version)
            {
                return first;
            }

            (FileVersion, hasHeader) = (version, true);
            if (blackList?.IsBlacklisted(version) == true)
            {
                Log.Warning(VRG.System, "Ignoring {0} Version: {1}", persistence.Filename, version);
                return null;
            }

            Log.Info(VRG.System, "Loaded {0} Version: {1}", persistence.Filename, version);
            return crypto.Deobfuscate(FileReadWrite.ReadString(file), version);
        }
        catch (Exception exception)
        {
            SetAside(path, exception, logsException: !(hasHeader && exception is SerializationException));
            return "";
        }
    }

    /// <summary>The version in the file's header, if it has one. <see cref="FileVersion"/> stays as it is.</summary>
    public Version? LoadVersion()
    {
        if (ValidFilePath is not { } path)
        {
            return null;
        }

        if (ReadAll(path) is not { } bytes)
        {
            return null;
        }

        using var file = new MemoryStream(bytes);
        try
        {
            return SaveEnvelope.ParseHeader(FileReadWrite.ReadString(file));
        }
        catch (Exception exception)
        {
            var backupPath = GenerateBackupFilename(path);
            Log.Error(VRG.System, exception.ToString());
            BackupFile(path, backupPath);
            return null;
        }
    }

    /// <summary>Queues the model as it is now, at the pending priority. Without a queue it is written at once.</summary>
    public void Save(object model) => SaveJson(Json.Write(model, indented: true));

    /// <summary>As <see cref="Save"/>, for the model's text, indented.</summary>
    public void SaveJson(PendingText json)
    {
        if (saveLog is null)
        {
            SaveString(json.Text);
            return;
        }

        saveLog.Queue(
            persistence, this, persistence.SaveKey, json, Clock.FrameCount, persistence.Priority ?? PersistencePriority.Medium);
        persistence.Priority = null;
    }

    public bool SaveString(string json)
    {
        var path = FilePath();
        if (PreventSaves)
        {
            Log.Info(VRG.System, "Save of {0} prevented", path);
            return false;
        }

        var newPath = path + NEW_SUFFIX;
        if (!SaveToTempNewFile(newPath, json))
        {
            Log.Error(VRG.System, "Couldn't save file {0}", persistence.Filename);
            return false;
        }

        try
        {
            Swap(newPath, path);
            Host.Data.Failed.Written(persistence.Filename);
            return true;
        }
        catch (IOException exception)
        {
            Host.Data.Failed.Failed(persistence.Filename, exception);
            Log.Error(
                VRG.System, "Couldn't move file {0} to {1} due to {2}: {3}.", newPath, path, nameof(IOException), exception);
        }
        catch (Exception exception)
        {
            Host.Data.Failed.Failed(persistence.Filename, exception);
            Log.Error(VRG.System, "Couldn't move file {0} to {1} due to unexpected exception.", newPath, path);
            Log.Exception(exception, VRG.System);
        }

        return false;
    }

    public bool SaveToTempNewFile(string path, string json)
    {
        try
        {
            var (bytes, length) = SaveEnvelope.SealInPooled(json, mCurrentVersion, Crypto);
            try
            {
                Host.Data.Write(path, bytes.AsSpan(0, length));
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(bytes);
            }

            FileVersion = mCurrentVersion;
            if (new FileInfo(FilePath(path)).Length > 0)
            {
                saveLog?.Record(persistence.SaveKey, json);
                return true;
            }

            Log.Error(
                VRG.System,
                "Saved 0 game data to temp new file {0}.  Something went wrong, so check for possible thrown exceptions.",
                path);
            Fail(path, new IOException($"Nothing was written to {path}."));
        }
        catch (IOException exception)
        {
            Log.Error(
                VRG.System, "Failed to save game data to temp new file {0} due to {1}: {2}.",
                path, nameof(IOException), exception);
            Fail(path, exception);
        }
        catch (Exception exception)
        {
            Log.Error(VRG.System, "Failed to save game data to temp new file {0} due to unexpected exception.", path);
            Log.Exception(exception, VRG.System);
            Fail(path, exception);
        }

        return false;
    }

    /// <summary>What the file did get would hold the last of the room on the disk, and it is of no use.</summary>
    private void Fail(string path, Exception reason)
    {
        Host.Data.Failed.Failed(persistence.Filename, reason);
        if (Host.Data.Exists(path))
        {
            Host.Data.TryDelete(path);
        }
    }

    /// <summary>
    /// A file that cannot be read at all says nothing of what it holds, so it stays as it is; and the game stops, in good
    /// order and saying why, since what needs the file would otherwise play on without it. None when the file was set aside.
    /// </summary>
    private static byte[]? ReadAll(string path)
    {
        try
        {
            return Host.Data.ReadBytes(path);
        }
        catch (UnusableFileException exception) when (DataFolder.Look(path) is { IsPlain: true })
        {
            // A plain file too large for any save is a damaged one: it is set aside as the empty file is.
            SetAside(path, exception, logsException: false);
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Host.Current.RequestQuit(
                new LaunchException($"The game stopped: its save file '{path}' cannot be read: {exception.Message}"));
            throw;
        }
    }

    private static T Read<T>(string json) where T : class, IModel, new()
    {
        var model = new T();
        model.SetInitialState();
        Json.Overwrite(json, model);
        return model;
    }

    private static void Swap(string newPath, string path)
    {
        // Without the file itself, an old one is what an interrupted swap left: the only copy, until the new one is in place.
        var oldPath = path + OLD_SUFFIX;
        if (Host.Data.Exists(path))
        {
            Host.Data.Move(path, oldPath, overwrite: true);
        }

        // Nothing is left at the file's own path by now, so the new one replaces nothing. Once it is there the save holds:
        // an old file that stays is never read before it, and the next save replaces it.
        Host.Data.Move(newPath, path, overwrite: true);
        Host.Data.TryDelete(oldPath);
    }

    private static void SetAside(string path, Exception reason, bool logsException = true)
    {
        var backupPath = GenerateBackupFilename(path);
        Log.Error(VRG.System, "Couldn't deserialize save file contents due to exception {0}", reason);
        if (logsException)
        {
            Log.Exception(reason, VRG.System);
        }

        BackupFile(path, backupPath);
    }
}
