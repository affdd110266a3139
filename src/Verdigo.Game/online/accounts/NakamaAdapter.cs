using Nakama;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Verdigo.Game.Online.Web;

namespace Verdigo.Game.Online.Accounts;

/// <summary>
/// Carries the game-server client's requests on the game's own transport. Unlike the package's adapter it logs no bodies, which
/// hold passwords and tokens, and refuses an answer that is not JSON, which the client would read as "nothing stored".
/// </summary>
/// <param name="closing">Once this is cancelled, so is every request.</param>
internal sealed class NakamaAdapter(WebTransport transport, CancellationToken closing) : IHttpAdapter
{
    public ILogger? Logger { get; set; }

    /// <summary>The client retries nothing: <see cref="APIGame"/> does.</summary>
    public TransientExceptionDelegate TransientExceptionDelegate => _ => false;

    /// <summary>Whether this is how a request fails, rather than a fault of the game's.</summary>
    public static bool IsRequestFailure(Exception exception) => exception is ApiResponseException or HttpRequestException;

    public static bool IsUnauthorised(Exception exception) => exception is ApiResponseException { StatusCode: 401 };

    public async Task<string> SendAsync(
        string method, Uri uri, IDictionary<string, string> headers, byte[]? body, int timeoutSec, CancellationToken? canceller)
    {
        closing.ThrowIfCancellationRequested();
        var answer = await transport.Send(
            new(method), uri.AbsoluteUri, headers, body is null ? null : JsonAPI.Body(body, JsonAPI.CONTENT_TYPE));
        closing.ThrowIfCancellationRequested();
        Logger?.InfoFormat("{0} {1}: {2}", method, uri, answer.Error ?? "OK");

        var parsed = TryParse(answer.Text);
        if (answer.IsHttpError)
        {
            throw new ApiResponseException(answer.Status, parsed?["message"]?.ToString() ?? answer.Error, grpcCode: -1);
        }

        return parsed is null ? throw new HttpRequestException(answer.Error ?? "The answer is not a JSON object.") : answer.Text;
    }

    private static JObject? TryParse(string text)
    {
        try
        {
            return Json.ParseObject(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
