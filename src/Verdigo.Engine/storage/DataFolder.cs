using System.Text;

namespace Verdigo.Engine.Storage;

/// <summary>
/// The folder that holds all that the game stores, locked against a second launch. Paths are taken from the folder unless
/// they are absolute.
/// </summary>
public sealed class DataFolder : IDisposable
{
    private const string LOCK_FILE = ".lock";

    private readonly FileStream mLock;
    private readonly bool mSyncsToDisk;

    public DataFolder(string path, bool syncsToDisk)
    {
        mSyncsToDisk = syncsToDisk;
        try
        {
            Root = Directory.CreateDirectory(path).FullName;
            var probe = PathOf($"{LOCK_FILE}.{Environment.ProcessId}");
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new LaunchException($"The data folder '{path}' cannot be written: {exception.Message}");
        }

        try
        {
            mLock = new FileStream(PathOf(LOCK_FILE), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder '{path}' is in use by another launch of the game.");
        }
    }

    /// <summary>
    /// Told the path before each write, move and deletion. A test throws from here to fill the disk or cut the power.
    /// </summary>
    public event Action<string>? Changing;

    public string Root { get; }

    public string PathOf(string name) => Path.Combine(Root, name);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The full paths of the matching files, in ordinal order.</summary>
    public string[] Files(string pattern) => [.. Directory.EnumerateFiles(Root, pattern).Order(StringComparer.Ordinal)];

    public byte[] ReadBytes(string name) => File.ReadAllBytes(PathOf(name));

    public string ReadText(string name) => File.ReadAllText(PathOf(name));

    /// <summary>Returns once the bytes are on the disk, so the file may then be renamed into place.</summary>
    /// <param name="isPrivate">Lets only the file's owner read it.</param>
    public void Write(string name, ReadOnlySpan<byte> bytes, bool isPrivate = false)
    {
        var path = Change(name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (isPrivate && !OperatingSystem.IsWindows())
        {
            // A file that is already there would keep its mode.
            File.Delete(path);
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var file = new FileStream(path, options);
        file.Write(bytes);
        file.Flush(mSyncsToDisk);
    }

    /// <summary>Leaves the old text or the new one, whatever happens meanwhile.</summary>
    public void WriteAtomically(string name, string text, bool isPrivate = false)
    {
        var draft = name + ".tmp";
        Write(draft, Encoding.UTF8.GetBytes(text), isPrivate);
        Move(draft, name, overwrite: true);
    }

    public void Move(string from, string to, bool overwrite = false) => File.Move(PathOf(from), Change(to), overwrite);

    public void Delete(string name) => File.Delete(Change(name));

    public void Dispose() => mLock.Dispose();

    private string Change(string name)
    {
        var path = PathOf(name);
        Changing?.Invoke(path);
        return path;
    }
}
