using System.Globalization;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Services.Privacy;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Facade;

/// <summary>
/// The servers' side of start-up: once they have been found and the player has consented, it logs in, then fetches and caches
/// the list of events and the list of content. Nothing waits for it: the last run's lists serve meanwhile.
/// </summary>
public sealed class GameServer : Component, IGameServer, IAssetServer, IEventServer
{
    private const int HASH_DIGITS = 32;

    [Inject] private readonly IPrivacy mPrivacy = null!;
    [Inject] private readonly IServerApi mAPI = null!;
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly ServiceEndpoint mEndpoint = null!;
    [Inject] private readonly IServerConfigs mServerConfigs = null!;
    [Inject] private readonly Version mVersion = null!;

    private CachedServerData mCachedServerData = new(new());

    public bool IsLoggedIn { get; private set; }
    public Broadcast OnLoggedIn { get; } = new();
    public IAuthentication Authentication => mAPI.Authentication;
    public bool Ready { get; private set; }
    public Broadcast OnReady { get; } = new();
    public EventsDTO Events => mCachedServerData.Model.events;
    public bool EventsReady => Ready || mCachedServerData.Model.HasEvents;
    public AssetBundleEntry[] AssetBundles => mCachedServerData.Model.assetBundles;

    public void OptIn() => Authenticate();

    public string? GetResourcePath(string bundleName, string version, string platform) =>
        FindAssetBundleEntry(bundleName, version, platform) is not { } entry ? null
        : entry.CDN ? mEndpoint.CDN + entry.Resource
        : APIUtility.BuildURI(mServerConfigs.AssetServer, "assets/download/" + entry.Resource);

    public bool GetResourceChecksum(string bundleName, string version, string platform, out UInt128 hash, out uint crc)
    {
        if (FindAssetBundleEntry(bundleName, version, platform) is { Hash.Length: HASH_DIGITS } entry
            && UInt128.TryParse(entry.Hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out hash)
            && uint.TryParse(entry.Crc, CultureInfo.InvariantCulture, out crc))
        {
            return true;
        }

        (hash, crc) = (0, 0);
        return false;
    }

    protected override void OnStart()
    {
        var persistence = mDiContainer.Create<CachedServerDataPersistence>();
        mCachedServerData = persistence.Load() ?? mCachedServerData;
        mCachedServerData.Hookup(mDiContainer);
        mCachedServerData.OnDirty.AddListener(() => persistence.Save(mCachedServerData));

        mEndpoint.UseLocalAPI(ServiceEndpoint.PrefersLocalAPI);
        if (mEndpoint.IsReady)
        {
            OnEndpointReady(mEndpoint.AssetServerConfig, mEndpoint.GameServerConfig);
        }
        else
        {
            mEndpoint.OnReady.AddListener(OnEndpointReady);
        }
    }

    protected override void OnDestroy()
    {
        mCachedServerData.OnDirty.RemoveAllListeners();
        mEndpoint.OnReady.RemoveListener(OnEndpointReady);
        mPrivacy.OptInStateChanged.RemoveListener(OnConsentChanged);
    }

    private void OnEndpointReady(ServerConfig assetServer, ServerConfig gameServer)
    {
        if (mPrivacy.OptedIn)
        {
            Authenticate();
        }
        else
        {
            mPrivacy.OptInStateChanged.RemoveListener(OnConsentChanged);
            mPrivacy.OptInStateChanged.AddListener(OnConsentChanged);
        }
    }

    private void OnConsentChanged(OptInState state)
    {
        if (state is OptInState.OptedIn or OptInState.OptedInAnonymised)
        {
            Authenticate();
        }
    }

    private void Authenticate() => mAPI.Authenticate(OnAuthenticated, OnOffline);

    private void OnAuthenticated()
    {
        mAPI.RetrieveEventList(mVersion, BuildTargetPlatform.CurrentPlatform, OnEventDataRetrieved);
        IsLoggedIn = true;
        OnLoggedIn.Raise();
    }

    private void OnEventDataRetrieved(APIEventsResponse? response)
    {
        if (response is null)
        {
            Log.Info(VRG.API, "Couldn't retrieve latest events, continuing with whatever was loaded");
        }
        else
        {
            mCachedServerData.SetEvents(response.Events);
        }

        mAPI.RetrieveAssetList(mVersion, BuildTargetPlatform.CurrentPlatform, OnAssetBundleDataRetrieved);
    }

    private void OnAssetBundleDataRetrieved(APIAssetBundleResponse? response)
    {
        if (response is not null)
        {
            mCachedServerData.SetAssetBundleEntries(response.Entries);
        }

        BecomeReady();
    }

    private void OnOffline()
    {
        if (mCachedServerData.Model.IsLoaded())
        {
            BecomeReady();
        }
    }

    private void BecomeReady()
    {
        Ready = true;
        OnReady.Raise();
    }

    private AssetBundleEntry? FindAssetBundleEntry(string bundleName, string version, string platform) => AssetBundles
        .Where(entry => entry.Bundle == bundleName && entry.Version == version && entry.Platform == platform)
        .Cast<AssetBundleEntry?>()
        .FirstOrDefault();
}
