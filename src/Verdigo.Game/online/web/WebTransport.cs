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
/// Sends HTTP requests, off the main thread and within the time-out of the settings. It sends nothing when the host is offline,
/// and may be used from any thread.
/// </summary>
public sealed class WebTransport
{
    private const string OFFLINE = "The game is offline.";
    private const string TIMED_OUT = "Request timeout";
    private const int CHUNK_BYTES = 16 << 10;

    private static readonly HostLocal<WebTransport> sCurrent = new(() => new());
    private static readonly Lazy<HttpClient> sRemote = new(() => new HttpClient());

    // A proxy that the environment names would get the credentials meant for this machine, and could not deliver them.
    private static readonly Lazy<HttpClient> sLoopback = new(() => new HttpClient(new SocketsHttpHandler { UseProxy = false }));

    private readonly MainThread mMainThread = Host.MainThread;
    private readonly bool mIsOffline = Host.IsOffline;

    public static WebTransport Current => sCurrent.Value;

    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(ServerSettings.Load().timeoutSeconds);

    /// <summary>Asks for a text. It never throws.</summary>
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
            return new(0, "", OFFLINE);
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
                return new WebAnswer(0, "", exception is OperationCanceledException ? TIMED_OUT : exception.Message);
            }
        });
    }

    /// <summary>Fetches a file, or throws. A slow download may take any time: the time-out bounds each silence.</summary>
    /// <param name="onProgress">Given 0..1, on another thread, if the server tells the length.</param>
    public async Task<byte[]> Download(string url, Action<float>? onProgress, CancellationToken cancellation)
    {
        if (mIsOffline)
        {
            throw new IOException(OFFLINE);
        }

        using var work = mMainThread.BeginWork();
        try
        {
            return await Task.Run(() => Receive(new(url), onProgress, cancellation), cancellation);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException(TIMED_OUT);
        }
    }

    private static HttpClient ClientFor(Uri address) => (address.IsLoopback ? sLoopback : sRemote).Value;

    private async Task<byte[]> Receive(Uri address, Action<float>? onProgress, CancellationToken cancellation)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(Timeout);
        using var response = await ClientFor(address).GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
        await using var body = await response.EnsureSuccessStatusCode().Content.ReadAsStreamAsync(deadline.Token);
        using var received = new MemoryStream();
        var chunk = new byte[CHUNK_BYTES];
        while (await body.ReadAsync(chunk, deadline.Token) is > 0 and var count)
        {
            deadline.CancelAfter(Timeout);
            received.Write(chunk, 0, count);
            onProgress?.Invoke((float?)received.Length / response.Content.Headers.ContentLength ?? 0);
        }

        return received.ToArray();
    }

    private async Task<WebAnswer> Exchange(HttpRequestMessage request, AcceptSelfSignedCerts? pinnedKey)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        using var pinned = pinnedKey is null ? null : new HttpClient(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback =
                (_, certificate, _, _) => certificate is not null && pinnedKey.ValidateCertificate(certificate.RawData),
        });
        var client = pinned ?? ClientFor(request.RequestUri!);
        using var response = await client.SendAsync(request, deadline.Token);
        var status = (int)response.StatusCode;
        var text = await response.Content.ReadAsStringAsync(deadline.Token);
        return new(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
    }
}
