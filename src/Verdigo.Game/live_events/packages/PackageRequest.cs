namespace Verdigo.Game.LiveEvents.Packages;

public enum LoadState
{
    DownloadNotStarted = 0,
    Downloading = 1,
    DownloadComplete = 2,
    LoadingNotStarted = 3,
    Loading = 4,
    LoadingComplete = 5,
}

/// <summary>Steps that a routine runs by yielding the request. They never throw: the result is the only outcome.</summary>
public abstract class PackageRequest : IEnumerator, IDisposable
{
    private IEnumerator<object?>? mSteps;

    public LoadState State { get; protected set; }
    public object? Current => mSteps?.Current;

    public bool MoveNext() => (mSteps ??= Steps()).MoveNext();

    /// <summary>Abandons what is under way. A result that has been reached stays.</summary>
    public void Reset()
    {
        mSteps?.Dispose();
        (mSteps, State) = (null, LoadState.DownloadNotStarted);
    }

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    protected abstract IEnumerator<object?> Steps();
}
