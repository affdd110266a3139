/*
 * Plays an Android device, its notification service and its push service in one object, all held
 * in memory. A channel must be registered before anything is sent to it, because Send goes through
 * Update, which asserts that the channel is known. Tests then read the three collections to see
 * what the game handed over.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Services.Notifications.BackEnds;

namespace Verdigo.Game.Tests.Services.Notifications;

/// <summary>An Android phone, which keeps its notifications from one run of the game to the next.</summary>
internal sealed class FakePhone : NullDevice, IDevice, IAndroidNotificationService, IPushService
{
    private int mLastId;

    RuntimePlatform IDevice.Platform => RuntimePlatform.Android;

    public Dictionary<string, AndroidChannel> Channels { get; } = [];
    public Dictionary<int, AndroidNotification> Scheduled { get; } = [];
    public List<string> PushCalls { get; } = [];

    public void RegisterChannel(AndroidChannel channel) => Channels[channel.Id] = channel;

    /// <summary>
    /// An id that was not registered throws KeyNotFoundException.
    /// </summary>
    public (string Id, bool IsEnabled) GetChannel(string id) => (Channels[id].Id, true);

    public int Send(AndroidNotification notification, string channelId)
    {
        // The id is raised before use, so the first notification gets 1, and cancelling one does
        // not free its id.
        Update(++mLastId, notification, channelId);
        return mLastId;
    }

    public void Update(int id, AndroidNotification notification, string channelId)
    {
        Assert.Contains(channelId, Channels);
        Scheduled[id] = notification;
    }

    public void Cancel(int id) => Scheduled.Remove(id);

    public object CreateApp(string name, string appId, string apiKey, string projectId)
    {
        PushCalls.Add($"create {appId} {apiKey} {projectId}");
        return this;
    }

    public void RegisterAndroidDevice() => PushCalls.Add("register");

    public void UnregisterAndroidDevice() => PushCalls.Add("unregister");
}
