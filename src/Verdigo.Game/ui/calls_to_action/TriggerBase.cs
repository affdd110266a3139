namespace Verdigo.Game.UI.CallsToAction;

/// <summary>What a trigger shows and hides.</summary>
public interface IReceiver
{
    void Show();
    void Hide();
}

/// <summary>Watches for something worth the player's attention. Each receiver hooks up its own copy of the record.</summary>
[Content("tutorial/triggers")]
public abstract class TriggerBase : DataRecord
{
    [NonSerialized]
    private IReceiver? mReciever;

    public IReceiver? Reciever => mReciever;

    public virtual void Hookup(Container container, IReceiver receiver) => mReciever = receiver;

    public virtual void Shutdown()
    {
    }
}

/// <summary>A trigger that repeats one test whenever something that it watches changes.</summary>
public abstract class WatchingTrigger : TriggerBase
{
    [NonSerialized]
    private Watchlist? mWatchlist;

    public sealed override void Hookup(Container container, IReceiver receiver)
    {
        base.Hookup(container, receiver);
        Func<bool>? shouldShow = null;
        mWatchlist = new(Evaluate);
        shouldShow = Watch(container, mWatchlist);
        Evaluate();

        void Evaluate()
        {
            if (shouldShow?.Invoke() ?? false)
            {
                receiver.Show();
            }
            else
            {
                receiver.Hide();
            }
        }
    }

    public sealed override void Shutdown() => mWatchlist?.Dispose();

    /// <summary>Subscribes to the sources and returns the test.</summary>
    protected abstract Func<bool> Watch(Container container, Watchlist watch);
}
