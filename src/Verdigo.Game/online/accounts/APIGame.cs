/*
 * Logs the player in to the game server and keeps the session that the cloud save needs. Login
 * makes or reuses a context, which pairs a client with its session, runs the login job through the
 * retry wrapper and stores the outcome under the lock. Cloud reads use the same wrapper, which
 * logs in again when a job reports an expired session. While IsLoggedIn is false, the storage
 * methods send nothing. Signing in or linking by email works on the existing context, so Login has
 * to come first.
 */
using System.Diagnostics.CodeAnalysis;
using Nakama;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;

namespace Verdigo.Game.Online.Accounts;

/// <summary>
/// The client of the game server, which holds the player's account and the cloud save. Its operations begin and end on the main
/// thread; their jobs, and the cloud write, run on workers.
/// </summary>
public sealed partial class APIGame : IAuthentication, IDisposable
{
    private const int RETRY_COUNT = 5;
    private const float RETRY_COOLDOWN_SECONDS = 0.3f;
    private const string NO_DEVICE_ID = "n/a";

    private static readonly HostLocal<string> sDeviceID = new(() => "");

    private readonly IServerConfigs mServerConfig;
    private readonly IPrivacy mPrivacy;
    private readonly IDevice mDevice;
    private readonly LoginJob mLoginJob;
    private readonly NakamaLogger? mLogger;
    private readonly CancellationTokenSource mClosing = new();

    // Guards the context, the flag and the unsent saves. Never held across a request.
    private readonly Lock mLock = new();
    private NakamaContext? mNakamaContext;
    /// <summary>
    /// The configuration that the present context was built from; a different hash code makes the
    /// next CreateNakamaContext replace the context.
    /// </summary>
    private int mServerConfigHashCode;
    private bool mIsLoggedIn;

    // The account that the server last accepted, which the draft starts from.
    private APIGameLoginCredentials mCreds = APIGameLoginCredentials.LoadPrefs();

    public APIGame(bool verbose, IServerConfigs serverConfigs, IPrivacy privacy, IDevice device, ICrashReporter crashReporter)
    {
        (mServerConfig, mPrivacy, mDevice) = (serverConfigs, privacy, device);
        mLoginJob = new(crashReporter);
        mLogger = verbose ? new() : null;
        // This has to be set before a login, because the login input reads the static DeviceID,
        // which is empty until then.
        sDeviceID.Value = RetrieveDeviceID(device);
    }

    public static string DeviceID => sDeviceID.Value;

    public string Username => Context?.Session?.Username ?? "";
    /// <summary>
    /// Until it is set, the draft follows the accepted account; once set, even to an empty string,
    /// it keeps its own value.
    /// </summary>
    public string Email { get => field ?? mCreds.Email; set; }
    public string Password { get => field ?? mCreds.Password; set; }

    public bool IsLoggedIn => Locked(() => mIsLoggedIn);

    private NakamaContext? Context => Locked(() => mNakamaContext);

    /// <summary>
    /// The id names the account of a login without credentials, so it must stay the same between
    /// runs. A stored id therefore wins over the device's own, and the result is stored each time.
    /// The placeholder "n/a", whether stored or reported by the device, gives way to a new GUID, as
    /// devices sharing it would share one account.
    /// </summary>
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
        // The early returns leave the login flag and the session as they were; only a login that
        // is really tried resets the flag.
        if (string.IsNullOrWhiteSpace(mServerConfig.GameServer.GetHostname()))
        {
            Log.Error(VRG.API, "APIGame: Aborting Login, couldn't resolve hostname");
            return;
        }

        if (Host.IsOffline)
        {
            return;
        }

        if (mDevice.Reachability == NetworkReachability.NotReachable)
        {
            Log.Warning(VRG.API, "APIGame: Skipping Login, offline");
            return;
        }

        // Marks the player as logged out while the login runs, so that cloud reads and writes hold
        // back. The old session itself is kept.
        OnLoginFinished(null);
        // The context must exist before NewLoginData captures it, since the login job gives null
        // without one and every retry would reuse that same input.
        CreateNakamaContext();
        var output = await AsyncTaskWithRetry(mLoginJob.Run, NewLoginData(), nameof(LoginJob));
        OnLoginFinished(output);
        Log.Info(VRG.API, "APIGame: Login finished {0} {1}", IsLoggedIn, output);
    }

    public void AuthenticateWithEmailPassword(OnFinished callback) => Host.MainThread.Start(async () =>
    {
        var (status, text) = await Authenticate(new(Email, Password));
        callback(status, text);
    });

    public void LinkAccountsWithEmailPassword() => Host.MainThread.Start(async () =>
    {
        // Linking adds the email to the account of the current session, so without a session there
        // is nothing to link to.
        if (Context is not { Session: { } session, Client: var client })
        {
            return;
        }

        var draft = new APIGameLoginCredentials(Email, Password);
        try
        {
            using var work = Host.MainThread.BeginWork();
            await client.LinkEmailAsync(session, draft.Email, draft.Password);
            // Reached only when the server has agreed, so a failed link leaves the stored account
            // untouched.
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

    /// <summary>
    /// Turns a routine's wait into a task that can be awaited: the routine yields the wait, then
    /// completes the task. If the routine were stopped early, the task would never complete.
    /// </summary>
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

    /// <summary>
    /// The delegate runs inside the lock, so it must be short and must not start a request.
    /// </summary>
    private T Locked<T>(Func<T> access)
    {
        lock (mLock)
        {
            return access();
        }
    }

    private Client GetNakamaClient() => (Context ?? CreateNakamaContext()).Client;

    /// <summary>A session is good only on the server that gave it, so a new address gets a new client without one.</summary>
    private NakamaContext CreateNakamaContext()
    {
        var config = mServerConfig.GameServer;
        // A second login to the same server keeps the client and its last session; after a change
        // of address the new context starts with a null session.
        if (Context is { } context && mServerConfigHashCode == config.GetConfigHashCode())
        {
            return context;
        }

        Log.Info(VRG.API, "APIGame: Creating a game-server client for {0}", config.GetHostname());
        // Automatic refresh is off, so an expired session shows up as an unauthorised failure,
        // which the retry wrapper or the write loop answers with a new login.
        var client = new Client(
            ServerConfig.Scheme(config.UseSSL()),
            config.GetHostname(),
            config.GetPort(),
            Host.Settings.Get<string>("credentials.serverKey"),
            new NakamaAdapter(WebTransport.Current, mClosing.Token),
            autoRefreshSession: false);
        // Without verbose logging the client keeps the logger it came with.
        client.Logger = mLogger ?? client.Logger;
        mServerConfigHashCode = config.GetConfigHashCode();
        return Locked(() => mNakamaContext = new(client));
    }

    /// <summary>Reads on the main thread all that a login needs, so that it can run on any.</summary>
    private LoginJob.Input NewLoginData() => LoginJob.Input.NewLoginData(Context, mPrivacy.Anonymised, mCreds);

    /// <summary>A failed login leaves the last session in place.</summary>
    private void OnLoginFinished(LoginJob.Output? output)
    {
        lock (mLock)
        {
            // The flag and the session change under one lock, so a new login's flag is not seen
            // before its session is there.
            mIsLoggedIn = output is not null;
            // Before the first context exists the assignment is skipped and its right side is not
            // evaluated, so Login may call this early.
            mNakamaContext?.Session = output?.mNewSession ?? mNakamaContext.Session;
        }
    }

    /// <summary>Runs the job until it answers, logging in again when the session has expired. None if it never does.</summary>
    private async Task<T?> AsyncTaskWithRetry<TInput, T>(Func<TInput, Task<T?>> asyncTask, TInput taskData, string taskName)
        where T : class
    {
        var retry = new APIRetry(RETRY_COUNT, RETRY_COOLDOWN_SECONDS);
        var isSessionExpired = false;
        while (true)
        {
            // Null is the only sign of failure here, so a job must return an object even when its
            // finding is "nothing there".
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
                // Runs on the attempt after the one that found the session expired. If attempt 1
                // expires, attempt 2 logs in and runs the job; if that login fails, the flag stays
                // set, the job is not run, and attempt 3 begins with a login again. Each such
                // round uses up a retry.
                if (isSessionExpired)
                {
                    // Read here and not inside Task.Run, because the input takes its values from
                    // state that belongs to the main thread.
                    var login = NewLoginData();
                    OnLoginFinished(await Task.Run(() => mLoginJob.Run(login)));
                    isSessionExpired = !IsLoggedIn;
                }

                // A null answer from the job is logged by Fail and counts as a failed attempt; a
                // failed login is not logged again, as the login job has done so.
                return isSessionExpired ? null : await Task.Run(() => asyncTask(taskData)) ?? Fail("");
            }
            catch (SessionExpiredException)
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
        if (Context is not { } context)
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
            // With create set to false, an unknown address is a failure and does not open a new
            // account, unlike the device login.
            context.Session = await context.Client.AuthenticateEmailAsync(draft.Email, draft.Password, create: false);
            Accept(draft);
            Log.Info(VRG.API, "Authenticated with account for user: {0}", draft.Email);
            return (AuthenticationStatus.Ok, "Success");
        }
        catch (Exception exception)
        {
            // An exception that carries no server status gives 0 and is reported as "Unknown". A
            // status that the enum names is passed on as that value, and one it does not name
            // becomes FailedUnknown with the exception's message.
            var code = (int)((exception as ApiResponseException)?.StatusCode ?? 0);
            Log.Warning(VRG.API, "Failed to authenticate with account. Code: {0} Error: {1}", code, exception.Message);
            return code == 0 ? (AuthenticationStatus.FailedUnknown, "Unknown")
                : Enum.IsDefined((AuthenticationStatus)code) ? ((AuthenticationStatus)code, exception.Message)
                : (AuthenticationStatus.FailedUnknown, exception.Message);
        }
    }

    private void Accept(APIGameLoginCredentials credentials)
    {
        // Memory and preferences change together, so the next login, in this run or a later one,
        // uses this account and not the device id.
        mCreds = credentials;
        credentials.SavePrefs();
    }

    /// <summary>A client for one server, and its session there, which any thread may read or replace.</summary>
    private sealed class NakamaContext(Client client)
    {
        public Client Client => client;
        /// <summary>
        /// Volatile access lets a worker's new login reach code that already holds this context,
        /// without taking the lock.
        /// </summary>
        public ISession? Session { get => Volatile.Read(ref field); set => Volatile.Write(ref field, value); }
        public string UserId => Session?.UserId ?? "";
        public string SessionToken => Session?.AuthToken ?? "";

        /// <summary>
        /// Within one context a session is replaced but not cleared, so a true answer still holds
        /// when Session is read afterwards.
        /// </summary>
        [MemberNotNullWhen(true, nameof(Session))]
        public bool HasSession => Session is not null;
    }

    /// <summary>The game-server client's log.</summary>
    private sealed class NakamaLogger : ILogger
    {
        public void DebugFormat(string format, params object[] args) => Log.Info(VRG.API, format, args);
        public void InfoFormat(string format, params object[] args) => Log.Info(VRG.API, format, args);
        public void WarnFormat(string format, params object[] args) => Log.Warning(VRG.API, format, args);
        public void ErrorFormat(string format, params object[] args) => Log.Error(VRG.API, format, args);
    }
}
