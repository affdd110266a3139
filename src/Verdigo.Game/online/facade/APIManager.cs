using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Facade;

/// <summary>The real servers, through the client of the web API and that of the game server.</summary>
/// <param name="verbose">Whether the game server's client logs every request.</param>
public sealed class APIManager(bool verbose) : Component, IServerApi
{
    [Inject] private readonly Container mContainer = null!;

    private APIImpl? mAPI;
    private APIGame? mAPIGame;
    private bool mIsAuthenticating;

    public event OnBalanceRetrieved? OnBalanceRetrievedEvent;

    public IAuthentication Authentication => (IAuthentication?)mAPIGame ?? new NullAuthentication();
    public bool IsAuthenticated => mAPI is { IsLoggedIn: true };

    public void Authenticate(OnAuthenticated callback, OnOffline offlineCallback)
    {
        if (mIsAuthenticating || mAPI is null || mAPIGame is null)
        {
            return;
        }

        mIsAuthenticating = true;
        Host.MainThread.Start(async () =>
        {
            try
            {
                await mAPI.Login();
                await mAPIGame.Login();
            }
            finally
            {
                mIsAuthenticating = false;
            }

            if (IsAuthenticated)
            {
                callback();
            }
            else
            {
                offlineCallback();
            }
        });
    }

    public void RetrieveAssetList(Version version, RuntimePlatform platform, OnAssetBundleDataRetrieved callback) =>
        AskWebApi(api => api.RetrieveAssetList(version.ApplicationVersion, NameOf(platform)), callback.Invoke);

    public void RetrieveEventList(Version version, RuntimePlatform platform, OnEventDataRetrieved callback) =>
        AskWebApi(api => api.RetrieveEventList(version.ApplicationVersion, NameOf(platform)), callback.Invoke);

    public void RetrieveBalance(OnBalanceRetrieved callback) => AskWebApi(api => api.RetrieveBalance(), answer =>
    {
        if (answer is not null)
        {
            Log.Info(VRG.API, "RetrieveBalanceImpl {0}", answer);
            RaiseBalance(answer.balance);
            callback(answer.balance);
        }
    });

    public void DoAction(OnActionComplete callback) => AskWebApi(api => api.DoAction(), answer =>
    {
        if (answer is not null)
        {
            RaiseBalance(answer.after);
            callback(answer.before, answer.after, answer.delta);
        }
    });

    public void ReadSave(string key, OnDataReceived callback) => Ask(mAPIGame, game => game.ReadSave(key), callback.Invoke);

    public void ReadAllSave(OnAllDataReceived callback) => Ask(mAPIGame, game => game.ReadAllSave(), callback.Invoke);

    public void WriteSave(CloudSaveEntry[] changeLedgerEntries) => _ = mAPIGame?.WriteSaveAsync(changeLedgerEntries);

    public void DiscardUnsentSaves() => mAPIGame?.DiscardUnsentSaves();

    public void TicketCreate(APINewTicketMetadata metadata, OnNewTicket callback) =>
        AskWebApi(api => api.TicketCreate(metadata), callback.Invoke);

    public void TicketUploadFile(string upload_token, IEnumerable<string> filePaths, OnTicketUploadFileFinished callback) =>
        AskWebApi(api => api.TicketUploadFile(upload_token, [.. filePaths]), callback.Invoke);

    protected override void OnStart() => (mAPI, mAPIGame) = (mContainer.Create<APIImpl>(), mContainer.Create<APIGame>(verbose));

    protected override void OnDestroy() => mAPIGame?.Dispose();

    private static string? NameOf(RuntimePlatform platform) => BuildTargetPlatform.PlatformName(platform);

    private static void Ask<TClient, T>(TClient? client, Func<TClient, Task<T>> request, Action<T> callback)
    {
        if (client is not null)
        {
            Host.MainThread.Start(async () => callback(await request(client)));
        }
    }

    private void AskWebApi<T>(Func<APIImpl, Task<T>> request, Action<T> callback) =>
        Ask(IsAuthenticated ? mAPI : null, request, callback);

    private void RaiseBalance(int balance)
    {
        Log.Info(VRG.API, "Invoking event {0}", OnBalanceRetrievedEvent);
        OnBalanceRetrievedEvent?.Invoke(balance);
    }
}
