using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Engine.Storage;

public sealed partial class DataFolder
{
    /// <summary>The most that a save, or any other file that the game reads whole, may be.</summary>
    public const long MOST_BYTES = 64L << 20;

    /// <summary>The most that a small file, such as the preferences, an id or remote settings, may be.</summary>
    public const long MOST_SMALL_BYTES = 1 << 20;

    private const int EWOULDBLOCK = 11;
    private const int ENOTDIR = 20;
    private const int LOCK_SH = 1;
    private const int LOCK_NB = 4;
    private const int O_NONBLOCK = 0x800;
    private const int O_PATH = 0x200000;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_BASICS = 0x7FF;

    // The offsets in the kernel's struct statx, the same on every architecture.
    private const int STATX_SIZE_OF = 256;
    private const int STATX_NLINK_AT = 16;
    private const int STATX_MODE_AT = 28;
    private const int STATX_SIZE_AT = 40;

    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    /// <summary>What stands at a path: a plain file, or what else, its length and the names that it has.</summary>
    /// <param name="Kind">None for a plain file; else what it is, such as "a pipe".</param>
    public readonly record struct FileFacts(string? Kind, long Length, int Links)
    {
        public bool IsPlain => Kind is null;
    }

    /// <summary>
    /// Looks at what stands at the path without opening it for reading, so that a pipe or a device does nothing; none when
    /// nothing is there. A link is looked through unless <paramref name="followsLinks"/> is false, when it is "a link".
    /// </summary>
    public static FileFacts? Look(string path, bool followsLinks = true)
    {
        if (!OperatingSystem.IsLinux())
        {
            var entry = new FileInfo(path);
            return !entry.Exists && !Directory.Exists(path) ? null
                : !followsLinks && entry.LinkTarget is not null ? new FileFacts("a link", 0, 1)
                : Directory.Exists(path) ? new FileFacts("a folder", 0, 1)
                : new FileFacts(null, entry.Length, 1);
        }

        var descriptor = OpenFile(path, O_PATH | O_CLOEXEC | (followsLinks ? 0 : O_NOFOLLOW), 0);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            return error is ENOENT or ENOTDIR ? null
                : throw new IOException($"Could not open '{path}': {Marshal.GetPInvokeErrorMessage(error)}.", error);
        }

        using var file = new SafeFileHandle(descriptor, ownsHandle: true);
        return FactsOf(file, path);
    }

    /// <summary>
    /// Reads the whole of a plain file, which a pipe cannot hold up and a device cannot fill the memory from: whatever else
    /// stands there, or a file larger than <paramref name="mostBytes"/>, is refused.
    /// </summary>
    /// <exception cref="UnusableFileException">It is not a plain file, or it is too large.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    public static byte[] ReadPlainFile(string path, long mostBytes, bool followsLinks = true) =>
        ReadPlain(path, mostBytes, followsLinks, takesStartOfLarger: false).Bytes;

    /// <summary>
    /// As <see cref="ReadPlainFile"/>, but a larger file is not refused: only its first <paramref name="mostBytes"/> are
    /// read, however long it claims to be, and its length is told beside them.
    /// </summary>
    /// <exception cref="UnusableFileException">It is not a plain file.</exception>
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    public static (byte[] Start, long Length) ReadStartOfPlainFile(string path, long mostBytes, bool followsLinks = true) =>
        ReadPlain(path, mostBytes, followsLinks, takesStartOfLarger: true);

    private static (byte[] Bytes, long Length) ReadPlain(string path, long mostBytes, bool followsLinks, bool takesStartOfLarger)
    {
        var most = takesStartOfLarger ? long.MaxValue : mostBytes;
        if (!OperatingSystem.IsLinux())
        {
            var facts = Look(path, followsLinks) ?? throw new FileNotFoundException($"Could not find '{path}'.", path);
            Refuse(path, facts, most);
            using var stream = File.OpenRead(path);
            var start = new byte[Math.Min(stream.Length, mostBytes)];
            stream.ReadExactly(start);
            return (start, stream.Length);
        }

        // Looked at first, so that nothing but a plain file is ever opened for reading.
        Refuse(path, Look(path, followsLinks) ?? throw new FileNotFoundException($"Could not find '{path}'.", path), most);
        var descriptor = OpenFile(path, O_RDONLY | O_NONBLOCK | O_CLOEXEC | (followsLinks ? 0 : O_NOFOLLOW), 0);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                ENOENT => new FileNotFoundException($"Could not find '{path}'.", path),
                ELOOP => IsALink(path),
                EACCES or EPERM => new UnauthorizedAccessException(
                    $"Could not open '{path}': {Marshal.GetPInvokeErrorMessage(error)}."),
                _ => new IOException($"Could not open '{path}': {Marshal.GetPInvokeErrorMessage(error)}.", error),
            };
        }

        using var file = new SafeFileHandle(descriptor, ownsHandle: true);
        // What stands there may have changed since the look.
        var opened = FactsOf(file, path);
        Refuse(path, opened, most);

        // As the framework's own reading does: a program that holds the file for itself keeps it.
        if (LockFile(descriptor, LOCK_SH | LOCK_NB) != 0 && Marshal.GetLastPInvokeError() == EWOULDBLOCK)
        {
            throw new IOException($"The process cannot access the file '{path}' because it is being used by another process.");
        }

        var bytes = new byte[Math.Min(opened.Length, mostBytes)];
        for (var read = 0; read < bytes.Length;)
        {
            var count = RandomAccess.Read(file, bytes.AsSpan(read), read);
            read += count > 0 ? count : throw new IOException($"'{path}' was cut short while it was read.");
        }

        return (bytes, opened.Length);
    }

    /// <summary>As <see cref="ReadPlainFile"/>, as text read as the framework reads a file's text, a mark of UTF-8 or UTF-16 too.</summary>
    public static string ReadPlainText(string path, long mostBytes, bool followsLinks = true)
    {
        using var reader = new StreamReader(
            new MemoryStream(ReadPlainFile(path, mostBytes, followsLinks)), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Deletes whatever stands at the path but a plain file or a folder: a link, whatever it points at, a pipe or a device.
    /// For a file that is only kept to be used again, and that the game or the runtime opens where it cannot see how.
    /// </summary>
    public static void RemoveOtherThanPlain(string path)
    {
        if (Look(path, followsLinks: false) is { Kind: not (null or "a folder") })
        {
            File.Delete(path);
        }
    }

    /// <summary>Tells what an open file is, as <see cref="Look"/> does.</summary>
    public static FileFacts FactsOf(SafeFileHandle file, string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileFacts(null, RandomAccess.GetLength(file), 1);
        }

        Span<byte> facts = stackalloc byte[STATX_SIZE_OF];
        var isAdded = false;
        try
        {
            file.DangerousAddRef(ref isAdded);
            if (StatFile((int)file.DangerousGetHandle(), "", AT_EMPTY_PATH, STATX_BASICS, ref MemoryMarshal.GetReference(facts)) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                throw new IOException($"Could not look at '{path}': {Marshal.GetPInvokeErrorMessage(error)}.", error);
            }
        }
        finally
        {
            if (isAdded)
            {
                file.DangerousRelease();
            }
        }

        var mode = BitConverter.ToUInt16(facts[STATX_MODE_AT..]) & S_IFMT;
        var kind = mode switch
        {
            S_IFREG => null,
            0x1000 => "a pipe",
            0x2000 or 0x6000 => "a device",
            0x4000 => "a folder",
            0xA000 => "a link",
            0xC000 => "a socket",
            _ => "not a plain file",
        };
        return new FileFacts(
            kind, (long)BitConverter.ToUInt64(facts[STATX_SIZE_AT..]), (int)BitConverter.ToUInt32(facts[STATX_NLINK_AT..]));
    }

    private static void Refuse(string path, FileFacts facts, long mostBytes)
    {
        if (facts.Kind is { } kind)
        {
            throw new UnusableFileException(path, $"is {kind}, where the game reads only a plain file");
        }

        if (facts.Length > mostBytes)
        {
            throw new UnusableFileException(path, string.Create(
                CultureInfo.InvariantCulture, $"holds {facts.Length} bytes, more than the {mostBytes} that such a file can hold"));
        }
    }

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int LockFile(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatFile(int directory, string path, int flags, uint mask, ref byte facts);
}

/// <summary>What the game will not read: not a plain file, or far larger than any it writes.</summary>
public sealed class UnusableFileException(string path, string reason) : IOException($"'{path}' {reason}.")
{
    public string FilePath { get; } = path;

    /// <summary>What is wrong with it, to follow its name: "is a pipe, ...".</summary>
    public string Reason { get; } = reason;
}
