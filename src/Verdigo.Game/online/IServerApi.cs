using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online;

/// <summary>
/// The game's one way to its servers. Every call returns at once and reports on the main thread, with none for a failure. Until
/// <see cref="IsAuthenticated"/>, all but the login and the saves are dropped, callbacks and all.
/// </summary>
public interface IServerApi : IServerBalance, ICloudSaves
{
    /// <summary>The player's account on the game server.</summary>
    IAuthentication Authentication { get; }

    /// <summary>Whether the web API has let the game in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>A call while a login runs is dropped, callbacks and all.</summary>
    void Authenticate(OnAuthenticated callback, OnOffline offlineCallback);

    void RetrieveAssetList(Version version, RuntimePlatform platform, OnAssetBundleDataRetrieved callback);

    void RetrieveEventList(Version version, RuntimePlatform platform, OnEventDataRetrieved callback);

    /// <summary>A failure is not reported.</summary>
    void RetrieveBalance(OnBalanceRetrieved callback);

    /// <summary>Runs the server's counter action. A failure is not reported.</summary>
    void DoAction(OnActionComplete callback);

    /// <summary>An entry without key and data means that the cloud has no such save; none, that it could not be asked.</summary>
    void ReadSave(string key, OnDataReceived callback);

    void ReadAllSave(OnAllDataReceived callback);

    void TicketCreate(APINewTicketMetadata metadata, OnNewTicket callback);

    void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, OnTicketUploadFileFinished callback);
}
