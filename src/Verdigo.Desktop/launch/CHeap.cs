using System.Runtime.InteropServices;

namespace Verdigo.Desktop.Launch;

/// <summary>How the C heap is shared between threads, settled before most of them start.</summary>
internal static partial class CHeap
{
    private const int ARENA_MOST = -8;

    /// <summary>
    /// The C heap gives every thread that allocates an arena of its own, up to eight for each core, and an arena keeps the
    /// pages it once held: in a window, the software renderer's, the painters' and the runtime's threads came to some sixty.
    /// Past this many, a new thread shares one, and what one thread frees another uses. It holds only while there are few
    /// arenas yet: later, the heap has settled on its own number.
    /// </summary>
    public static void ShareArenas(int arenas)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = SetOption(ARENA_MOST, arenas);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library other than GNU's has its own ways.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
