namespace Verdigo.Game.Services.Notifications;

/// <summary>Where a platform's remote push notifications plug in.</summary>
public interface IPushService
{
    /// <summary>Answers the application object, which must be kept for as long as pushes are wanted.</summary>
    object CreateApp(string name, string appId, string apiKey, string projectId);

    void RegisterAndroidDevice();

    void UnregisterAndroidDevice();
}

[NullInterface(typeof(IPushService), DIHeirarchy.System)]
public sealed class NullPushService : IPushService
{
    public object CreateApp(string name, string appId, string apiKey, string projectId) => name;

    public void RegisterAndroidDevice() { }

    public void UnregisterAndroidDevice() { }
}
