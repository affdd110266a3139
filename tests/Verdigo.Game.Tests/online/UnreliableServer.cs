/*
 * Puts a Kestrel front on a free loopback port between the game and a real local server. Relay
 * queues each request's text, asks FaultOf what to do with it, and then forwards, spoils or
 * withholds the answer. Forwarded bodies have the inner server's address replaced by the front's,
 * so that the game's later requests come through here too. Bytes are counted below HTTP, by a
 * writer wrapped around each connection's output. Disposal goes from the front inwards and deletes
 * the server's folder last.
 */
using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Net;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Verdigo.LocalServer;

namespace Verdigo.Game.Tests.Online;

/// <summary>
/// With None, Corrupted and Stalled the real server handles the request, so a write takes effect
/// even if its answer is spoilt. The other faults never reach it.
/// </summary>
public enum Fault
{
    None,
    Garbage,
    EmptyObject,
    /// <summary>
    /// Status 503, with the same HTML body as Garbage, which itself comes with status 200.
    /// </summary>
    Refused,
    Killed,
    Silent,

    /// <summary>One bit of the answer is wrong.</summary>
    Corrupted,

    /// <summary>Half of the answer comes, then nothing.</summary>
    Stalled,

    /// <summary>The answer never ends, and comes as fast as it is read.</summary>
    Endless,

    /// <summary>The answer comes a byte at a time, each <see cref="UnreliableServer.DRIP_SECONDS"/> after the last.</summary>
    Dripping,
}

/// <summary>The local server, behind a go-between that notes each request and spoils those it is told to.</summary>
public sealed class UnreliableServer : IDisposable
{
    public const double DRIP_SECONDS = 0.1;

    private readonly string mFolder = Directory.CreateTempSubdirectory("verdigo-server-").FullName;
    /// <summary>
    /// Keeps a proxy set on the machine from getting between the front and the server.
    /// </summary>
    private readonly HttpClient mClient = new(new SocketsHttpHandler { UseProxy = false });
    private readonly Server mServer;
    private readonly WebApplication mFront;
    private long mMostSent;

    public UnreliableServer()
    {
        var content = ContentLibrary.Locate();
        // The lambda reads the property at each call, so a test can move the server's clock while
        // it runs.
        mServer = new(new ServerOptions(mFolder, content, new Settings(content)) { Now = () => Now });
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free one, which Address can report once the front has
        // started.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(
            kestrel => kestrel.Listen(IPAddress.Loopback, 0, listen => listen.Use(next => connection => Counted(next, connection))));
        mFront = builder.Build();
        ((IApplicationBuilder)mFront).Run(Relay);
        // Task.Run keeps the start's continuations off the caller's synchronization context, which
        // the blocking Wait could otherwise deadlock.
        Task.Run(() => mFront.StartAsync()).Wait();
    }

    public string Address => mFront.Urls.Single();
    /// <summary>
    /// Stands still until a test sets it.
    /// </summary>
    public DateTimeOffset Now { get; set; } = DateTimeOffset.UnixEpoch.AddYears(57);

    /// <summary>Such as "PUT /v2/storage", with the query.</summary>
    public ConcurrentQueue<string> Requests { get; } = [];

    /// <summary>
    /// Runs on the server's threads, once per request, with the same text that Requests gets.
    /// </summary>
    public Func<string, Fault> FaultOf { get; set; } = _ => Fault.None;

    /// <summary>The most bytes that one endless answer got out before the game hung up.</summary>
    public long MostSent => Interlocked.Read(ref mMostSent);

    /// <summary>
    /// Replaces the former rule instead of adding to it. "PUT /v2" spoils "PUT /v2/storage" but not
    /// "GET /v2/storage", and requests that don't match are forwarded.
    /// </summary>
    public void Spoil(string requestStart, Fault fault) =>
        FaultOf = request => request.StartsWith(requestStart, StringComparison.Ordinal) ? fault : Fault.None;

    public void Mend() => FaultOf = _ => Fault.None;

    public void Dispose()
    {
        // The cancelled token skips the graceful wait, which silent, stalled or endless answers
        // would otherwise hold up.
        Task.Run(() => mFront.StopAsync(new CancellationToken(canceled: true))).Wait();
        ((IDisposable)mFront).Dispose();
        mClient.Dispose();
        mServer.Dispose();
        Directory.Delete(mFolder, recursive: true);
    }

    private Task Relay(HttpContext context)
    {
        var request = $"{context.Request.Method} {context.Request.Path}{context.Request.QueryString}";
        Requests.Enqueue(request);
        var fault = FaultOf(request);
        // Forward overwrites this with the real server's status.
        context.Response.StatusCode = fault == Fault.Refused ? 503 : 200;
        return fault switch
        {
            Fault.None or Fault.Corrupted or Fault.Stalled => Forward(context, fault),
            Fault.Killed => Task.Run(context.Abort),
            Fault.Silent => Task.Delay(Timeout.Infinite, context.RequestAborted),
            Fault.Endless => Flood(context),
            Fault.Dripping => Drip(context),
            _ => context.Response.WriteAsync(fault == Fault.EmptyObject ? "{}" : "<html>Sign in to this network</html>"),
        };
    }

    private static async Task Flood(HttpContext context)
    {
        var chunk = new byte[64 << 10];
        // Opening brackets alone never complete a JSON value, so a parser can't finish early.
        Array.Fill(chunk, (byte)'[');
        while (!context.RequestAborted.IsCancellationRequested)
        {
            await context.Response.Body.WriteAsync(chunk, context.RequestAborted);
        }
    }

    /// <summary>
    /// Counts what a connection handed to its socket. The server takes a response's writes and drops them for a while after
    /// the client has hung up, so what a handler wrote says nothing of what was read.
    /// </summary>
    private async Task Counted(ConnectionDelegate next, ConnectionContext connection)
    {
        var transport = connection.Transport;
        var output = new CountingWriter(transport.Output);
        // Has to happen before the next step runs, so that everything the connection writes passes
        // the counter, headers included.
        connection.Transport = new Duplex(transport.Input, output);
        try
        {
            await next(connection);
        }
        finally
        {
            connection.Transport = transport;
            // Connections can end at the same time, so the maximum is raised by compare and swap.
            // If another thread changed it first, the loop reads it again: after 500 is stored, a
            // connection with 300 leaves it alone.
            for (var most = MostSent; output.Bytes > most; most = MostSent)
            {
                Interlocked.CompareExchange(ref mMostSent, output.Bytes, most);
            }
        }
    }

    private static async Task Drip(HttpContext context)
    {
        while (!context.RequestAborted.IsCancellationRequested)
        {
            await context.Response.Body.WriteAsync("{"u8.ToArray(), context.RequestAborted);
            // Without the flush, the single bytes could gather in a buffer instead of arriving one
            // by one.
            await context.Response.Body.FlushAsync(context.RequestAborted);
            await Task.Delay(TimeSpan.FromSeconds(DRIP_SECONDS), context.RequestAborted);
        }
    }

    private async Task Forward(HttpContext context, Fault fault)
    {
        var asked = context.Request;
        using var request = new HttpRequestMessage(new(asked.Method), mServer.Address + asked.Path + asked.QueryString);
        request.Content = new StreamContent(asked.Body);
        // Content type and authorization are the only headers passed on. A test that relies on
        // another must add it here.
        request.Content.Headers.TryAddWithoutValidation("Content-Type", asked.ContentType);
        request.Headers.TryAddWithoutValidation("Authorization", asked.Headers.Authorization.ToString());
        using var response = await mClient.SendAsync(request);
        context.Response.StatusCode = (int)response.StatusCode;

        // Latin-1 leaves the bytes of an archive as they are.
        var text = Encoding.Latin1.GetString(await response.Content.ReadAsByteArrayAsync());
        // The two addresses can differ in length, so the content length below is taken from the
        // rewritten body.
        var body = Encoding.Latin1.GetBytes(text.Replace(mServer.Address, Address));
        if (fault == Fault.Corrupted)
        {
            body[body.Length / 2] ^= 1;
        }

        context.Response.ContentLength = body.Length;
        // The full length is already promised. Of 10 bytes a stalled answer sends 10 / 2 + 1 = 6,
        // and the client waits for the rest.
        await context.Response.Body.WriteAsync(body.AsMemory(0, fault == Fault.Stalled ? body.Length / 2 + 1 : body.Length));
        // Returning would end the response, so a stalled one waits here until the client hangs up.
        // The others wait 0 and finish.
        await Task.Delay(fault == Fault.Stalled ? Timeout.Infinite : 0, context.RequestAborted);
    }
}

internal sealed record Duplex(PipeReader Input, PipeWriter Output) : IDuplexPipe;

/// <summary>
/// Passes every call to the inner writer and counts in Advance, where written bytes are committed.
/// The inherited WriteAsync also goes through Advance, so it needs no override.
/// </summary>
internal sealed class CountingWriter(PipeWriter inner) : PipeWriter
{
    public long Bytes { get; private set; }

    public override void Advance(int bytes)
    {
        Bytes += bytes;
        inner.Advance(bytes);
    }

    public override Memory<byte> GetMemory(int sizeHint = 0) => inner.GetMemory(sizeHint);

    public override Span<byte> GetSpan(int sizeHint = 0) => inner.GetSpan(sizeHint);

    public override ValueTask<FlushResult> FlushAsync(CancellationToken cancellationToken = default) =>
        inner.FlushAsync(cancellationToken);

    public override void CancelPendingFlush() => inner.CancelPendingFlush();

    public override void Complete(Exception? exception = null) => inner.Complete(exception);

    public override ValueTask CompleteAsync(Exception? exception = null) => inner.CompleteAsync(exception);
}
