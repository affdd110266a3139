/*
 * Starts and stops the analytics services as the player's consent changes, and turns a GameEvent
 * into the form that each service takes. OnCreate resolves the services, OnStart reads the consent
 * and listens for changes to it, and both the first reading and later changes lead through
 * StartIfConsented to StartService. mStarted gates RecordEvent and StopService, so events that
 * come before the start or after the stop are dropped. The Firebase handle opens apart from the
 * rest, once its dependency check has answered.
 */
using System.Globalization;
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Services.Analytics.Providers;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Services.Analytics;

/// <summary>
/// Runs the outside analytics services while the player consents, and routes each event to those that it names. A service
/// is used when the platform has bound one and its switch here is on.
/// </summary>
public sealed class AnalyticsManager : Component, IAnalytics, IFirebase, IRemoteGameParameters
{
    private const int MAX_RECORDED_EVENTS = 100;

    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly IDevice mDevice = null!;
    [Inject] private readonly ICrashReporter mCrashReporter = null!;
    private readonly List<GameEvent> mRecordedGameEvents = [];
    private IPrimaryAnalyticsService? mPrimary;
    private ISecondAnalyticsService? mSecond;
    private IAttributionService? mAttribution;
    private FacebookEvents? mFacebookEvents;
    /// <summary>
    /// Null until the dependency check succeeds and again after a stop; Ready reports just this.
    /// </summary>
    private ISecondAnalyticsHandle? mFirebase;
    /// <summary>
    /// True for either kind of consent, anonymised or full, and enough to run the services.
    /// </summary>
    private bool mAllowed;
    /// <summary>
    /// True for full consent only. It decides whether ids that point to the player or device are
    /// given out.
    /// </summary>
    private bool mTrackingAllowed;
    private bool mStarted;
    /// <summary>
    /// Set in OnDestroy before StopService, which reads it.
    /// </summary>
    private bool mApplicationQuitting;

    public bool ServicesEnabled { get; init; } = true;
    public bool DeltaDNA { get; init; } = true;
    public bool FirebaseSDK { get; init; } = true;
    public bool AppsFlyer { get; init; } = true;
    public bool FacebookSDK { get; init; } = true;

    public Broadcast OnAnalyticsServiceStarted { get; } = new();
    public GameParametersReceivedEvent GameParametersReceived { get; } = new();
    public string UserID => mPrimary?.UserId ?? "";
    /// <summary>
    /// Stands for the device, as its id would, without being it: the device's id is the secret under which this copy logs in,
    /// and whoever reads the analytics must not be able to. The same across launches, since the device's id is.
    /// </summary>
    public string DeviceID => mTrackingAllowed ? AnalyticsDeviceId.Of(mDevice.UniqueId) : Guid.Empty.ToString();
    public int NumRecordedGameEvents => mRecordedGameEvents.Count;
    public bool Ready => mFirebase is not null;

    public bool Verbose
    {
        get;
        set
        {
            if (value != field)
            {
                field = value;
                // A value set before OnCreate finds no service here, so StartAttribution passes it
                // on again.
                mAttribution?.SetDebug(value);
            }
        }
    }

    public static void ClearNewPlayerKey() => Host.Preferences.DeleteKey(PreferenceKeys.NewPlayer);

    public void StartService()
    {
        // Consent is tested here too because the method is public. That the services are not yet
        // running is tested by StartIfConsented.
        if (!ServicesEnabled || !mAllowed)
        {
            return;
        }

        StartPrimary();
        var mainThread = Host.MainThread;
        // The answer is posted to the main thread, so that mFirebase and mStarted are touched
        // there.
        mSecond?.CheckDependencies(status => mainThread.Post(() => OnDependenciesChecked(status)));
        mFacebookEvents?.Start();
        StartAttribution();
        // Has to come before the client device event below, since RecordEvent drops whatever
        // arrives while this is false.
        mStarted = true;
        if (Host.Preferences.GetInt(PreferenceKeys.NewPlayer) == 0)
        {
            Host.Preferences.SetInt(PreferenceKeys.NewPlayer, 1);
        }

        AnalyticsExtensions.RecordClientDeviceEvent(this, mDiContainer);
        OnAnalyticsServiceStarted.Raise();
    }

    public void StopService()
    {
        if (!mStarted)
        {
            return;
        }

        // On the way out these two look after themselves.
        if (!mApplicationQuitting)
        {
            mPrimary?.Stop();
            mAttribution?.Stop();
        }

        // Clearing the handle makes Ready false and lets a later start open a new one.
        mFirebase?.Dispose();
        mFirebase = null;
        mFacebookEvents?.Stop();
        mStarted = false;
    }

    /// <summary>
    /// Stops first, then clears what the primary service has stored, even if nothing was running.
    /// It does not start the services again.
    /// </summary>
    public void ResetService()
    {
        StopService();
        mPrimary?.ClearPersistentData();
    }

    public void RecordEvent(GameEvent gameEvent)
    {
        if (!mStarted)
        {
            return;
        }

        if (Verbose)
        {
            Log.Info(VRG.System, "[Analytics] RecordEvent {0}", gameEvent.Name);
        }

        if (gameEvent.IsForProvider(AnalyticsProvider.DeltaDNA))
        {
            // The primary service takes nested data, so values go through unchanged, nulls
            // included.
            mPrimary?.RecordEvent(gameEvent.Name, Parameters(gameEvent.ParamsFor(AnalyticsProvider.DeltaDNA), data => data));
        }

        if (gameEvent.IsForProvider(AnalyticsProvider.Firebase))
        {
            // Firebase gets its own name for the event where the table has one, and the event's
            // name otherwise. Nulls are left out and the rest is flattened.
            mFirebase?.LogEvent(
                AnalyticsConstants.FirebaseEventNames.GetValueOrDefault(gameEvent.Name, gameEvent.Name),
                Parameters(gameEvent.ParamsFor(AnalyticsProvider.Firebase).Where(param => param.data is not null), Flatten));
        }

        if (gameEvent.IsForProvider(AnalyticsProvider.AppsFlyer))
        {
            // This service takes text only, so a null goes out as an empty text.
            mAttribution?.SendEvent(
                AnalyticsConstants.AppsFlyerEventNames.GetValueOrDefault(gameEvent.Name, gameEvent.Name),
                Parameters(gameEvent.ParamsFor(AnalyticsProvider.AppsFlyer), ToText));
        }

        mRecordedGameEvents.Add(gameEvent);
        // Only the newest 100 are kept: the 101st pushes out the first, and the indexes of the
        // others move down by one.
        if (mRecordedGameEvents.Count > MAX_RECORDED_EVENTS)
        {
            mRecordedGameEvents.RemoveAt(0);
        }
    }

    /// <summary>
    /// An index outside the list gives the default value and does not throw.
    /// </summary>
    public GameEvent GetRecordedGameEvent(int index) => mRecordedGameEvents.ElementAtOrDefault(index);

    public void ClearRecordedGameEvents() => mRecordedGameEvents.Clear();

    protected override void OnCreate()
    {
        // A service that is switched off or not bound stays null, and the calls to it are then
        // skipped.
        mPrimary = DeltaDNA ? mDiContainer.TryResolve<IPrimaryAnalyticsService>() : null;
        mSecond = FirebaseSDK ? mDiContainer.TryResolve<ISecondAnalyticsService>() : null;
        mAttribution = AppsFlyer ? mDiContainer.TryResolve<IAttributionService>() : null;
        mFacebookEvents = FacebookSDK && mDiContainer.TryResolve<ISocialAppEvents>() is { } social ? new(social) : null;
    }

    protected override void OnStart()
    {
        Log.Info(VRG.System, "Version for analytics: {0}", mVersion);
        mAllowed = mPrivacy.OptedIn;
        mTrackingAllowed = mAllowed && !mPrivacy.Anonymised;
        mPrivacy.OptInStateChanged.AddListener(OnPrivacySettingChange);
        StartIfConsented();
    }

    protected override void OnPause(bool isPaused)
    {
        // Acts on the return to the foreground only, and only while the services run.
        if (!isPaused && mStarted)
        {
            mFacebookEvents?.ResumedFromBackground();
        }
    }

    protected override void OnDestroy()
    {
        mApplicationQuitting = true;
        StopService();
        mPrivacy.OptInStateChanged.RemoveListener(OnPrivacySettingChange);
    }

    /// <summary>
    /// Keeps the parameters in their order. An id may occur only once among them, since the
    /// dictionary's constructor throws on a duplicate key.
    /// </summary>
    private static OrderedDictionary<string, T> Parameters<T>(
        IEnumerable<GameEvent.Param> parameters, Func<object?, T> convert) =>
        new(parameters.Select(param => KeyValuePair.Create(param.id, convert(param.data))));

    private static string ToText(object? data) => Convert.ToString(data, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Leaves Firebase with doubles, longs and text: true becomes 1, and a list or other object
    /// becomes its text. An int passes through float, so 16777217 arrives as 16777216.
    /// </summary>
    private static object Flatten(object? data) => data switch
    {
        double or string => data,
        float number => (double)number,
        int number => (double)(float)number,
        bool truth => truth ? 1L : 0L,
        _ => ToText(data),
    };

    /// <summary>
    /// The flags change first because StartIfConsented reads them. It does nothing if the services
    /// already run.
    /// </summary>
    private void OnPrivacySettingChange(OptInState state)
    {
        mTrackingAllowed = state == OptInState.OptedIn;
        mAllowed = state is OptInState.OptedIn or OptInState.OptedInAnonymised;
        StartIfConsented();
        // The services are told to forget the player while they still run, and are stopped only
        // after that.
        if (state == OptInState.OptedOut && mStarted)
        {
            mPrimary?.ForgetMe();
            mFacebookEvents?.ForgetMe();
            mAttribution?.AnonymiseUser(true);
            StopService();
        }
    }

    private void StartIfConsented()
    {
        if (ServicesEnabled && mAllowed && !mStarted)
        {
            StartService();
            // Has to follow StartService, because FacebookEvents.Start sets its tracking flag to
            // false.
            mFacebookEvents?.ConsentGranted(mTrackingAllowed);
        }
    }

    private void StartPrimary()
    {
        // The service's own client device event is switched off because StartService records one
        // itself.
        mPrimary?.Start(new(mVersion.ApplicationVersion, GameParametersReceivedHandler)
        {
            LogsInDetail = true,
            SendsGameRunningEvents = false,
            SendsClientDeviceEvent = false,
        });
        // Comes after the start and only with full consent, so that an anonymised player's id
        // stays out of crash reports.
        if (mPrimary is not null && mTrackingAllowed)
        {
            mCrashReporter.SetUserMetadata("DDNA", UserID);
        }
    }

    private void StartAttribution()
    {
        if (mAttribution is null)
        {
            return;
        }

        var appId = Host.Settings.Get<string?>($"attribution.appIds.{mDevice.Platform}", null);
        // A platform without an id is logged, and the service still starts, with an empty id.
        if (appId is null)
        {
            Log.Warning(VRG.System, "Runtime Platform: {0} has no associated AppsFlyer ID.", mDevice.Platform);
        }

        mAttribution.Initialise(Host.Settings.Get("attribution.devKey", ""), appId ?? "");
        // The player's id is handed over before Start, and only with full consent.
        if (mTrackingAllowed)
        {
            mAttribution.SetCustomerUserId(UserID);
        }

        mAttribution.Start();
        mAttribution.SetDebug(Verbose);
    }

    /// <summary>
    /// An open handle is kept, so that a second check, after a stop and a quick restart, does not
    /// open another.
    /// </summary>
    private void OnDependenciesChecked(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error(VRG.System, "Could not resolve all Firebase dependencies: {0}", status);
        }
        else if (mStarted)
        {
            // Tested because consent may have been withdrawn while the check ran.
            mFirebase ??= mSecond!.OpenDefaultHandle();
            Log.Info(VRG.System, "Firebase initialised.");
        }
    }

    private void GameParametersReceivedHandler(IReadOnlyDictionary<string, object?> parameters)
    {
        Log.Info(VRG.System, "[Analytics] Remote Params Received");
        GameParametersReceived.Raise(parameters);
    }
}
