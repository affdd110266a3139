using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Engine.Storage;

/// <summary>
/// The folder that holds all that the game stores, locked against a second launch. Paths are taken from the folder unless
/// they are absolute. On Unix only its user can enter it, and what it writes only its user can read. What it writes stays
/// inside it: a link that stands in the folder, where another user may have put it, is never written through.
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
    private const int ELOOP = 40;

    // Linux's flags of open(2), the same on x64 and on arm64.
    private const int O_RDONLY = 0x0;
    private const int O_WRONLY = 0x1;
    private const int O_CREAT = 0x40;
    private const int O_NOFOLLOW = 0x20000;
    private const int O_CLOEXEC = 0x80000;

    // Process-wide, not per host: what holds them, such as the window's picture cache, outlives the hosts of a restart.
    private static readonly ConcurrentDictionary<string, byte> sHeldFiles = new(StringComparer.Ordinal);

    private readonly FileStream mLock;
    private readonly bool mSyncsToDisk;

    /// <param name="keptFiles">
    /// The patterns of the files that the game keeps here, which must be files that open before it starts. A pattern that
    /// ends in a separator names a folder of the game's, which must be a folder.
    /// </param>
    /// <param name="drafts">The patterns of the drafts that the game writes and renames: those left over are deleted.</param>
    public DataFolder(
        string path, bool syncsToDisk, IReadOnlyList<string>? keptFiles = null, IReadOnlyList<string>? drafts = null)
        : this(path, syncsToDisk, SetMode, keptFiles, drafts)
    {
    }

    /// <param name="setMode">Changes a folder's mode on Unix. A test fails it, as it fails for a folder that another user owns.</param>
    /// <param name="keptFiles">As above: every file, unless given.</param>
    /// <param name="drafts">As above: none, unless given.</param>
    public DataFolder(
        string path,
        bool syncsToDisk,
        Action<string, UnixFileMode> setMode,
        IReadOnlyList<string>? keptFiles = null,
        IReadOnlyList<string>? drafts = null)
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
            using (CreateAnew(probe, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var reason = FileInTheWay(path) is { } file ? $"'{file}' is a file, where a folder is needed." : exception.Message;
            throw new LaunchException($"The data folder '{path}' cannot be written: {reason}");
        }

        RefuseLinkOrFolder(path, LOCK_FILE);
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
            var leftOver = LeftOverDrafts(path, drafts ?? []);
            CheckFiles(path, keptFiles, leftOver);
            DeleteDrafts(leftOver);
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

    /// <summary>The whole of a plain file of at most so many bytes: see <see cref="ReadPlainFile"/>.</summary>
    public byte[] ReadBytes(string name, long mostBytes = MOST_BYTES) => ReadPlainFile(PathOf(name), mostBytes);

    /// <inheritdoc cref="ReadBytes"/>
    public string ReadText(string name, long mostBytes = MOST_BYTES) => ReadPlainText(PathOf(name), mostBytes);

    /// <summary>
    /// Makes the file anew, in place of whatever stood there, and returns once the bytes are on the disk, so that it may then
    /// be renamed into place. A link that stood there is deleted, and what it points at is left alone.
    /// </summary>
    public void Write(string name, ReadOnlySpan<byte> bytes) => Put(name, bytes, FileMode.Create);

    /// <summary>
    /// Adds the bytes at the end of the file, making it if need be. Should that fail, the file is cut back to what it held,
    /// so that a full disk leaves no part of them. A link in its place is refused, not added to.
    /// </summary>
    public void Append(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        var entry = new FileInfo(path);
        var length = entry.Exists && entry.LinkTarget is null ? entry.Length : 0;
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
    /// Creates the file for the user alone, unbuffered, deleting first whatever stands in its place, a link included. It is
    /// created only if nothing stands there then, so that it is never opened through a link that appeared meanwhile.
    /// </summary>
    public static FileStream CreateAnew(string path, FileOptions options = FileOptions.None)
    {
        var creating = Creating(FileMode.CreateNew, FileAccess.Write);
        creating.BufferSize = 0;
        creating.Options = options;
        try
        {
            return new FileStream(path, creating);
        }
        catch (DirectoryNotFoundException)
        {
            CreateFolder(Path.GetDirectoryName(path)!);
        }
        catch (IOException)
        {
            // Most often a draft left by a run that was cut short. Deleting a folder fails, and tells why.
            File.Delete(path);
        }

        return new FileStream(path, creating);
    }

    /// <summary>
    /// Deletes the link that stands at the path, whatever it points at, and leaves anything else. For a file that is only
    /// kept to be used again, and that another program opens where the game cannot see how.
    /// </summary>
    public static void RemoveLink(string path)
    {
        if (new FileInfo(path).LinkTarget is not null)
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Refuses the path when a folder on its way down from the root is a link, by which the game would write elsewhere.
    /// A path outside the root is not the folder's to judge.
    /// </summary>
    public static void RefuseLinksOnTheWay(string root, string path)
    {
        var inside = Path.GetRelativePath(root, Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (inside == "." || inside.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(inside))
        {
            return;
        }

        var folder = root;
        foreach (var step in inside.Split(['/', Path.DirectorySeparatorChar]))
        {
            folder = Path.Combine(folder, step);
            if (new DirectoryInfo(folder).LinkTarget is not null)
            {
                throw new IOException($"'{path}' is not written: its folder '{folder}' is a link.");
            }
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
    // game, the game only reads. A link or a folder where the game keeps a file would have it read something else and
    // then, at its first save, put a file of its own there, or fail every save: the player is told, and nothing changes.
    private void CheckFiles(string path, IReadOnlyList<string>? keptFiles, IReadOnlyList<string> drafts)
    {
        var isEveryFile = keptFiles is null;
        foreach (var pattern in keptFiles ?? ["*"])
        {
            if (Path.EndsInDirectorySeparator(pattern))
            {
                CheckFolder(path, Path.TrimEndingDirectorySeparator(pattern));
                continue;
            }

            var folder = Path.GetDirectoryName(pattern) ?? "";
            if (folder.Length > 0 && !CheckFolder(path, folder))
            {
                continue;
            }

            foreach (var file in Directory.EnumerateFileSystemEntries(PathOf(folder), Path.GetFileName(pattern)))
            {
                var name = Path.GetRelativePath(Root, file);
                if (name.StartsWith(LOCK_FILE, StringComparison.Ordinal) || sHeldFiles.ContainsKey(Path.GetFullPath(file))
                    || drafts.Contains(file) || isEveryFile && (name == Settings.FILE_NAME || Directory.Exists(file)))
                {
                    continue;
                }

                RefuseLinkOrFolder(path, name);
                RefuseOtherThanPlain(path, name);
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
    }

    /// <returns>Whether the folder is there.</returns>
    private bool CheckFolder(string path, string folder)
    {
        var full = Root;
        foreach (var step in folder.Split(['/', Path.DirectorySeparatorChar]))
        {
            full = Path.Combine(full, step);
            var name = Path.GetRelativePath(Root, full);
            if (new DirectoryInfo(full).LinkTarget is { } target)
            {
                throw new LaunchException(
                    $"The data folder '{path}' cannot be used: its folder '{name}' is a link to '{target}', and the game "
                    + "writes only inside its own folder.");
            }

            if (File.Exists(full))
            {
                throw new LaunchException($"The data folder '{path}' cannot be used: its folder '{name}' is a file.");
            }

            if (!Directory.Exists(full))
            {
                return false;
            }
        }

        return true;
    }

    private void RefuseLinkOrFolder(string path, string name)
    {
        var file = PathOf(name);
        if (new FileInfo(file).LinkTarget is { } target)
        {
            throw new LaunchException(
                $"The data folder '{path}' cannot be used: its file '{name}' is a link to '{target}', and the game writes "
                + "only inside its own folder.");
        }

        if (Directory.Exists(file))
        {
            throw new LaunchException($"The data folder '{path}' cannot be used: its file '{name}' is a folder.");
        }
    }

    // A pipe would hold the launch up for ever, and a device would fill the memory.
    private void RefuseOtherThanPlain(string path, string name)
    {
        try
        {
            if (Look(PathOf(name), followsLinks: false) is { Kind: { } kind })
            {
                throw new LaunchException(
                    $"The data folder '{path}' cannot be used: its file '{name}' is {kind}, where the game keeps only plain files.");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Told by the opening that follows, as a file that cannot be read.
        }
    }

    // What a run cut short left half written, or never renamed into place: of no use, and it may hold the last of the room.
    // A folder in a draft's place would fail every write of the file, so the launch stops before anything is deleted.
    private string[] LeftOverDrafts(string path, IReadOnlyList<string> drafts)
    {
        var found = new List<string>();
        foreach (var pattern in drafts)
        {
            var folder = Path.GetDirectoryName(pattern) ?? "";
            if (folder.Length > 0 && !CheckFolder(path, folder))
            {
                continue;
            }

            foreach (var draft in Directory.EnumerateFileSystemEntries(PathOf(folder), Path.GetFileName(pattern)))
            {
                if (Directory.Exists(draft) && new DirectoryInfo(draft).LinkTarget is null)
                {
                    throw new LaunchException(
                        $"The data folder '{path}' cannot be used: '{Path.GetRelativePath(Root, draft)}' is a folder, where "
                        + "the game writes a file.");
                }

                found.Add(draft);
            }
        }

        return [.. found.Distinct(StringComparer.Ordinal)];
    }

    // A link among them is deleted itself: what it points at is left alone.
    private void DeleteDrafts(IReadOnlyList<string> drafts)
    {
        foreach (var draft in drafts)
        {
            TryDelete(draft);
        }
    }

    private void Put(string name, ReadOnlySpan<byte> bytes, FileMode mode)
    {
        var path = Change(name);

        // Unbuffered: bytes that failed to go are not tried again as the file closes.
        using var file = mode == FileMode.Append ? OpenToAppend(path) : CreateAnew(path);
        MakePrivate(file.SafeFileHandle);
        if (mode == FileMode.Append)
        {
            file.Seek(0, SeekOrigin.End);
        }

        file.Write(bytes);
        file.Flush(mSyncsToDisk);
    }

    // The folder is made only when it is missing. On Linux the file is opened in one step that refuses a link; elsewhere a
    // link is looked for first.
    private static FileStream OpenToAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            if (new FileInfo(path).LinkTarget is not null)
            {
                throw new IOException($"'{path}' is a link, and the game adds to no file through one.");
            }

            var options = Creating(FileMode.Append, FileAccess.Write);
            options.BufferSize = 0;
            try
            {
                return new FileStream(path, options);
            }
            catch (DirectoryNotFoundException)
            {
                CreateFolder(Path.GetDirectoryName(path)!);
                return new FileStream(path, options);
            }
        }

        // Without blocking, so that a pipe in its place cannot hold the game up.
        var handle = OpenWithoutFollowing(path, O_WRONLY | O_CREAT | O_NONBLOCK);
        if (handle is null)
        {
            CreateFolder(Path.GetDirectoryName(path)!);
            handle = OpenWithoutFollowing(path, O_WRONLY | O_CREAT | O_NONBLOCK)
                ?? throw new DirectoryNotFoundException($"Could not find a part of the path '{path}'.");
        }

        try
        {
            // A second name may stand outside the folder, where what is added would then go too.
            var facts = FactsOf(handle, path);
            if (!facts.IsPlain)
            {
                throw new UnusableFileException(path, $"is {facts.Kind}, and the game adds only to a plain file");
            }

            if (facts.Links > 1)
            {
                throw new UnusableFileException(
                    path, "has other names, hard links that may stand outside the folder, and the game adds to no such file");
            }

            return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <returns>None when a folder on the way is missing.</returns>
    private static SafeFileHandle? OpenWithoutFollowing(string path, int flags)
    {
        var descriptor = OpenFile(path, flags | O_NOFOLLOW | O_CLOEXEC, (int)PRIVATE_FILE);
        if (descriptor >= 0)
        {
            return new SafeFileHandle(descriptor, ownsHandle: true);
        }

        var error = Marshal.GetLastPInvokeError();
        var reason = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            ENOENT => null,
            ELOOP => throw new IOException($"'{path}' is a link, and the game adds to no file through one.", error),
            EACCES or EPERM => throw new UnauthorizedAccessException($"Could not open '{path}': {reason}."),
            _ => throw new IOException($"Could not open '{path}': {reason}.", error),
        };
    }

    // Shortening a file takes no room, so this works on a full disk too. A link is no file of the game's to cut, and a pipe
    // would hold the opening up.
    private static void CutBack(string path, long length)
    {
        try
        {
            if (Look(path, followsLinks: false) is { IsPlain: true, Links: 1 })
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

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    private string Change(string name)
    {
        var path = PathOf(name);
        RefuseLinksOnTheWay(Root, path);
        Changing?.Invoke(path);
        return path;
    }
}
