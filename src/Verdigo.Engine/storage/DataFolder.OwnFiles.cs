using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Engine.Storage;

public sealed partial class DataFolder
{
    /// <summary>
    /// Reads a file that stands in the folder itself, never one that a link in its place leads to. The folder may be a
    /// link, as a player may make it.
    /// </summary>
    /// <exception cref="IOException">A link stands in its place.</exception>
    public byte[] ReadOwnBytes(string name)
    {
        var path = PathOf(name);
        if (!OperatingSystem.IsLinux())
        {
            // Elsewhere a link that is planted between the look and the read is followed.
            return new FileInfo(path).LinkTarget is null ? File.ReadAllBytes(path) : throw IsALink(path);
        }

        var descriptor = OpenFile(path, O_RDONLY | O_NOFOLLOW | O_CLOEXEC, 0);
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
}
