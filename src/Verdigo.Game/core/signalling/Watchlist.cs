namespace Verdigo.Game.Core.Signalling;

/// <summary>Subscriptions that all lead to one re-evaluation, and that end together.</summary>
public sealed class Watchlist(Action onChange) : IDisposable
{
    private Action? mUndo;

    public Watchlist On(Broadcast source)
    {
        source.AddListener(onChange);
        return Finally(() => source.RemoveListener(onChange));
    }

    /// <param name="matters">Picks the events that count; without it, all do.</param>
    public Watchlist On<T>(Broadcast<T> source, Predicate<T>? matters = null) => Handle(source, value =>
    {
        if (matters?.Invoke(value) ?? true)
        {
            onChange();
        }
    });

    /// <summary>Listens with a handler of its own in place of the re-evaluation.</summary>
    public Watchlist Handle<T>(Broadcast<T> source, Action<T> handler)
    {
        source.AddListener(handler);
        return Finally(() => source.RemoveListener(handler));
    }

    /// <param name="currency">The name of a currency, which the variable of its balance bears.</param>
    public Watchlist OnBalance(Container container, string currency) =>
        On(container.Resolve<VariableStore>().FindEntryByName(currency).onChange);

    public Watchlist OnCaseChanged(IABQuery tests, ABTestHandle test)
    {
        Action<int> listener = _ => onChange();
        tests.AddListener(test, listener);
        return Finally(() => tests.RemoveListener(test, listener));
    }

    public Watchlist Finally(Action undo)
    {
        mUndo += undo;
        return this;
    }

    public void Dispose()
    {
        mUndo?.Invoke();
        mUndo = null;
    }
}
