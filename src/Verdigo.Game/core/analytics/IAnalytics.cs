namespace Verdigo.Game.Core.Analytics;

/// <summary>The game's one way to its analytics services.</summary>
public interface IAnalytics
{
    bool Verbose { get; set; }

    /// <summary>Empty until the primary service has been started once.</summary>
    string UserID { get; }

    /// <summary>All zeros unless the player may be tracked.</summary>
    string DeviceID { get; }

    int NumRecordedGameEvents { get; }
    Broadcast OnAnalyticsServiceStarted { get; }

    void StopService();

    /// <summary>Stops, and has the primary service forget what it stored.</summary>
    void ResetService();

    /// <summary>Does nothing without the player's consent.</summary>
    void StartService();

    /// <summary>Drops the event unless the services have been started.</summary>
    void RecordEvent(GameEvent gameEvent);

    /// <summary>One of the latest events, oldest first; an empty event for an index out of range.</summary>
    GameEvent GetRecordedGameEvent(int index);

    void ClearRecordedGameEvents();
}

[NullInterface(typeof(IAnalytics), DIHeirarchy.System)]
public sealed class NullAnalytics : IAnalytics
{
    public bool Verbose { get; set; }
    public string UserID => "UnknownUserID";
    public string DeviceID => "UnknownDeviceID";
    public int NumRecordedGameEvents => 0;
    public Broadcast OnAnalyticsServiceStarted => new();

    public void StopService() { }
    public void ResetService() { }
    public void StartService() { }
    public void RecordEvent(GameEvent gameEvent) { }
    public GameEvent GetRecordedGameEvent(int index) => default;
    public void ClearRecordedGameEvents() { }
}
