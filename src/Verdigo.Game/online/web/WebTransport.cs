using System.Globalization;
using System.Text;
using Verdigo.Game.Online.Discovery;

namespace Verdigo.Game.Online.Web;

/// <summary>How a request ended.</summary>
/// <param name="Status">0 when no answer came.</param>
/// <param name="Error">None on success.</param>
public readonly record struct WebAnswer(int Status, string Text, string? Error)
{
    public bool IsConnectionError => Status == 0;
    public bool IsHttpError => Status != 0 && Error is not null;

    /// <summary>Nothing was sent: the game plays offline.</summary>
    public bool IsOffline => Status == 0 && Error == WebTransport.OFFLINE;
}

/// <summary>
/// Sends HTTP requests, off the main thread and within the time-out of the settings, which bounds each exchange as a whole.
/// It sends nothing when the host is offline, and may be used from any thread. An answer is read only up to a limit, so a
/// server that never stops talking costs no more memory than one that answers well; past the limit or the time-out the answer
/// is dropped, with a warning that names the server.
/// </summary>
public sealed class WebTransport
{
    /// <summary>The most that an answer of the web API or the game server may be, in bytes: far above any real one.</summary>
    public const int ANSWER_LIMIT_BYTES = 4 << 20;

    internal const string OFFLINE = "The game is offline.";
    private const string TIMED_OUT = "Request timeout";
    private const int CHUNK_BYTES = 16 << 10;

    private static readonly HostLocal<WebTransport> sCurrent = new(() => new());
    private static readonly Lazy<HttpClient> sRemote = new(() => Untimed(new SocketsHttpHandler()));

    // A proxy that the environment names would get the credentials meant for this machine, and could not deliver them.
    private static readonly Lazy<HttpClient> sLoopback = new(() => Untimed(new SocketsHttpHandler { UseProxy = false }));

    private readonly MainThread mMainThread = Host.MainThread;
    private readonly bool mIsOffline = Host.IsOffline;

    public WebTransport()
    {
        var settings = ServerSettings.Load();
        Timeout = TimeSpan.FromSeconds(settings.timeoutSeconds);
        DownloadLimitBytes = (long)(settings.maxDownloadMegabytes * (1 << 20));
        if (mIsOffline)
        {
            Log.Info(null, "The game plays offline, and asks no server.");
        }
    }

    public static WebTransport Current => sCurrent.Value;

    /// <summary>For the whole of one exchange, from the request to the last byte of the answer.</summary>
    public TimeSpan Timeout { get; set; }

    /// <summary>For a download whose size nothing foretells.</summary>
    public long DownloadLimitBytes { get; set; }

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
            catch (Exception exception) when (exception is AnswerTooLongException or OperationCanceledException)
            {
                return new WebAnswer(0, "", Dropped(url, exception));
            }
            catch (Exception exception)
            {
                return new WebAnswer(0, "", exception.Message);
            }
        });
    }

    /// <summary>Fetches a file, or throws.</summary>
    /// <param name="limitBytes">
    /// The most that it may be, such as the size that a catalogue gives it, if that is less than <see cref="DownloadLimitBytes"/>,
    /// which bounds every download: a size that comes from a server, or from a file in the data folder, bounds nothing.
    /// </param>
    /// <param name="onProgress">Given 0..1, on another thread, if the server tells the length.</param>
    public async Task<byte[]> Download(
        string url, long? limitBytes, Action<float>? onProgress, CancellationToken cancellation)
    {
        if (mIsOffline)
        {
            throw new IOException(OFFLINE);
        }

        using var work = mMainThread.BeginWork();
        try
        {
            var limit = Math.Min(limitBytes ?? long.MaxValue, DownloadLimitBytes);
            return await Task.Run(() => Receive(new(url), limit, onProgress, cancellation), cancellation);
        }
        catch (AnswerTooLongException exception)
        {
            throw new InvalidDataException(Dropped(url, exception));
        }
        catch (OperationCanceledException exception) when (!cancellation.IsCancellationRequested)
        {
            throw new TimeoutException(Dropped(url, exception));
        }
    }

    /// <summary>The deadline of each exchange is <see cref="Timeout"/>: a client's own, of 100 s, would cut a longer one short.</summary>
    private static HttpClient Untimed(HttpMessageHandler handler) =>
        new(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };

    private static HttpClient ClientFor(Uri address) => (address.IsLoopback ? sLoopback : sRemote).Value;

    /// <summary>Only the scheme, the host and the port: a path or a query may hold a secret.</summary>
    private static string ServerOf(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.GetLeftPart(UriPartial.Authority) : "a server";

    /// <summary>Logs why the exchange was given up, and answers the error for the caller.</summary>
    /// <param name="exception">Its length or its time ran out.</param>
    private string Dropped(string url, Exception exception)
    {
        var (reason, error) = exception is AnswerTooLongException tooLong
            ? ($"its answer passed {tooLong.LimitBytes} bytes", $"The answer is longer than {tooLong.LimitBytes} bytes.")
            : (string.Format(CultureInfo.InvariantCulture, "it did not answer within {0} s", Timeout.TotalSeconds), TIMED_OUT);
        Log.Warning(null, "Web: Dropped the exchange with {0}: {1}.", ServerOf(url), reason);
        return error;
    }

    private async Task<byte[]> Receive(
        Uri address, long limitBytes, Action<float>? onProgress, CancellationToken cancellation)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        deadline.CancelAfter(Timeout);
        using var response = await ClientFor(address).GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
        response.EnsureSuccessStatusCode();
        using var received = await ReadLimited(response.Content, limitBytes, onProgress, deadline.Token);
        return received.ToArray();
    }

    private async Task<WebAnswer> Exchange(HttpRequestMessage request, AcceptSelfSignedCerts? pinnedKey)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        using var pinned = pinnedKey is null ? null : Untimed(new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback =
                (_, certificate, _, _) => certificate is not null && pinnedKey.ValidateCertificate(certificate.RawData),
        });
        var client = pinned ?? ClientFor(request.RequestUri!);
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
        var status = (int)response.StatusCode;
        using var received = await ReadLimited(response.Content, ANSWER_LIMIT_BYTES, null, deadline.Token);
        var text = new StreamReader(received, CharsetOf(response.Content)).ReadToEnd();
        return new(status, text, response.IsSuccessStatusCode ? null : $"HTTP {status} {response.ReasonPhrase}");
    }

    /// <exception cref="AnswerTooLongException">Told before the body, or found while reading it.</exception>
    private static async Task<MemoryStream> ReadLimited(
        HttpContent content, long limitBytes, Action<float>? onProgress, CancellationToken deadline)
    {
        var length = content.Headers.ContentLength;
        if (length > limitBytes)
        {
            throw new AnswerTooLongException(limitBytes);
        }

        await using var body = await content.ReadAsStreamAsync(deadline);
        // A length that is told only sizes the buffer within the limit; what counts is what comes.
        var received = new MemoryStream((int)Math.Min(length ?? CHUNK_BYTES, Math.Min(limitBytes, ANSWER_LIMIT_BYTES)));
        var chunk = new byte[CHUNK_BYTES];
        while (await body.ReadAsync(chunk, deadline) is > 0 and var count)
        {
            if (received.Length + count > limitBytes)
            {
                throw new AnswerTooLongException(limitBytes);
            }

            received.Write(chunk, 0, count);
            onProgress?.Invoke((float?)received.Length / length ?? 0);
        }

        received.Position = 0;
        return received;
    }

    /// <summary>As the answer's own header names it; UTF-8 otherwise, as JSON is.</summary>
    private static Encoding CharsetOf(HttpContent content)
    {
        try
        {
            return content.Headers.ContentType?.CharSet is { Length: > 0 } name
                ? Encoding.GetEncoding(name.Trim('"'))
                : Encoding.UTF8;
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }

    private sealed class AnswerTooLongException(long limitBytes) : IOException
    {
        public long LimitBytes => limitBytes;
    }
}
