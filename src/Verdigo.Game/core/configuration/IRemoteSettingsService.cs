namespace Verdigo.Game.Core.Configuration;

public enum ConfigOrigin
{
    Default = 0,
    Cached = 1,
    Remote = 2,
}

/// <summary>Where a remote-settings service plugs in. The getters read its latest answer.</summary>
public interface IRemoteSettingsService
{
    /// <summary>Raised on the main thread, never from within <see cref="Fetch"/>.</summary>
    Broadcast<ConfigOrigin> FetchCompleted { get; }

    string? AssignmentId { get; }

    void Fetch(string environmentId, RemoteConfiguration.UserAttributes user, RemoteConfiguration.AppAttributes app);
    string GetString(string key, string defaultValue);
    int GetInt(string key, int defaultValue);
    string GetJson(string key, string defaultValue);
}

/// <summary>Has no settings, and says so on the next frame.</summary>
[NullInterface(typeof(IRemoteSettingsService), DIHeirarchy.System)]
public sealed class NullRemoteSettingsService : IRemoteSettingsService
{
    public Broadcast<ConfigOrigin> FetchCompleted { get; } = new();
    public string? AssignmentId => null;

    public void Fetch(string environmentId, RemoteConfiguration.UserAttributes user, RemoteConfiguration.AppAttributes app) =>
        Host.MainThread.Post(() => FetchCompleted.Raise(ConfigOrigin.Default));

    public string GetString(string key, string defaultValue) => defaultValue;
    public int GetInt(string key, int defaultValue) => defaultValue;
    public string GetJson(string key, string defaultValue) => defaultValue;
}
