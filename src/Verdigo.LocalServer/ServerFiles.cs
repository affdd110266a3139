using System.Text.Json;
using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer;

/// <summary>The server's folder. Files are replaced whole, and only their owner can read them.</summary>
internal sealed class ServerFiles(string folder) : IDisposable
{
    private readonly Lock mLock = new();
    private bool mIsClosed;

    public T Read<T>(string name) where T : new()
    {
        lock (mLock)
        {
            try
            {
                return ReadBytes(name) is { } bytes ? JsonSerializer.Deserialize<T>(bytes, Exchange.Format) ?? new() : new();
            }
            catch (Exception exception) when (exception is JsonException or UnusableFileException)
            {
                // A damaged file is kept aside, or it would fail every request for good; and so is a pipe or a device in
                // its place, or a file far larger than any that the server writes.
                File.Move(Path.Combine(folder, name), Path.Combine(folder, $"{name}.{Path.GetRandomFileName()}.bak"));
                return new();
            }
        }
    }

    /// <summary>Reads, changes and writes a record as one step. A change that throws writes nothing.</summary>
    public TResult Change<T, TResult>(string name, Func<T, TResult> change) where T : new()
    {
        lock (mLock)
        {
            var record = Read<T>(name);
            var result = change(record);
            WriteBytes(name, JsonSerializer.SerializeToUtf8Bytes(record, Exchange.Format));
            return result;
        }
    }

    /// <summary>None when there is no file.</summary>
    /// <exception cref="UnusableFileException">What stands there is no plain file, or is far too large.</exception>
    public byte[]? ReadBytes(string name)
    {
        var path = Path.Combine(folder, name);
        return DataFolder.Look(path) is null ? null : DataFolder.ReadPlainFile(path, DataFolder.MOST_BYTES);
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var path = Path.Combine(folder, name);
        lock (mLock)
        {
            ObjectDisposedException.ThrowIf(mIsClosed, this);
            // The draft is made anew, never through a link left in its place, and below no folder that is a link.
            DataFolder.RefuseLinksOnTheWay(folder, path);
            DataFolder.CreateFolder(Path.GetDirectoryName(path)!);
            try
            {
                using var draft = DataFolder.CreateAnew(path + ".tmp");
                DataFolder.MakePrivate(draft.SafeFileHandle);
                draft.Write(bytes);
                draft.Flush(flushToDisk: true);
            }
            catch (IOException)
            {
                // What it did get would hold the last of the room on a full disk.
                File.Delete(path + ".tmp");
                throw;
            }

            File.Move(path + ".tmp", path, overwrite: true);
        }
    }

    /// <summary>Waits for a write under way and refuses the rest: a dropped request may outlive its server.</summary>
    public void Dispose()
    {
        lock (mLock)
        {
            mIsClosed = true;
        }
    }
}
