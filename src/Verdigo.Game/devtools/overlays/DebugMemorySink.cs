using System.Runtime.InteropServices;

namespace Verdigo.Game.Devtools.Overlays;

/// <summary>Holds native memory, to see how the game fares when little is left.</summary>
public sealed class DebugMemorySink : IDisposable
{
    private readonly List<nint> mAllocations = [];

    public long BytesHeld { get; private set; }

    public void Allocate(int size)
    {
        var block = Marshal.AllocHGlobal(size);
        mAllocations.Add(block);
        BytesHeld += size;

        // A page that was never written takes no memory.
        for (var offset = 0L; offset < size; offset += Environment.SystemPageSize)
        {
            Marshal.WriteByte(block, (int)offset, 1);
        }
    }

    public void Free()
    {
        mAllocations.ForEach(Marshal.FreeHGlobal);
        mAllocations.Clear();
        BytesHeld = 0;
    }

    public void Dispose() => Free();
}
