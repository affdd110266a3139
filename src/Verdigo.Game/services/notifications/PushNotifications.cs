/*
 * Waits for the Firebase service, creates the push application for the current platform, and from
 * then on follows the push option. The start routine and the option's listener both end in
 * Synchronise, which compares the wanted state with mPushNotificationsActive and acts only on a
 * difference.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Services.Analytics;

namespace Verdigo.Game.Services.Notifications;

/// <summary>Keeps the device registered for remote pushes while their option is on.</summary>
public sealed class PushNotifications(IReadOnlyList<PushNotifications.Data> platforms) : Component
{
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly IFirebase mAnalyticsFirebase = null!;
    [Inject] private readonly IDevice mDevice = null!;
    [Inject] private readonly IPushService mService = null!;

    private bool mPushNotificationsActive;
    private object? mFirebaseApp;

    protected override void OnStart()
    {
        // Listening begins before the application exists. Changes made until then are passed over,
        // and the Synchronise at the end of the routine catches up with them.
        mConfig.AddListener(ConfigurationOption.NotificationPush, Synchronise);
        StartRoutine(HookUpWhenReady());
    }

    protected override void OnDestroy() => mConfig.RemoveListener(ConfigurationOption.NotificationPush, Synchronise);

    private bool IsRunningOn(RuntimePlatform platform) => mDevice.Platform == platform;

    private IEnumerator HookUpWhenReady()
    {
        yield return Wait.Until(() => mAnalyticsFirebase.Ready);
        var data = platforms.FirstOrDefault(candidate => IsRunningOn(candidate.mPlatform));
        // Covers both a platform without an entry and an entry with a blank key. The application
        // then stays null, which makes later option changes do nothing.
        if (string.IsNullOrWhiteSpace(data?.mApiKey))
        {
            Log.Warning(VRG.PushNotifications, "No push configuration is defined for the platform {0}.", mDevice.Platform);
            yield break;
        }
        mFirebaseApp = mService.CreateApp("PushNotifications", data.mAppId, data.mApiKey, data.mProjectId);
        Synchronise();
    }

    private void Synchronise()
    {
        var isWanted = mConfig.GetValue(ConfigurationOption.NotificationPush) != 0;
        if (mFirebaseApp is null || !mAnalyticsFirebase.Ready || isWanted == mPushNotificationsActive)
        {
            return;
        }
        // On other platforms only the flag follows the option, and the push service is not called.
        if (IsRunningOn(RuntimePlatform.Android))
        {
            Action change = isWanted ? mService.RegisterAndroidDevice : mService.UnregisterAndroidDevice;
            change();
        }
        // Set last, so that a call that throws leaves the old state and the next option change
        // tries again.
        mPushNotificationsActive = isWanted;
    }

    public sealed class Data
    {
        public RuntimePlatform mPlatform;
        public string mApiKey = "";
        public string mProjectId = "";
        public string mAppId = "";
    }
}
