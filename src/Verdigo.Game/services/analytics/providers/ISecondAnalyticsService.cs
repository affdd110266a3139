namespace Verdigo.Game.Services.Analytics.Providers;

public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>Where the second analytics service plugs in. It is usable only once its dependencies have been checked.</summary>
public interface ISecondAnalyticsService
{
    /// <summary>The answer may come on any thread.</summary>
    void CheckDependencies(Action<DependencyStatus> onChecked);

    ISecondAnalyticsHandle OpenDefaultHandle();
}

public interface ISecondAnalyticsHandle : IDisposable
{
    /// <param name="parameters">Each a double, a long or a text.</param>
    void LogEvent(string name, IReadOnlyDictionary<string, object> parameters);
}
