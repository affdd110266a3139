namespace Verdigo.Engine.Storage;

/// <summary>
/// The files of the player's progress whose last write failed, each with its failure. A file leaves the list once it has
/// been written, so while the list holds any, quitting would lose what they hold.
/// </summary>
public sealed class FailedWrites
{
    private const int UNIX_NO_SPACE = 28;
    private const int LINUX_OVER_QUOTA = 122;
    private const int MAC_OVER_QUOTA = 69;
    private const int WINDOWS_DISK_FULL = unchecked((int)0x80070070);
    private const int WINDOWS_HANDLE_DISK_FULL = unchecked((int)0x80070027);

    private readonly Dictionary<string, Exception> mFailures = new(StringComparer.Ordinal);

    public bool Any => mFailures.Count > 0;

    /// <summary>How many of these files have been written since the launch.</summary>
    public int WrittenCount { get; private set; }

    /// <summary>The failure of a file that found no room on the disk, while one has not been written since.</summary>
    public Exception? OutOfSpace { get; private set; }

    /// <summary>Whether the error says that the disk, or the user's share of it, is full.</summary>
    public static bool IsOutOfSpace(Exception error) => error is IOException && (OperatingSystem.IsWindows()
        ? error.HResult is WINDOWS_DISK_FULL or WINDOWS_HANDLE_DISK_FULL
        : error.HResult == UNIX_NO_SPACE || error.HResult == (OperatingSystem.IsMacOS() ? MAC_OVER_QUOTA : LINUX_OVER_QUOTA));

    public void Failed(string name, Exception error)
    {
        mFailures[name] = error;
        OutOfSpace = IsOutOfSpace(error) ? error : mFailures.Values.FirstOrDefault(IsOutOfSpace);
    }

    public void Written(string name)
    {
        WrittenCount++;
        if (mFailures.Remove(name) && OutOfSpace is not null)
        {
            OutOfSpace = mFailures.Values.FirstOrDefault(IsOutOfSpace);
        }
    }
}
