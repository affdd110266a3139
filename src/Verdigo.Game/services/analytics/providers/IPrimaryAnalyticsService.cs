namespace Verdigo.Game.Services.Analytics.Providers;

/// <summary>Where the primary analytics service plugs in: events with nested parameters out, remote game parameters in.</summary>
public interface IPrimaryAnalyticsService
{
    string? UserId { get; }

    void Start(PrimaryAnalyticsOptions options);
    void Stop();
    void RecordEvent(string name, IReadOnlyDictionary<string, object?> parameters);

    /// <summary>Has the service erase what it knows of the player.</summary>
    void ForgetMe();

    void ClearPersistentData();
}

/// <param name="OnGameParameters">Called on the main thread, some time after the start.</param>
public sealed record PrimaryAnalyticsOptions(string ClientVersion, Action<IReadOnlyDictionary<string, object?>> OnGameParameters)
{
    public bool LogsInDetail { get; init; }
    public bool SendsGameRunningEvents { get; init; } = true;
    public bool SendsClientDeviceEvent { get; init; } = true;
}
