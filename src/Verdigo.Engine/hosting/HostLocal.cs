namespace Verdigo.Engine.Hosting;

/// <summary>
/// The only home of changing static state. It goes back to its initial value whenever a host starts, so that one process can
/// boot the game many times.
/// </summary>
public sealed class HostLocal<T>(Func<T>? initial = null)
{
    private readonly Lock mLock = new();
    private volatile int mGeneration = -1;
    private T mValue = default!;

    public ref T Value
    {
        get
        {
            if (mGeneration != GameHost.Generation)
            {
                Reset();
            }

            return ref mValue;
        }
    }

    private void Reset()
    {
        lock (mLock)
        {
            if (mGeneration != GameHost.Generation)
            {
                mValue = initial is null ? default! : initial();
                mGeneration = GameHost.Generation;
            }
        }
    }
}
