using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;

namespace Verdigo.Game.Online;

/// <summary>Servers that are never there.</summary>
[NullInterface(typeof(IServerApi), DIHeirarchy.System)]
public class NullServerApi : IServerApi
{
    public event Action<int>? OnBalanceRetrievedEvent;

    public IAuthentication Authentication { get; } = new NullAuthentication();
    public bool IsAuthenticated => false;

    public void Authenticate(Action callback, Action offlineCallback) => offlineCallback();

    public void RetrieveAssetList(Version version, RuntimePlatform platform, Action<APIAssetBundleResponse?> callback) { }

    public void RetrieveEventList(Version version, RuntimePlatform platform, Action<APIEventsResponse?> callback) { }

    public void RetrieveBalance(Action<int> callback)
    {
        OnBalanceRetrievedEvent?.Invoke(0);
        callback(0);
    }

    public void DoAction(Action<int, int, int> callback) { }

    public void ReadSave(string key, Action<CloudSaveEntry?> callback) { }

    public void ReadAllSave(Action<CloudSaveEntry[]?> callback) { }

    public virtual void WriteSave(CloudSaveEntry[] changeLedgerEntries) { }

    public void DiscardUnsentSaves() { }

    public void TicketCreate(APINewTicketMetadata metadata, Action<APINewTicketResponse?> callback) { }

    public void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, Action<APITicketUploadResponse?> callback)
    {
    }
}
