using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Engine.Storage;

/// <summary>
/// The folder that holds all that the game stores, locked against a second launch. Paths are taken from the folder unless
/// they are absolute. On Unix only its user can enter it, and what it writes only its user can read.
/// </summary>
public sealed partial class DataFolder : IDisposable
{
    public const UnixFileMode PRIVATE_FILE = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode PRIVATE_FOLDER = PRIVATE_FILE | UnixFileMode.UserExecute;

    private const string LOCK_FILE = ".lock";

    // The C library's numbers for a missing file, a lack of rights and another file system.
    private const int EPERM = 1;
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int EXDEV = 18;

    // Process-wide, not per host: what holds them, such as the window's picture cache, outlives the hosts of a restart.
    private static readonly ConcurrentDictionary<string, byte> sHeldFiles = new(StringComparer.Ordinal);

    private readonly FileStream mLock;
    private readonly bool mSyncsToDisk;

    /// <param name="keptFiles">The patterns of the files that the game keeps here, which must open before it starts.</param>
    public DataFolder(string path, bool syncsToDisk, IReadOnlyList<string>? keptFiles = null)
        : this(path, syncsToDisk, SetMode, keptFiles)
    {
    }

    /// <param name="setMode">Changes a folder's mode on Unix. A test fails it, as it fails for a folder that another user owns.</param>
    /// <param name="keptFiles">As above: every file, unless given.</param>
    public DataFolder(string path, bool syncsToDisk, Action<string, UnixFileMode> setMode, IReadOnlyList<string>? keptFiles = null)
    {
        mSyncsToDisk = syncsToDisk;
        try
        {
            Root = CreateFolder(path);
            if (!OperatingSystem.IsWindows())
            {
                TightenIfOpen(Root, setMode);
            }

            var probe = PathOf($"{LOCK_FILE}.{Environment.ProcessId}");
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var reason = FileInTheWay(path) is { } file ? $"'{file}' is a file, where a folder is needed." : exception.Message;
            throw new LaunchException($"The data folder '{path}' cannot be written: {reason}");
        }

        try
        {
            mLock = new FileStream(PathOf(LOCK_FILE), Creating(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder '{path}' is in use by another launch of the game.");
        }

        try
        {
            CheckFiles(path, keptFiles ?? ["*"]);
        }
        catch
        {
            mLock.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Told the path before each write, move and deletion. A test throws from here to fill the disk or cut the power.
    /// </summary>
    public event Action<string>? Changing;

    public string Root { get; }

    /// <summary>The saves and preferences that could not be written.</summary>
    public FailedWrites Failed { get; } = new();

    /// <summary>Makes the folder and any parents that are missing, for the user alone; answers its full path.</summary>
    public static string CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return Directory.CreateDirectory(path).FullName;
        }

        // Given a mode, .NET makes only the last folder with it.
        var missing = new Stack<string>();
        for (var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            !Directory.Exists(folder);
            folder = Path.GetDirectoryName(folder)!)
        {
            missing.Push(folder);
        }

        while (missing.TryPop(out var folder))
        {
            Directory.CreateDirectory(folder, PRIVATE_FOLDER);
        }

        return Directory.CreateDirectory(path).FullName;
    }

    private static string? FileInTheWay(string path)
    {
        for (var at = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)); at is not null; at = Path.GetDirectoryName(at))
        {
            if (File.Exists(at))
            {
                return at;
            }

            if (Directory.Exists(at))
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>Gives the file, or the folder and all that it holds, to the user alone.</summary>
    public static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (!Directory.Exists(path))
        {
            File.SetUnixFileMode(path, PRIVATE_FILE);
            return;
        }

        File.SetUnixFileMode(path, PRIVATE_FOLDER);
        foreach (var entry in Directory.EnumerateFileSystemEntries(path, "*", SearchOption.AllDirectories))
        {
            File.SetUnixFileMode(entry, Directory.Exists(entry) ? PRIVATE_FOLDER : PRIVATE_FILE);
        }
    }

    /// <summary>Options that create a file for the user alone.</summary>
    public static FileStreamOptions Creating(FileMode mode, FileAccess access, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = PRIVATE_FILE;
        }

        return options;
    }

    /// <summary>Gives an open file to the user alone: one that was there already keeps its mode otherwise.</summary>
    public static void MakePrivate(SafeFileHandle file)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(file, PRIVATE_FILE);
        }
    }

    public string PathOf(string name) => Path.Combine(Root, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The full paths of the matching files, in ordinal order.</summary>
    public string[] Files(string pattern) => [.. Directory.EnumerateFiles(Root, pattern).Order(StringComparer.Ordinal)];

    public byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    public string ReadText(string name) => File.ReadAllText(PathOf(name));

    /// <summary>Returns once the bytes are on the disk, so the file may then be renamed into place.</summary>
    public void Write(string name, ReadOnlySpan<byte> bytes) => Put(name, bytes, FileMode.Create);

    /// <summary>
    /// Adds the bytes at the end of the file, making it if need be. Should that fail, the file is cut back to what it held,
    /// so that a full disk leaves no part of them.
    /// </summary>
    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        var length = File.Exists(path) ? new FileInfo(path).Length : 0;
        try
        {
            Put(name, bytes, FileMode.Append);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            CutBack(path, length);
            throw;
        }
    }

    /// <summary>
    /// Leaves the old text or the new one, whatever happens meanwhile. A draft that could not be finished is not left to hold
    /// what room there is.
    /// </summary>
    public void WriteAtomically(string name, string text) => WriteAtomically(name, Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="WriteAtomically(string, string)"/>
    public void WriteAtomically(string name, ReadOnlySpan<byte> bytes)
    {
        var draft = name + ".tmp";
        try
        {
            Write(draft, bytes);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(draft);
            throw;
        }

        Move(draft, name, overwrite: true);
    }

    public void Move(string from, string to, bool overwrite = false)
    {
        var source = PathOf(from);
        var target = Change(to);
        // A save is swapped in many times a minute, and the framework looks at both files before it renames one. Across
        // file systems, where a rename cannot go, the framework copies.
        if (!overwrite || OperatingSystem.IsWindows() || !Renames(source, target))
        {
            File.Move(source, target, overwrite);
        }
    }

    public void Delete(string name) => File.Delete(Change(name));

    /// <summary>Deletes the file unless that fails too, as it may while the disk is in trouble.</summary>
    public void TryDelete(string name)
    {
        try
        {
            Delete(name);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(null, "{0} could not be deleted: {1}", name, exception.Message);
        }
    }

    public void Dispose() => mLock.Dispose();

    private static void SetMode(string path, UnixFileMode mode)
    {
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, mode);
        }
    }

    // A folder of an earlier build may still be open to all. One that another user owns, and lets us write, stays as it is:
    // whether it can be written is for the probe to tell.
    [UnsupportedOSPlatform("windows")]
    private static void TightenIfOpen(string root, Action<string, UnixFileMode> setMode)
    {
        if (File.GetUnixFileMode(root) == PRIVATE_FOLDER)
        {
            return;
        }

        try
        {
            setMode(root, PRIVATE_FOLDER);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(null, "The data folder '{0}' stays open to other users: {1}", root, exception.Message);
        }
    }

    /// <summary>
    /// Tells the launch's look at the folder's files to pass this one by: this process holds it open for itself, so opening
    /// it again would fail though it can be read and written.
    /// </summary>
    /// <returns>The file's full path, which lets go of it even once the working folder is gone, as it may be at a quit.</returns>
    public static string Hold(string path)
    {
        var full = Path.GetFullPath(path);
        sHeldFiles[full] = 0;
        return full;
    }

    /// <param name="fullPath">What <see cref="Hold"/> answered.</param>
    public static void LetGo(string fullPath) => sHeldFiles.TryRemove(fullPath, out _);

    // A save that cannot be read would be played without, and one that cannot be written lost at the next save: better to
    // stop before either. Opening a file leaves it as it was, and reads none of it. What the player writes for the
    // game, the game only reads.
    private void CheckFiles(string path, IReadOnlyList<string> keptFiles)
    {
        foreach (var file in keptFiles.SelectMany(pattern => Directory.EnumerateFiles(Root, pattern)).Distinct(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith(LOCK_FILE, StringComparison.Ordinal) || sHeldFiles.ContainsKey(Path.GetFullPath(file)))
            {
                continue;
            }

            var access = name == Settings.FILE_NAME ? FileAccess.Read : FileAccess.ReadWrite;
            try
            {
                File.OpenHandle(file, FileMode.Open, access, FileShare.ReadWrite | FileShare.Delete).Dispose();
            }
            catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
            {
                // Gone meanwhile: nothing to read.
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                throw new LaunchException(
                    $"The data folder '{path}' cannot be used: its file '{name}' cannot be "
                    + $"{(access == FileAccess.Read ? "read" : "read and written")}: {exception.Message}");
            }
        }
    }

    private void Put(string name, ReadOnlySpan<byte> bytes, FileMode mode)
    {
        var path = Change(name);

        // Unbuffered: bytes that failed to go are not tried again as the file closes.
        using var file = Open(path, mode);
        MakePrivate(file.SafeFileHandle);
        file.Write(bytes);
        file.Flush(mSyncsToDisk);
    }

    // A file that is to be replaced is cut to nothing only if it holds something. Cutting a new file as well, as opening it
    // for creation does, costs nothing in itself, but then some file systems (ext4) start writing it out as it closes,
    // and a save waits for that. The folder is made only when it is missing.
    private static FileStream Open(string path, FileMode mode)
    {
        var replaces = mode == FileMode.Create;
        var options = Creating(replaces ? FileMode.OpenOrCreate : mode, FileAccess.Write);
        options.BufferSize = 0;
        FileStream file;
        try
        {
            file = new FileStream(path, options);
        }
        catch (DirectoryNotFoundException)
        {
            CreateFolder(Path.GetDirectoryName(path)!);
            file = new FileStream(path, options);
        }

        try
        {
            if (replaces && file.Length > 0)
            {
                file.SetLength(0);
            }
        }
        catch
        {
            file.Dispose();
            throw;
        }

        return file;
    }

    // Shortening a file takes no room, so this works on a full disk too.
    private static void CutBack(string path, long length)
    {
        try
        {
            if (File.Exists(path))
            {
                using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write);
                RandomAccess.SetLength(file, length);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(null, "{0} could not be cut back to {1} bytes: {2}", path, length, exception.Message);
        }
    }

    /// <returns>False when the file is to go to another file system.</returns>
    private static bool Renames(string source, string target)
    {
        if (RenameFile(source, target) == 0)
        {
            return true;
        }

        var error = Marshal.GetLastPInvokeError();
        if (error == EXDEV)
        {
            return false;
        }

        var reason = Marshal.GetPInvokeErrorMessage(error);
        throw error switch
        {
            ENOENT => new FileNotFoundException($"Could not move '{source}' to '{target}': {reason}.", source),
            EACCES or EPERM => new UnauthorizedAccessException($"Could not move '{source}' to '{target}': {reason}."),
            _ => new IOException($"Could not move '{source}' to '{target}': {reason}.", error),
        };
    }

    [LibraryImport("libc", EntryPoint = "rename", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameFile(string source, string target);

    private string Change(string name)
    {
        var path = PathOf(name);
        Changing?.Invoke(path);
        return path;
    }
}
