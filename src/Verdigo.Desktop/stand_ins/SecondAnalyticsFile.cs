using Verdigo.Game.Services.Analytics.Providers;

namespace Verdigo.Desktop.StandIns;

/// <summary>Journals the second service's events. It depends on nothing, so it is always available.</summary>
public sealed class SecondAnalyticsFile : ISecondAnalyticsService, ISecondAnalyticsHandle
{
    private readonly AnalyticsJournal mJournal = new("second");

    public void CheckDependencies(Action<DependencyStatus> onChecked) => onChecked(DependencyStatus.Available);

    public ISecondAnalyticsHandle OpenDefaultHandle() => this;

    public void LogEvent(string name, IReadOnlyDictionary<string, object> parameters) => mJournal.Append(name, parameters);

    public void Dispose() { }
}
