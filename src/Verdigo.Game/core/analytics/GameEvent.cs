namespace Verdigo.Game.Core.Analytics;

[Flags]
public enum AnalyticsProvider
{
    /// <summary>The primary analytics service.</summary>
    DeltaDNA = 1,

    /// <summary>The second analytics service.</summary>
    Firebase = 2,

    /// <summary>The attribution service.</summary>
    AppsFlyer = 4,

    /// <summary>All that take the game's events: the second service is not among them.</summary>
    All = DeltaDNA | AppsFlyer,
}

/// <summary>An analytics event under construction or on its way. Copies share their parameters.</summary>
public readonly struct GameEvent(AnalyticsProvider providers, string name, List<GameEvent.Param> parameters)
{
    private readonly List<Param>? mParams = parameters;

    public GameEvent(AnalyticsProvider providers, string name) : this(providers, name, [])
    {
    }

    public AnalyticsProvider Providers => providers;
    public string Name => name;
    public int NumParams => mParams?.Count ?? 0;

    public GameEvent AddParam(string id, object? data) => AddParam(id, data, providers);

    /// <summary>A name that is there already moves to the end, with its new value.</summary>
    public GameEvent AddParam(string id, object? data, AnalyticsProvider paramProviders)
    {
        mParams!.RemoveAll(param => param.id == id);
        mParams.Add(new(id, data, paramProviders));
        return this;
    }

    public string GetParamId(int i) => ParamAt(i).id ?? "";

    public object? GetParamData(int i) => ParamAt(i).data;

    public bool IsForProvider(AnalyticsProvider provider) => providers.HasFlag(provider);

    public bool IsParamForProvider(int i, AnalyticsProvider provider) =>
        ParamAt(i) is { id: not null } param && param.IsFor(provider);

    internal IEnumerable<Param> ParamsFor(AnalyticsProvider provider) => (mParams ?? []).Where(param => param.IsFor(provider));

    private Param ParamAt(int i) => mParams?.ElementAtOrDefault(i) ?? default;

    public readonly record struct Param(string id, object? data, AnalyticsProvider providers)
    {
        public bool IsFor(AnalyticsProvider provider) => providers.HasFlag(provider);
    }
}
