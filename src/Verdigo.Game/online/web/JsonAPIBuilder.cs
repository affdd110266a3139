/*
 * Collects the address, headers, body and callback of a JSON request, then hands them all to
 * JsonAPI.APIRequest. The With methods change this same instance and return it for chaining, so
 * they must come before Build or BuildCallback, which send through Run. Both Build and a callback
 * set by WithCallback rely on ParseResponse, which leaves its result in ParsedResponse.
 */
namespace Verdigo.Game.Online.Web;

/// <summary>Assembles one request of <see cref="JsonAPI"/>. An answer that does not parse is reported as an error.</summary>
public sealed class JsonAPIBuilder(string url, JsonAPI.Method method)
{
    public string URL => url;
    public JsonAPI.Method Method => method;
    public DownloadHandler? DownloadHandler { get; private set; }
    public HttpContent? UploadHandler { get; private set; }
    public string JsonDataBodyString { get; private set; } = "";
    public JsonAPI.ResultString? Callback { get; private set; }
    public List<KeyValuePair<string, string>> Headers { get; } = [];
    public object? ParsedResponse { get; private set; }

    public static JsonAPIBuilder New(string url, JsonAPI.Method method) => new(url, method);

    public JsonAPIBuilder WithJsonData(object? data)
    {
        if (data is not null)
        {
            (UploadHandler, JsonDataBodyString) = JsonAPI.CreateUploadHandlerForJson(data);
            Headers.Add(new("Content-Type", JsonAPI.CONTENT_TYPE));
        }

        return this;
    }

    public JsonAPIBuilder WithBasicAuth(string username, string password) =>
        WithAuthorization(APIUtility.BuildBasicAuthHeader(username, password));

    public JsonAPIBuilder WithTokenAuth(string token) => WithAuthorization(APIUtility.BuildTokenAuthHeader(token));

    public JsonAPIBuilder WithCallback<T>(JsonAPI.ResultT<T> outputData) where T : class
    {
        DownloadHandler = new();
        // Arguments are evaluated left to right, so ParseResponse has filled ParsedResponse before
        // it is read here.
        Callback = (error, text) => outputData(ParseResponse<T>(error, text), ParsedResponse as T);
        return this;
    }

    public Task BuildCallback()
    {
        if (Callback is null)
        {
            Log.Warning(VRG.System, "No callback has been assigned, use WithCallback when building");
        }

        // Without a callback the request still goes out, but its answer is not parsed.
        return Run(Callback ?? ((_, _) => { }));
    }

    public async Task<T?> Build<T>() where T : class
    {
        // An assigned callback takes precedence, and its type decides the parsing: if that result
        // is not a T, Build returns null. Otherwise the error text is discarded, and null is the
        // only sign of failure.
        await Run(Callback ?? ((error, text) => ParseResponse<T>(error, text)));
        return ParsedResponse as T;
    }

    private Task Run(JsonAPI.ResultString callback) =>
        JsonAPI.APIRequest(method, url, DownloadHandler ??= new(), UploadHandler, Headers, JsonDataBodyString, callback);

    private JsonAPIBuilder WithAuthorization(string value)
    {
        // The last credentials win: basic then token leaves one header.
        Headers.RemoveAll(header => header.Key == APIUtility.AUTHORIZATION_HEADER);
        Headers.Add(new(APIUtility.AUTHORIZATION_HEADER, value));
        return this;
    }

    /// <summary>Answers the error to report.</summary>
    private string? ParseResponse<T>(string? error, string? resultText) where T : class
    {
        // Cleared first, because a throwing Parse would otherwise leave an earlier result in
        // place.
        ParsedResponse = null;
        try
        {
            ParsedResponse = string.IsNullOrWhiteSpace(error) ? JsonAPI.Parse<T>(resultText ?? "") : null;
            return error;
        }
        catch (FormatException exception)
        {
            return exception.Message;
        }
    }
}
