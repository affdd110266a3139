namespace Verdigo.Engine;

/// <summary>
/// The listeners of an event, in subscription order. A raise goes to those that listened when it began and have not left
/// since, so listeners may subscribe, unsubscribe and raise again. One that throws is logged and the rest still hear.
/// </summary>
public abstract class BroadcastBase<TListener> where TListener : Delegate
{
    // Replaced rather than changed, so that a raise needs no copy.
    private Subscription[] mSubscriptions = [];

    public int ListenerCount => mSubscriptions.Length;

    public void AddListener(TListener listener) => mSubscriptions = [.. mSubscriptions, new(listener, isWired: false)];

    /// <summary>Adds a listener that is part of a scene's design: <see cref="RemoveAllListeners"/> leaves it.</summary>
    public void Wire(TListener listener) => mSubscriptions = [.. mSubscriptions, new(listener, isWired: true)];

    /// <summary>Removes every subscription of the listener.</summary>
    public void RemoveListener(TListener listener) => Remove(subscription => subscription.Listener.Equals(listener));

    /// <summary>Adds or removes the listener, so that one list of subscriptions can both set up and tear down.</summary>
    public void SetListening(TListener listener, bool isListening)
    {
        if (isListening)
        {
            AddListener(listener);
        }
        else
        {
            RemoveListener(listener);
        }
    }

    public void RemoveListeners(Predicate<TListener> leaves) => Remove(subscription => leaves(subscription.Listener));

    public void RemoveAllListeners() => Remove(subscription => !subscription.IsWired);

    private protected void Deliver<TArguments>(TArguments arguments, Action<TListener, TArguments> call)
    {
        foreach (var subscription in mSubscriptions)
        {
            try
            {
                if (!subscription.HasLeft)
                {
                    call(subscription.Listener, arguments);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Remove(Predicate<Subscription> leaves)
    {
        var (subscriptions, leaving) = (mSubscriptions, 0);
        foreach (var subscription in subscriptions)
        {
            subscription.HasLeft = leaves(subscription);
            leaving += subscription.HasLeft ? 1 : 0;
        }

        // The objects of a scene that goes take their listeners off one at a time: an array of the exact size is made for each,
        // and none where nobody leaves. A test that changed the subscriptions meanwhile leaves them to be filtered afresh.
        if (subscriptions != mSubscriptions)
        {
            mSubscriptions = Array.FindAll(mSubscriptions, static subscription => !subscription.HasLeft);
        }
        else if (leaving > 0)
        {
            var staying = new Subscription[subscriptions.Length - leaving];
            var count = 0;
            foreach (var subscription in subscriptions)
            {
                if (!subscription.HasLeft)
                {
                    staying[count++] = subscription;
                }
            }

            mSubscriptions = staying;
        }
    }

    private sealed class Subscription(TListener listener, bool isWired)
    {
        public TListener Listener => listener;
        public bool IsWired => isWired;
        public bool HasLeft { get; set; }
    }
}

public class Broadcast : BroadcastBase<Action>
{
    public void Raise() => Deliver(0, static (listener, _) => listener());
}

public class Broadcast<T> : BroadcastBase<Action<T>>
{
    public void Raise(T value) => Deliver(value, static (listener, value) => listener(value));
}

public class Broadcast<T1, T2> : BroadcastBase<Action<T1, T2>>
{
    public void Raise(T1 first, T2 second) => Deliver((first, second), static (listener, all) => listener(all.first, all.second));
}

public class Broadcast<T1, T2, T3> : BroadcastBase<Action<T1, T2, T3>>
{
    public void Raise(T1 first, T2 second, T3 third) =>
        Deliver((first, second, third), static (listener, all) => listener(all.first, all.second, all.third));
}
