/*
 * Builds the addresses in layers, each replacing the one before: the constructor reads the
 * settings, OnCreate applies the embedded server or the stored answer, and OnStart queries the
 * services server and raises OnReady. The same Parse checks stored and fresh answers, because the
 * preference holds the answer's raw text. The UseLocal switches lie over the result: they hide the
 * discovered addresses without discarding them.
 */
using Verdigo.Game.Online.Web;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Discovery;

/// <summary>Carries the addresses of the web API's server and of the game server.</summary>
public sealed class OnServerConfigUpdated : Broadcast<ServerConfig, ServerConfig>;

/// <summary>
/// Asks the services server, once a run, where the other servers are. Until it answers, and if it never does, the last run's
/// answer holds, or else the fallbacks.
/// </summary>
public sealed class ServiceEndpoint : Component
{
    private static readonly string sLastServerEndPointKey = PreferenceKeys.Key("LastServerEndPoint");

    [Inject] private readonly Version mVersion = null!;
    [Inject(Optional = true)] private readonly IEmbeddedServer? mEmbeddedServer = null;

    private readonly ConfigDefaults mConfig;
    private readonly ServerConfig mLocalConfig = ServerConfig.OnThisMachine(Host.Settings.Get<int>("localServer.port"));
    private ServerConfig mServicesServerConfig;
    private ServerConfig mAssetServerConfig;
    private ServerConfig mGameServerConfig;
    /// <summary>
    /// The last accepted answer, stored or fresh. It backs the links below as well as the
    /// addresses.
    /// </summary>
    private ResponseData? mResponse;

    public ServiceEndpoint(ServerSettings settings, ConfigDefaults config)
    {
        mConfig = config;
        try
        {
            // The local choice beats staging, and staging beats the normal address. A blank text
            // is no error, as ServerConfig reads it as port 8080 on this machine.
            mServicesServerConfig = settings.useLocalServicesServer
                ? mLocalConfig
                : new(settings.useStagingServicesServer ? settings.stagingServices : settings.services);
            mAssetServerConfig = Fallback(settings.fallbackAssetServer);
            mGameServerConfig = Fallback(settings.fallbackGameServer);
        }
        catch (FormatException exception)
        {
            // Turns a malformed address into an error that names the settings file and its
            // section.
            throw new ContentException(Settings.FILE_NAME, "servers", exception.Message);
        }

        // Reads mServicesServerConfig, so that must be assigned first. An empty fallback means
        // that the services server also stands in for the server in question.
        ServerConfig Fallback(string address) => address.Length > 0 ? new(address) : mServicesServerConfig;
    }

    /// <summary>The player's choice of the local servers, which outlives the run.</summary>
    public static bool PrefersLocalAPI
    {
        // Only the stored choice: the servers in use change through UseLocalAPI or the two
        // switches.
        get => Host.Preferences.GetInt(PreferenceKeys.Key("LocalServer")) != 0;
        set => Host.Preferences.SetInt(PreferenceKeys.Key("LocalServer"), value ? 1 : 0);
    }

    /// <summary>Raised when discovery ends and at every switch of servers, so perhaps before <see cref="IsReady"/>.</summary>
    public OnServerConfigUpdated OnReady { get; } = new();

    /// <summary>Whether discovery has ended, answered or not.</summary>
    public bool IsReady { get; private set; }

    /// <summary>
    /// Setting either switch directly raises no event; UseLocalAPI sets both and tells the
    /// listeners.
    /// </summary>
    public bool UseLocalAssetServer { get; set; }
    public bool UseLocalGameServer { get; set; }
    public ServerConfig AssetServerConfig => UseLocalAssetServer ? mLocalConfig : mAssetServerConfig;
    public ServerConfig GameServerConfig => UseLocalGameServer ? mLocalConfig : mGameServerConfig;

    // These are as the server sent them, so unchecked, and none until an answer is known.
    public string? CDN => mResponse?.CDN;
    public string? SurveyLink => mResponse?.SurveyLink;
    public string? PrivacyURL => mResponse?.PrivacyURL;
    public string? TermsURL => mResponse?.TermsURL;

    public void UseLocalAPI(bool use)
    {
        UseLocalAssetServer = UseLocalGameServer = use;
        // The local address needs no discovery, so switching to it is announced at once. Switching
        // back before discovery ends stays silent, because OnStart raises the event then.
        if (use || IsReady)
        {
            OnServerConfigDirty();
        }
    }

    protected override void OnCreate()
    {
        if (mEmbeddedServer is not null)
        {
            // This address holds for the present run only, so a stored answer is not even read,
            // and UpdateServerConfig does not store a new one.
            mServicesServerConfig = mAssetServerConfig = mGameServerConfig = mEmbeddedServer.Address;
        }
        else if (Host.Preferences.GetString(sLastServerEndPointKey) is { Length: > 0 } stored)
        {
            mResponse = Parse(stored);
        }

        // Without a response LastKnown gives null, and the address set earlier stands.
        mAssetServerConfig = LastKnown("asset", mResponse?.AssetServer) ?? mAssetServerConfig;
        mGameServerConfig = LastKnown("game", mResponse?.Gameserver) ?? mGameServerConfig;
    }

    protected override void OnStart() => Host.MainThread.Start(async () =>
    {
        // The query is skipped only if both servers are local or the game is offline. With just
        // one of them local, the other's address is still wanted.
        if (!(UseLocalAssetServer && UseLocalGameServer) && !Host.IsOffline)
        {
            await UpdateServerConfig();
        }

        // Set before the event, so that listeners already find IsReady true.
        IsReady = true;
        OnServerConfigDirty();
    });

    private static ServerConfig? LastKnown(string server, string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Info(
                VRG.API, "No last known {0} server config found.  Using fallback config until we can obtain one from the server.",
                server);
            return null;
        }

        Log.Info(VRG.API, "Using last known {0} server config {1} whilst we wait for connection.", server, address);
        return new(address);
    }

    /// <summary>None unless the text is an answer, and both of its addresses are good.</summary>
    private static ResponseData? Parse(string text)
    {
        try
        {
            var data = JsonAPI.Parse<Response>(text).Data ?? throw new FormatException("The answer holds no data.");
            // Both addresses are built only for the FormatException that a bad one throws. An
            // answer is thus taken whole or not at all, and building them again later from the
            // same text cannot fail.
            _ = (new ServerConfig(data.AssetServer), new ServerConfig(data.Gameserver));
            return data;
        }
        catch (FormatException exception)
        {
            Log.Warning(VRG.API, "  Ignoring the services server's answer: {0}", exception.Message);
            return null;
        }
    }

    private async Task UpdateServerConfig()
    {
        // No text or a rejected answer leaves the addresses, the response and the stored
        // preference as they were.
        if (await Query() is not { } text || Parse(text) is not { } response)
        {
            return;
        }

        if (mEmbeddedServer is null)
        {
            // Stored only after Parse has accepted it, so a bad answer cannot displace the last
            // good one.
            Host.Preferences.SetString(sLastServerEndPointKey, text);
        }

        (mResponse, mAssetServerConfig, mGameServerConfig) = (response, new(response.AssetServer), new(response.Gameserver));
        Log.Info(VRG.API, "  Asset Server updated to {0}", mAssetServerConfig);
    }

    private async Task<string?> Query()
    {
        // One local switch is enough here, whereas OnStart needs both to skip the query: with only
        // the asset server local, the request is still sent, and as a dev one.
        var isDev = UseLocalAssetServer || UseLocalGameServer || Build.HasDebugging
            || mConfig.Get(ConfigurationOption.Debug, 0) != 0;
        object body = isDev
            ? new RequestBodyDev { version = mVersion.ApplicationVersion }
            : new RequestBodyProduction { version = mVersion.ApplicationVersion };
        var answer = await APIUtility.Send(
            HttpMethod.Post,
            mServicesServerConfig.ToString(),
            APIUtility.BuildTokenAuthHeader(Host.Settings.Get<string>("credentials.servicesToken")),
            JsonAPI.CreateUploadHandlerForJson(body).Body);
        return APIUtility.Report(answer);
    }

    /// <summary>
    /// Sends the addresses as the switches leave them, so listeners get the local one wherever it
    /// is in force.
    /// </summary>
    private void OnServerConfigDirty() => OnReady.Raise(AssetServerConfig, GameServerConfig);

    public sealed class RequestBodyProduction
    {
        public string version = "";
    }

    /// <summary>
    /// The dev flag exists only in this body, so a production request leaves the key out and does
    /// not send it as false.
    /// </summary>
    public sealed class RequestBodyDev
    {
        public string version = "";
        public bool dev = true;
    }

    public sealed class Response
    {
        public string result = "";
        public ResponseData? data;

        public string Result => result;
        public ResponseData? Data => data;
    }

    /// <summary>
    /// The fields carry the names of the JSON keys, so renaming one breaks the reading of the
    /// server's answers and of the one stored by the last run. Other code reads the properties.
    /// </summary>
    public sealed class ResponseData
    {
        public string payment_backend_js = "";
        public string nakamaserver = "";
        public string gameserver = "";
        public string cdn = "";
        public string survey = "";
        public string privacy = "";
        public string terms = "";

        public string Payment_backend_js => payment_backend_js;
        public string CDN => cdn;
        public string SurveyLink => survey;
        public string PrivacyURL => privacy;
        public string TermsURL => terms;

        // The keys are crossed on the wire.
        public string Gameserver => nakamaserver;
        /// <summary>
        /// An answer with A under gameserver and B under nakamaserver thus puts the web API at A
        /// and the game server at B.
        /// </summary>
        public string AssetServer => gameserver;
    }
}
