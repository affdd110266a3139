using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Engine.Storage;

public sealed partial class DataFolder
{
    private const int O_RDONLY = 0;

    /// <summary>
    /// Reads a file that stands in the folder itself, never one that a link in its place leads to. The folder may be a
    /// link, as a player may make it.
    /// </summary>
    /// <exception cref="IOException">A link stands in its place.</exception>
    public byte[] ReadOwnBytes(string name)
    {
        var path = PathOf(name);
        if (NoFollowFlags() is not { } flags)
        {
            // Where the flag is not known, a link that is planted between the look and the read is followed.
            return new FileInfo(path).LinkTarget is null ? File.ReadAllBytes(path) : throw IsALink(path);
        }

        var descriptor = OpenFile(path, O_RDONLY | flags);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw new FileInfo(path).LinkTarget is not null ? IsALink(path)
                : error == ENOENT ? new FileNotFoundException($"Could not find '{path}'.", path)
                : new IOException($"Could not open '{path}': {Marshal.GetPInvokeErrorMessage(error)}.", error);
        }

        using var file = new SafeFileHandle(descriptor, ownsHandle: true);
        var bytes = new byte[RandomAccess.GetLength(file)];
        for (var read = 0; read < bytes.Length;)
        {
            var count = RandomAccess.Read(file, bytes.AsSpan(read), read);
            read += count > 0 ? count : throw new IOException($"'{path}' was cut short while it was read.");
        }

        return bytes;
    }

    private static IOException IsALink(string path) => new($"'{path}' is a link, which the game does not follow.");

    // The open flags that refuse a link as the last part of the path, and close the file in a child process.
    private static int? NoFollowFlags()
    {
        if (OperatingSystem.IsMacOS())
        {
            return 0x100 | 0x1000000;
        }

        return !OperatingSystem.IsLinux() ? null
            : RuntimeInformation.ProcessArchitecture switch
            {
                Architecture.X64 or Architecture.X86 => 0x20000 | 0x80000,
                Architecture.Arm64 or Architecture.Arm => 0x8000 | 0x80000,
                _ => null,
            };
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);
}
