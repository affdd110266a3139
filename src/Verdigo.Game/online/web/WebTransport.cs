using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Online.Web;

/// <summary>How a request ended.</summary>
/// <param name="Status">0 when no answer came.</param>
/// <param name="Error">None on success.</param>
public readonly record struct WebAnswer(int Status, string Text, string? Error)
{
    public bool IsConnectionError => Status == 0;
    public bool IsHttpError => Status != 0 && Error is not null;
}

/// <summary>
/// Sends HTTP requests whose answers are texts, off the main thread and within the time-out of the settings. It never throws,
/// sends nothing when the host is offline, and may be used from any thread.
/// </summary>
public sealed class WebTransport
{
    private static readonly HostLocal<WebTransport> sCurrent = new(() => new());
    private static readonly Lazy<HttpClient> sRemote = new(() => new HttpClient());

    // A proxy that the environment names would get the credentials meant for this machine, and could not deliver them.
    private static readonly Lazy<HttpClient> sLoopback = new(() => new HttpClient(new SocketsHttpHandler { UseProxy = false }));

    private readonly MainThread mMainThread = Host.MainThread;
    private readonly bool mIsOffline = Host.IsOffline;
    private readonly TimeSpan mTimeout = TimeSpan.FromSeconds(ServerSettings.Load().timeoutSeconds);

    public static WebTransport Current => sCurrent.Value;

    /// <param name="pinnedKey">Takes the place of the standard check of the server's certificate.</param>
    public async Task<WebAnswer> Send(
        HttpMethod method,
        string url,
        IEnumerable<KeyValuePair<string, string>> headers,
        HttpContent? body = null,
        AcceptSelfSignedCerts? pinnedKey = null)
    {
        if (mIsOffline)
        {
            return new(0, "", "The game is offline.");
        }

        using var work = mMainThread.BeginWork();
        return await Task.Run(async () =>
        {
            try
            {
                using var request = new HttpRequestMessage(method, url) { Content = body };
                foreach (var (name, value) in headers)
                {
                    // This passes over Content-Type, which a body carries itself.
                    request.Headers.TryAddWithoutValidation(name, value);
                }

                return await Exchange(request, pinnedKey);
            }
            catch (Exception exception)
            {
                return new WebAnswer(0, "", exception is OperationCanceledException ? "Request timeout" : exception.Message);
            }
        });
    }

    private async Task<WebAnswer> Exchange(HttpRequestMessage request, AcceptSelfSignedCerts? pinnedKey)
    {
        using var deadline = new CancellationTokenSource(mTimeout);
        using var pinned = pinnedKey is null ? null : new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback =
                (_, certificate, _, _) => certificate is not null && pinnedKey.ValidateCertificate(certificate.RawData),
        });
        var client = pinned ?? (request.RequestUri!.IsLoopback ? sLoopback : sRemote).Value;
        using var response = await client.SendAsync(request, deadline.Token);
        var status = (int)response.StatusCode;
        var text = await response.Content.ReadAsStringAsync(deadline.Token);
        return new(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
    }
}
