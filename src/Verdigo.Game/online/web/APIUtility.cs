using System.Text;
using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Online.Web;

public static class APIUtility
{
    public const string AUTHORIZATION_HEADER = "Authorization";

    public static string BuildBasicAuthHeader(string username, string password) =>
        "Basic " + Convert.ToBase64String(Encoding.Latin1.GetBytes($"{username}:{password}"));

    public static string BuildTokenAuthHeader(string token) => "Bearer " + token;

    public static string BuildURI(IServerConfig config, string endPoint) =>
        $"{ServerConfig.Scheme(config.UseSSL())}://{config.GetHostname()}:{config.GetPort()}{config.EndPoint()}/{endPoint}";

    internal static Task<WebAnswer> Send(
        HttpMethod method, string url, string authorization, HttpContent? body, AcceptSelfSignedCerts? pinnedKey = null)
    {
        Log.Info(VRG.API, "API Request: {0}", url);
        return WebTransport.Current.Send(method, url, [new(AUTHORIZATION_HEADER, authorization)], body, pinnedKey);
    }

    /// <summary>Logs how a request ended, and answers its text if it succeeded.</summary>
    /// <param name="isSecret">For an answer that holds a token.</param>
    internal static string? Report(WebAnswer answer, bool isSecret = false)
    {
        if (answer.IsOffline)
        {
            return null;
        }

        if (answer.IsConnectionError)
        {
            Log.Warning(VRG.API, "  Server didn't respond, is it on? {0}", answer.Error);
        }
        else if (answer.IsHttpError)
        {
            Log.Warning(VRG.API, "  Server responded, with error {0}", answer.Status);
            Log.Warning(VRG.API, "  {0}", answer.Text);
        }
        else if (!isSecret)
        {
            Log.Info(VRG.API, "  Server responded with code {0}\n  {1}", answer.Status, answer.Text);
        }

        return answer.Error is null ? answer.Text : null;
    }
}
