namespace Verdigo.Game.Services.Analytics;

/// <summary>Hands a tool that inspects the running game the container with which the analytics builders work.</summary>
public sealed class AnalyticsViewer : Component
{
    [field: Inject] public Container DiContainer { get; } = null!;
}
