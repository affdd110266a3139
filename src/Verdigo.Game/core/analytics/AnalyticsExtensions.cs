namespace Verdigo.Game.Core.Analytics;

/// <summary>
/// Builds (Create...) and records (Record...) every analytics event of the game; each topic has a file of its own.
/// </summary>
public static partial class AnalyticsExtensions
{
    /// <summary>Hands the event to the analytics service, unless the remote settings have blacklisted its name.</summary>
    public static void RecordEvent(Container container, GameEvent gameEvent)
    {
        if (container.Resolve<IRemoteConfig>().EventBlacklist.Contains(gameEvent.Name))
        {
            Log.Info(VRG.GameSystems, "Ignoring event as it was blacklisted {0}", gameEvent.Name);
            return;
        }

        container.Resolve<IAnalytics>().RecordEvent(gameEvent);
    }

    /// <summary>An event for the primary service alone, as most are.</summary>
    internal static GameEvent NewEvent(string name) => new(AnalyticsProvider.DeltaDNA, name);
}
