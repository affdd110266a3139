using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Online.Web;

/// <summary>
/// The client of the web API. An operation that fails, or whose answer does not parse, says why in the log and ends with none.
/// </summary>
public sealed class APIImpl(IServerConfigs serverConfigs)
{
    private const string NO_HOST = "Aborting API call, couldn't resolve hostname";

    private string mSessionToken = "";

    /// <summary>Only a new login changes this: an expired token does not.</summary>
    public bool IsLoggedIn { get; private set; }

    public IServerConfig AssetServerConfig => serverConfigs.AssetServer;

    /// <summary>Whether the server is trusted for its pinned key instead of by the standard checks.</summary>
    public bool CustomSSLCertificate { get; init; }

    private string AsUser => APIUtility.BuildTokenAuthHeader(mSessionToken);

    public async Task Login()
    {
        if (!HasHost("Aborting Login, couldn't resolve hostname"))
        {
            return;
        }

        IsLoggedIn = false;
        var credential = APIUtility.BuildBasicAuthHeader(
            Host.Settings.Get<string>("credentials.webUser"), Host.Settings.Get<string>("credentials.webPassword"));
        var answer = await Send(HttpMethod.Post, "api/login", credential, new FormUrlEncodedContent([]));
        var token = Open<LoginResponse>(APIUtility.Report(answer, isSecret: true), isSecret: true)?.data;
        if (token is "")
        {
            Log.Warning(VRG.API, "  Something went wrong with session token");
        }
        else if (token is not null)
        {
            (mSessionToken, IsLoggedIn) = (token, true);
        }
    }

    public Task<RetrieveBalanceData?> RetrieveBalance() => CallAPIAsUser<RetrieveBalanceData>("api/getBalance");

    public Task<ActionResponseData?> DoAction() => CallAPIAsUser<ActionResponseData>("api/action-1");

    /// <summary>The list is the same on every platform.</summary>
    public async Task<APIEventsResponse?> RetrieveEventList(string version, string? platform) =>
        Open<GenericResponse<EventsDTO>>(await GetAPIAsUser($"event/{version}"))?.data is { } events
            ? new() { Events = events }
            : null;

    public async Task<APIAssetBundleResponse?> RetrieveAssetList(string version, string? platform) =>
        Open<GenericResponse<AssetBundleEntry[]>>(await GetAPIAsUser($"assets/{platform}/{version}"))?.data is { } entries
            ? new() { Entries = entries }
            : null;

    public Task<APINewTicketResponse?> TicketCreate(APINewTicketMetadata metadata) =>
        CallAPIAsUser<APINewTicketResponse>("ticket/create", metadata, isSecret: true);

    public async Task<APITicketUploadResponse?> TicketUploadFile(string upload_token, IReadOnlyList<string> filePaths)
    {
        if (!HasHost(NO_HOST))
        {
            return null;
        }

        using var form = new MultipartFormDataContent();
        try
        {
            foreach (var path in filePaths)
            {
                form.Add(JsonAPI.Body(Host.Data.ReadBytes(path), "application/octet"), "filename", Path.GetFileName(path));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(VRG.API, "Aborting upload, couldn't read a file: {0}", exception.Message);
            return new();
        }

        var answer = await Send(HttpMethod.Post, "ticket/upload", APIUtility.BuildTokenAuthHeader(upload_token), form);
        return new() { uploadCount = answer.Status == 200 ? filePaths.Count : 0 };
    }

    /// <summary>Parses an envelope. One without data is a failure, or it would pass for an empty list.</summary>
    private static TEnvelope? Open<TEnvelope>(string? text, bool isSecret = false) where TEnvelope : class
    {
        if (text is null)
        {
            return null;
        }

        try
        {
            return JsonAPI.Parse<GenericResponse<object>>(text).data is null
                ? throw new FormatException("The answer holds no data.")
                : JsonAPI.Parse<TEnvelope>(text);
        }
        catch (FormatException exception)
        {
            // The parser's messages quote what it read.
            var cause = isSecret ? exception.GetBaseException().GetType().Name : exception.Message;
            Log.Warning(VRG.API, "  Couldn't parse response: {0}", isSecret ? "" : text);
            Log.Warning(VRG.API, "  Caused Exception: {0}", cause);
            return null;
        }
    }

    private async Task<string?> GetAPIAsUser(string apiEndpoint)
    {
        if (!HasHost($"Aborting API call to {apiEndpoint}, couldn't resolve hostname"))
        {
            return null;
        }

        var answer = await Send(HttpMethod.Get, apiEndpoint, AsUser, null);
        if (answer.IsConnectionError)
        {
            if (!answer.IsOffline)
            {
                Log.Warning(VRG.API, "  Server didn't respond to {0}, is it on? {1}", apiEndpoint, answer.Error);
            }

            return null;
        }

        var outcome = answer.IsHttpError ? ", with error" : " with code";
        Log.Info(VRG.API, "  Server responded to {0}{1} {2}\n  {3}", apiEndpoint, outcome, answer.Status, answer.Text);
        return answer.IsHttpError ? null : answer.Text;
    }

    private async Task<T?> CallAPIAsUser<T>(string apiEndpoint, object? body = null, bool isSecret = false) where T : class
    {
        if (!HasHost(NO_HOST))
        {
            return null;
        }

        var answer = await Send(HttpMethod.Post, apiEndpoint, AsUser, JsonAPI.CreateUploadHandlerForJson(body).Body);
        return Open<GenericResponse<T>>(APIUtility.Report(answer, isSecret), isSecret)?.data;
    }

    private bool HasHost(string warning)
    {
        var hasHost = !string.IsNullOrWhiteSpace(AssetServerConfig.GetHostname());
        if (!hasHost)
        {
            Log.Warning(VRG.API, warning);
        }

        return hasHost;
    }

    private Task<WebAnswer> Send(HttpMethod method, string endpoint, string authorization, HttpContent? body) => APIUtility.Send(
        method,
        APIUtility.BuildURI(AssetServerConfig, endpoint),
        authorization,
        body,
        CustomSSLCertificate ? new(AssetServerConfig.GetSSLCertPublicKey()) : null);

    public class GenericResponse<T>
    {
        public string status = "";
        public T? data;
    }

    /// <summary>Its data is the session token.</summary>
    public sealed class LoginResponse : GenericResponse<string>;

    public sealed record RetrieveBalanceData
    {
        public int balance;
    }

    public sealed record ActionResponseData
    {
        public int before;
        public int after;
        public int delta;
    }
}
