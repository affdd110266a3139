using Nakama;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Online.Accounts;

/// <summary>
/// The client of the game server, which holds the player's account and the cloud save. Its operations begin and end on the main
/// thread; their jobs, and the cloud write, run on workers.
/// </summary>
public sealed partial class APIGame(
    bool verbose, IServerConfigs serverConfigs, IPrivacy privacy, IDevice device, ICrashReporter crashReporter)
    : IAuthentication, IDisposable
{
    private const int RETRY_COUNT = 5;
    private const float RETRY_COOLDOWN_SECONDS = 0.3f;
    private const string NO_DEVICE_ID = "n/a";

    private readonly string mDeviceID = RetrieveDeviceID(device);
    private readonly CancellationTokenSource mClosing = new();

    // Guards the context, the flag and the unsent saves. Never held across a request.
    private readonly Lock mLock = new();
    private NakamaContext? mNakamaContext;
    private bool mIsLoggedIn;

    // The account that the server last accepted, which the draft starts from.
    private APIGameLoginCredentials mCreds = APIGameLoginCredentials.LoadPrefs();

    public string Username => Context?.Session?.Username ?? "";
    public string Email { get => field ?? mCreds.Email; set; }
    public string Password { get => field ?? mCreds.Password; set; }

    public bool IsLoggedIn => Locked(() => mIsLoggedIn);

    private NakamaContext? Context => Locked(() => mNakamaContext);

    public static string RetrieveDeviceID(IDevice device)
    {
        var id = Host.Preferences.HasKey(PreferenceKeys.Nakama_DeviceID)
            ? Host.Preferences.GetString(PreferenceKeys.Nakama_DeviceID)
            : device.UniqueId;
        id = id == NO_DEVICE_ID ? Host.NewGuid().ToString() : id;
        Host.Preferences.SetString(PreferenceKeys.Nakama_DeviceID, id);
        return id;
    }

    /// <summary>Logs in with the stored account if there is one, else as this device.</summary>
    public async Task Login()
    {
        if (string.IsNullOrWhiteSpace(serverConfigs.GameServer.GetHostname()))
        {
            Log.Error(VRG.API, "APIGame: Aborting Login, couldn't resolve hostname");
            return;
        }

        if (device.Reachability == NetworkReachability.NotReachable)
        {
            Log.Warning(VRG.API, "APIGame: Skipping Login, offline");
            return;
        }

        OnLoginFinished(null);
        CreateNakamaContext();
        var session = await AsyncTaskWithRetry(NewLoginJob(), "LoginJob");
        OnLoginFinished(session);

        // A session's own text holds its tokens.
        Log.Info(VRG.API, "APIGame: Login finished {0} {1}", IsLoggedIn, session?.UserId);
    }

    public void AuthenticateWithEmailPassword(OnFinished callback) => Host.MainThread.Start(async () =>
    {
        var (status, text) = await Authenticate(new(Email, Password));
        callback(status, text);
    });

    public void LinkAccountsWithEmailPassword() => Host.MainThread.Start(async () =>
    {
        if (Context is not { Session: { } session, Client: var client })
        {
            return;
        }

        var draft = new APIGameLoginCredentials(Email, Password);
        try
        {
            using var work = Host.MainThread.BeginWork();
            await client.LinkEmailAsync(session, draft.Email, draft.Password);
            Accept(draft);
            Log.Info(VRG.API, "Linked user account for user: {0}", draft.Email);
        }
        catch (Exception exception)
        {
            Log.Warning(VRG.API, "Failed to link account. Error: {0}", exception.Message);
        }
    });

    /// <summary>Ends the workers quietly, since the game that they would report to is going.</summary>
    public void Dispose() => mClosing.Cancel();

    private static Task After(Wait wait)
    {
        var elapsed = new TaskCompletionSource();
        Host.Routines.Start(Steps(), null);
        return elapsed.Task;

        IEnumerator Steps()
        {
            yield return wait;
            elapsed.SetResult();
        }
    }

    private T Locked<T>(Func<T> access)
    {
        lock (mLock)
        {
            return access();
        }
    }

    /// <summary>A session is good only on the server that gave it, so a new address gets a new client without one.</summary>
    private void CreateNakamaContext()
    {
        var config = serverConfigs.GameServer;
        if (Context?.ConfigHashCode == config.GetConfigHashCode())
        {
            return;
        }

        Log.Info(VRG.API, "APIGame: Creating a game-server client for {0}", config.GetHostname());
        var client = new Client(
            ServerConfig.Scheme(config.UseSSL()),
            config.GetHostname(),
            config.GetPort(),
            Host.Settings.Get<string>("credentials.serverKey"),
            new NakamaAdapter(WebTransport.Current, mClosing.Token),
            autoRefreshSession: false);
        if (verbose)
        {
            client.Logger = new NakamaLogger();
        }

        Locked(() => mNakamaContext = new(client, config.GetConfigHashCode(), Session: null));
    }

    /// <summary>Reads on the main thread all that the job needs, so that it can run on any. It answers none if refused.</summary>
    private Func<Task<ISession?>> NewLoginJob()
    {
        var (credentials, isAnonymised) = (mCreds, privacy.Anonymised);
        return async () =>
        {
            try
            {
                var client = Context!.Client;
                var session = credentials.Valid
                    ? await client.AuthenticateEmailAsync(credentials.Email, credentials.Password, create: false)
                    : await client.AuthenticateDeviceAsync(mDeviceID, create: true);
                if (!isAnonymised)
                {
                    crashReporter.SetUserMetadata("NAKAMA", session.UserId);
                }

                Log.Info(VRG.API, "APIGame: Finished auth with session {0}", session.UserId);
                return session;
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Warning(VRG.API, "APIGame: Failed to login with session {0}", exception.Message);
                return null;
            }
        };
    }

    /// <summary>A failed login leaves the last session in place.</summary>
    private void OnLoginFinished(ISession? session)
    {
        lock (mLock)
        {
            mIsLoggedIn = session is not null;
            mNakamaContext = session is null ? mNakamaContext : mNakamaContext! with { Session = session };
        }
    }

    /// <summary>Runs the job until it answers, logging in again when the session has expired. None if it never does.</summary>
    private async Task<T?> AsyncTaskWithRetry<T>(Func<Task<T?>> job, string taskName) where T : class
    {
        var retry = new APIRetry(RETRY_COUNT, RETRY_COOLDOWN_SECONDS);
        var isSessionExpired = false;
        while (true)
        {
            if (await Attempt() is { } result)
            {
                return result;
            }

            if (!retry.ShouldRetry(out var wait))
            {
                return null;
            }

            await After(wait);
        }

        async Task<T?> Attempt()
        {
            using var work = Host.MainThread.BeginWork();
            try
            {
                if (isSessionExpired)
                {
                    OnLoginFinished(await Task.Run(NewLoginJob()));
                    isSessionExpired = !IsLoggedIn;
                }

                return isSessionExpired ? null : await Task.Run(job) ?? Fail("");
            }
            catch (Exception exception) when (NakamaAdapter.IsUnauthorised(exception))
            {
                Log.Warning(VRG.API, "APIGame: Session expired, re-logging in");
                isSessionExpired = true;
                return null;
            }
            catch (Exception exception)
            {
                return Fail(exception.Message);
            }
        }

        T? Fail(string reason)
        {
            var attempt = retry.AttemptCount > 0 ? $"\nAttempt {retry.AttemptCount + 1}" : "";
            Log.Warning(VRG.API, "APIGame: Failed {0}: {1}{2}", taskName, reason, attempt);
            return null;
        }
    }

    private async Task<(AuthenticationStatus, string)> Authenticate(APIGameLoginCredentials draft)
    {
        if (Context is not { Client: var client })
        {
            return (AuthenticationStatus.FailedUnknown, "Not ready");
        }

        if (!draft.Valid)
        {
            return (AuthenticationStatus.FailedUnknown, "Invalid credentials");
        }

        try
        {
            using var work = Host.MainThread.BeginWork();
            var session = await client.AuthenticateEmailAsync(draft.Email, draft.Password, create: false);
            Locked(() => mNakamaContext = mNakamaContext! with { Session = session });
            Accept(draft);
            Log.Info(VRG.API, "Authenticated with account for user: {0}", draft.Email);
            return (AuthenticationStatus.Ok, "Success");
        }
        catch (Exception exception)
        {
            var code = (int)((exception as ApiResponseException)?.StatusCode ?? 0);
            Log.Warning(VRG.API, "Failed to authenticate with account. Code: {0} Error: {1}", code, exception.Message);
            return code == 0 ? (AuthenticationStatus.FailedUnknown, "Unknown")
                : Enum.IsDefined((AuthenticationStatus)code) ? ((AuthenticationStatus)code, exception.Message)
                : (AuthenticationStatus.FailedUnknown, exception.Message);
        }
    }

    private void Accept(APIGameLoginCredentials credentials)
    {
        mCreds = credentials;
        credentials.SavePrefs();
    }

    /// <summary>Replaced rather than changed, so that a worker always sees a client with its own session.</summary>
    private sealed record NakamaContext(Client Client, int ConfigHashCode, ISession? Session);
}
