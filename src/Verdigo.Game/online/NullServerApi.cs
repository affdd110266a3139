/*
 * Stands in for the servers when there are none. A login goes straight to its offline callback
 * before the call returns, and a balance request is answered with zero; the other requests drop
 * their callbacks, so a caller must not wait for one to arrive.
 */
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online;

/// <summary>Servers that are never there.</summary>
[NullInterface(typeof(IServerApi), DIHeirarchy.System)]
public class NullServerApi : IServerApi
{
    public event OnBalanceRetrieved? OnBalanceRetrievedEvent;

    public IAuthentication Authentication { get; } = new NullAuthentication();
    public bool IsAuthenticated => false;

    public void Authenticate(OnAuthenticated callback, OnOffline offlineCallback) => offlineCallback();

    public void RetrieveAssetList(Version version, RuntimePlatform platform, OnAssetBundleDataRetrieved callback) { }

    public void RetrieveEventList(Version version, RuntimePlatform platform, OnEventDataRetrieved callback) { }

    public void RetrieveBalance(OnBalanceRetrieved callback)
    {
        // Listeners to the event hear the zero before the caller does, and both have run by the
        // time the method returns.
        OnBalanceRetrievedEvent?.Invoke(0);
        callback(0);
    }

    public void DoAction(OnActionComplete callback) { }

    public void ReadSave(string key, OnDataReceived callback) { }

    public void ReadAllSave(OnAllDataReceived callback) { }

    /// <summary>
    /// Virtual, so a subclass can receive the saves that are dropped here.
    /// </summary>
    public virtual void WriteSave(CloudSaveEntry[] changeLedgerEntries) { }

    public void DiscardUnsentSaves() { }

    public void TicketCreate(APINewTicketMetadata metadata, OnNewTicket callback) { }

    public void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, OnTicketUploadFileFinished callback) { }
}
