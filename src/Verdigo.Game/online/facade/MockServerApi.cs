using System.Runtime.CompilerServices;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;

namespace Verdigo.Game.Online.Facade;

/// <summary>For development: servers that say yes to everything at once, and have nothing.</summary>
public sealed class MockServerApi : IServerApi
{
    private const int ACTION_REWARD = 10;

    private int mBalance;

    public event Action<int>? OnBalanceRetrievedEvent;

    public IAuthentication Authentication { get; } = new NullAuthentication();
    public bool IsAuthenticated { get; private set; }

    public void Authenticate(Action callback, Action offlineCallback) => Pretend(() =>
    {
        IsAuthenticated = true;
        callback();
    });

    public void RetrieveAssetList(Version version, RuntimePlatform platform, Action<APIAssetBundleResponse?> callback) =>
        Pretend(() => callback(new()));

    public void RetrieveEventList(Version version, RuntimePlatform platform, Action<APIEventsResponse?> callback) =>
        Pretend(() => callback(new()));

    public void RetrieveBalance(Action<int> callback) => Pretend(() =>
    {
        callback(mBalance);
        OnBalanceRetrievedEvent?.Invoke(mBalance);
    });

    public void DoAction(Action<int, int, int> callback) => Pretend(() => mBalance += ACTION_REWARD);

    public void ReadSave(string key, Action<CloudSaveEntry?> callback) => Pretend(() => callback(new CloudSaveEntry()));

    public void ReadAllSave(Action<CloudSaveEntry[]?> callback) => Pretend(() => callback([]));

    public void WriteSave(CloudSaveEntry[] changeLedgerEntries) => Pretend();

    public void DiscardUnsentSaves() => Pretend();

    public void TicketCreate(APINewTicketMetadata metadata, Action<APINewTicketResponse?> callback) =>
        Pretend(() => callback(new()));

    public void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, Action<APITicketUploadResponse?> callback) =>
        Pretend(() => callback(new()));

    private static void Pretend(Action? effect = null, [CallerMemberName] string operation = "")
    {
        Log.Info(VRG.API, "Implement {0}", operation);
        effect?.Invoke();
    }
}
