/*
 * Turns one answer from the settings service into the properties that the rest of the game reads.
 * OnCreate subscribes and asks, and the answer's origin then decides in ApplyRemoteSettings
 * whether values come from the service, the preferences or the built-in defaults. Service values
 * pass through the preferences on their way to the properties, which is what a later Cached answer
 * falls back on. Each answer ends by writing the ad quota into IConfig.
 */
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Core.Configuration;

/// <summary>Fetches the remote settings once, publishes them, and keeps them for a later run that gets no fresh answer.</summary>
public sealed class RemoteConfiguration(int defaultVideoAdQuota) : Component, IRemoteConfig
{
    public const int DEFAULT_COMMUNITY_TREES_PLANTED = 1000;
    public const string COMMUNITY_TREES_PLANTED_KEY = "community_trees_planted";
    public const string OVERRIDE_DATA_KEY = "override_data";
    public const string ORPHANED_EVENTS_MIGRATION_KEY = "orphaned_events_migration";

    private const string EVENT_BLACKLIST_KEY = "analytics_event_blacklist";
    private const string DAILY_AD_QUOTA_KEY = "daily_ad_quota";
    private const string VERBOSE_LOGS_KEY = "verbose_logs";
    private const string ASSIGNMENT_ID_KEY = "AssignmentID";
    private const string UNKNOWN_ASSIGNMENT = "Unknown";

    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly IRemoteSettingsService mService = null!;
    /// <summary>
    /// Holds 0 until the first answer, but reaches IConfig only at the end of ApplyRemoteSettings,
    /// after a branch has set it.
    /// </summary>
    private int mVideoAdQuota;

    public Broadcast<string> OverrideDataChanged { get; } = new();
    public string[] EventBlacklist { get; private set; } = [];
    public string[] VerboseLogs { get; private set; } = [];
    public int CommunityTreeCount { get; private set; } = DEFAULT_COMMUNITY_TREES_PLANTED;
    public bool OrphanedEventsMigration { get; private set; }
    public string AssignmentId { get; private set; } = UNKNOWN_ASSIGNMENT;

    public string OverrideData
    {
        get;
        private set
        {
            // Announces real changes only: the same payload arriving twice raises once, and an
            // empty first payload raises nothing because the property starts empty. The field is
            // set first, so listeners can read the property.
            if (value != field)
            {
                field = value;
                OverrideDataChanged.Raise(value);
            }
        }
    } = "";

    protected override void OnCreate()
    {
        // The saved events are migrated before any answer can have arrived, so until one does the last run's holds.
        OrphanedEventsMigration = Host.Preferences.GetInt(CacheKey(ORPHANED_EVENTS_MIGRATION_KEY), 0) > 0;
        var environment = Host.Settings.Get<string>(Build.HasDebugging ? "remoteConfig.devId" : "remoteConfig.productionId");
        mService.FetchCompleted.AddListener(ApplyRemoteSettings);
        mService.Fetch(environment, default, new AppAttributes(mVersion.ApplicationVersion));
    }

    protected override void OnDestroy() => mService.FetchCompleted.RemoveListener(ApplyRemoteSettings);

    private static string CacheKey(string key) => PreferenceKeys.Key("RCFG_" + key);

    /// <summary>
    /// Blank text gives an empty list and empty entries are dropped, but spaces are kept: "a,,b"
    /// gives "a" and "b", while "a, b" gives "a" and " b".
    /// </summary>
    private static string[] CommaList(string text) =>
        string.IsNullOrWhiteSpace(text) ? [] : text.Split(',', StringSplitOptions.RemoveEmptyEntries);

    private void ApplyRemoteSettings(ConfigOrigin origin)
    {
        switch (origin)
        {
            case ConfigOrigin.Remote:
                Log.Info(null, "New settings loaded this session; update values accordingly.");
                LoadAndCacheValues(origin);
                AssignmentId = mService.AssignmentId ?? UNKNOWN_ASSIGNMENT;
                // Saved separately from the other values because the Cached branch takes the
                // assignment from the preferences, not from the service.
                Host.Preferences.SetString(CacheKey(ASSIGNMENT_ID_KEY), AssignmentId);
                break;
            case ConfigOrigin.Cached:
                Log.Info(null, "No settings loaded this session; using cached values from a previous session.");
                LoadAndCacheValues(origin);
                AssignmentId = Host.Preferences.GetString(CacheKey(ASSIGNMENT_ID_KEY), UNKNOWN_ASSIGNMENT);
                break;
            default:
                // Nothing is written to the preferences here, so values cached by an earlier
                // answer survive for a later Cached one.
                Log.Info(null, "No settings loaded this session; using default values.");
                // The verbose categories, the overrides and the migration switch stay as the last answer left them.
                EventBlacklist = [];
                mVideoAdQuota = defaultVideoAdQuota;
                CommunityTreeCount = DEFAULT_COMMUNITY_TREES_PLANTED;
                AssignmentId = UNKNOWN_ASSIGNMENT;
                break;
        }

        // Last, so the quota wins over a limit that this answer's own overrides have just set.
        mConfig.SetValue(ConfigurationOption.DailyAdLimit, mVideoAdQuota);
    }

    /// <summary>
    /// Reads each setting through the cache. The order shows to listeners: assigning OverrideData
    /// may raise OverrideDataChanged at once, when the blacklist, quota, tree count and verbose
    /// list are already new but OrphanedEventsMigration still has its previous value.
    /// </summary>
    private void LoadAndCacheValues(ConfigOrigin origin)
    {
        var cache = Host.Preferences;
        EventBlacklist = CommaList(ReadText(EVENT_BLACKLIST_KEY, mService.GetString));
        mVideoAdQuota = ReadInt(DAILY_AD_QUOTA_KEY, defaultVideoAdQuota);
        CommunityTreeCount = ReadInt(COMMUNITY_TREES_PLANTED_KEY, DEFAULT_COMMUNITY_TREES_PLANTED);
        VerboseLogs = CommaList(ReadText(VERBOSE_LOGS_KEY, mService.GetString));
        OverrideData = ReadText(OVERRIDE_DATA_KEY, mService.GetJson);
        OrphanedEventsMigration = ReadInt(ORPHANED_EVENTS_MIGRATION_KEY, 0) > 0;
        LogManager.Instance.ApplyVerboseOverrides(VerboseLogs);

        // A Remote answer overwrites each key; a Cached one fills only the gaps. With 500 stored
        // for the tree count, Cached yields 500 without asking the service, while Remote replaces
        // it with the service's number.
        bool NeedsCaching(string key) => origin == ConfigOrigin.Remote || !cache.HasKey(CacheKey(key));

        int ReadInt(string key, int defaultValue)
        {
            if (NeedsCaching(key))
            {
                // The service is asked by the plain key and the preferences by the prefixed one. A
                // default that the service hands back is stored as well, and from then on counts
                // as cached.
                cache.SetInt(CacheKey(key), mService.GetInt(key, defaultValue));
            }

            return cache.GetInt(CacheKey(key), defaultValue);
        }

        string ReadText(string key, Func<string, string, string> fromService)
        {
            if (NeedsCaching(key))
            {
                cache.SetString(CacheKey(key), fromService(key, ""));
            }

            return cache.GetString(CacheKey(key));
        }
    }

    public readonly record struct AppAttributes(string appVersion);

    public readonly record struct UserAttributes;
}
