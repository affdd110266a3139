using System.Runtime.CompilerServices;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Facade;

/// <summary>For development: servers that say yes to everything at once, and have nothing.</summary>
public sealed class MockServerApi : IServerApi
{
    private const int ACTION_REWARD = 10;

    private int mBalance;

    public event OnBalanceRetrieved? OnBalanceRetrievedEvent;

    public IAuthentication Authentication { get; } = new NullAuthentication();
    public bool IsAuthenticated { get; private set; }

    public void Authenticate(OnAuthenticated callback, OnOffline offlineCallback) => Pretend(() =>
    {
        IsAuthenticated = true;
        callback();
    });

    public void RetrieveAssetList(Version version, RuntimePlatform platform, OnAssetBundleDataRetrieved callback) =>
        Pretend(() => callback(new()));

    public void RetrieveEventList(Version version, RuntimePlatform platform, OnEventDataRetrieved callback) =>
        Pretend(() => callback(new()));

    public void RetrieveBalance(OnBalanceRetrieved callback) => Pretend(() =>
    {
        callback(mBalance);
        OnBalanceRetrievedEvent?.Invoke(mBalance);
    });

    public void DoAction(OnActionComplete callback) =>
        Pretend(() => mBalance = (int)Math.Min(int.MaxValue, (long)mBalance + ACTION_REWARD));

    public void ReadSave(string key, OnDataReceived callback) => Pretend(() => callback(new CloudSaveEntry()));

    public void ReadAllSave(OnAllDataReceived callback) => Pretend(() => callback([]));

    public void WriteSave(CloudSaveEntry[] changeLedgerEntries) => Pretend();

    public void DiscardUnsentSaves() => Pretend();

    public void TicketCreate(APINewTicketMetadata metadata, OnNewTicket callback) =>
        Pretend(() => callback(new()));

    public void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, OnTicketUploadFileFinished callback) =>
        Pretend(() => callback(new()));

    private static void Pretend(Action? effect = null, [CallerMemberName] string operation = "")
    {
        Log.Info(VRG.API, "Implement {0}", operation);
        effect?.Invoke();
    }
}
