namespace Verdigo.Game.Online.Downloads;

public enum ContentOperationStatus
{
    None = 0,
    Succeeded = 1,
    Failed = 2,
}

/// <summary>A job of the content system. Releasing it abandons whatever it has not finished.</summary>
public sealed class ContentOperation<T> : Operation<T>, IDisposable
{
    private readonly CancellationTokenSource mCancellation = new();

    /// <param name="work">Starts at once, runs on the main thread, and fails by throwing.</param>
    public ContentOperation(Func<ContentOperation<T>, Task<T>> work) => Host.MainThread.Start(async () =>
    {
        try
        {
            Succeed(await work(this));
        }
        catch (Exception exception)
        {
            Complete(exception);
        }
    });

    public CancellationToken Cancellation => mCancellation.Token;

    /// <summary>Until it is released.</summary>
    public bool IsValid => !mCancellation.IsCancellationRequested;

    public ContentOperationStatus Status =>
        !IsValid || !IsDone ? ContentOperationStatus.None
        : Error is null ? ContentOperationStatus.Succeeded
        : ContentOperationStatus.Failed;

    public void Dispose() => mCancellation.Cancel();
}

/// <summary>Releases an operation at the end of a scope.</summary>
public readonly record struct ReleaseHandleScope<T>(ContentOperation<T> Handle) : IDisposable
{
    public void Dispose()
    {
        if (Handle is { IsValid: true })
        {
            Log.Info(null, "Releasing addressables handle.");
            Handle.Dispose();
        }
        else
        {
            Log.Error(null, "Skipped releasing of invalid addressables handle.");
        }
    }
}
