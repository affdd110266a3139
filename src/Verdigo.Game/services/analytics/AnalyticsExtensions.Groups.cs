namespace Verdigo.Game.Services.Analytics;

// The groups of parameters that describe the player in most events.
public static partial class AnalyticsExtensions
{
    private static GameEvent AddStandard(this GameEvent gameEvent, Container container) => gameEvent;

    private static GameEvent AddPlayerState(this GameEvent gameEvent, Container container) => gameEvent;

    private static GameEvent AddNotificationsOn(this GameEvent gameEvent, Container container) => gameEvent;
}
