/*
 * Journals events under a stored user id, and on Start posts the settings file's values to the
 * main thread for the caller's options to receive.
 */
using Verdigo.Game.Services.Analytics.Providers;

namespace Verdigo.Desktop.StandIns;

/// <summary>Journals the primary service's events, and delivers the remote-settings file as its game parameters.</summary>
public sealed class PrimaryAnalyticsFile(RemoteSettingsFile remoteSettings) : IPrimaryAnalyticsService
{
    private readonly AnalyticsJournal mJournal = new("primary");
    private readonly StoredId mUserId = new("analytics-user-id");
    private PrimaryAnalyticsOptions? mRunningWith;

    public string? UserId => mUserId.Value;

    public void Start(PrimaryAnalyticsOptions options)
    {
        mRunningWith = options;
        mUserId.GetOrCreate();
        // The options are looked up when the posted action runs, so a Stop before then cancels the
        // delivery and the file is not read.
        Host.MainThread.Post(() => mRunningWith?.OnGameParameters(remoteSettings.ReadGameParameters()));
    }

    public void Stop() => mRunningWith = null;

    public void RecordEvent(string name, IReadOnlyDictionary<string, object?> parameters) => mJournal.Append(name, parameters);

    public void ForgetMe() => ClearPersistentData();

    /// <summary>
    /// Once the id's file is gone, UserId is null until the next Start makes another.
    /// </summary>
    public void ClearPersistentData()
    {
        mJournal.Delete();
        mUserId.Delete();
    }
}
