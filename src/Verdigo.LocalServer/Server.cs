using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using Verdigo.LocalServer.Accounts;
using Verdigo.LocalServer.Security;
using Verdigo.LocalServer.Web;

namespace Verdigo.LocalServer;

/// <summary>
/// All of the game's servers on one loopback port. The port listens as soon as this is made and the server starts behind it
/// in the background, so its maker never waits and an early request is held rather than refused.
/// </summary>
public sealed class Server : IDisposable
{
    private readonly Socket mSocket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly ServerFiles mFiles;
    private readonly Task<KestrelServer> mApplication;
    private readonly Lazy<Task> mStopping;

    /// <param name="port">0 for any free one.</param>
    public Server(ServerOptions options, int port = 0)
    {
        mSocket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        mSocket.Listen();
        Port = ((IPEndPoint)mSocket.LocalEndPoint!).Port;
        mFiles = new(options.Folder);
        mApplication = Task.Run(() => Start(options));
        mStopping = new(() => Task.Run(Stop));
    }

    public int Port { get; }
    public string Address => $"http://{IPAddress.Loopback}:{Port}";

    /// <summary>Fails if the server could not start; its port is then closed.</summary>
    public Task Started => mApplication;

    /// <summary>
    /// Begins to stop, on another thread, for a maker that has other things to finish before it disposes of the server and
    /// sends it nothing more: from now on requests are dropped.
    /// </summary>
    public void BeginStopping() => _ = mStopping.Value;

    /// <summary>Drops the requests under way. Nothing is written once this returns.</summary>
    public void Dispose()
    {
        mStopping.Value.GetAwaiter().GetResult();
        mFiles.Dispose();
        mSocket.Dispose();
    }

    private async Task<KestrelServer> Start(ServerOptions options)
    {
        // Kestrel alone, with a router of our own: a host, its container and endpoint routing would cost the game's process
        // several megabytes for a dozen routes.
        try
        {
            var kestrel = new KestrelServerOptions();
            kestrel.Listen(IPAddress.Loopback, Port);
            var transport = new SocketTransportFactory(
                Options.Create(new SocketTransportOptions { CreateBoundListenSocket = _ => mSocket }), NullLoggerFactory.Instance);
            var server = new KestrelServer(Options.Create(kestrel), transport, NullLoggerFactory.Instance);
            await server.StartAsync(new Application(Build(options)), CancellationToken.None);
            return server;
        }
        catch
        {
            mSocket.Dispose();
            throw;
        }
    }

    private RequestDelegate Build(ServerOptions options)
    {
        var events = new EventLists(options);
        var gate = new Gate(options.Settings, new TokenSigner(mFiles, options.Now));
        var routes = new Routes();
        new Discovery(gate, Address).Map(routes);
        new WebApi(gate, mFiles, events).Map(routes);
        new Downloads(gate, events, options.ContentFolder).Map(routes);
        new Tickets(gate, mFiles).Map(routes);
        new Authentication(gate, new AccountBook(mFiles)).Map(routes);
        new CloudStorage(gate, mFiles).Map(routes);
        return context => Refusal.Answer(context, routes.Answer);
    }

    private async Task Stop()
    {
        await Started.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (mApplication.IsCompletedSuccessfully)
        {
            using var server = mApplication.Result;
            await server.StopAsync(new CancellationToken(canceled: true));
        }
    }

    /// <summary>Gives each request a context over the features that Kestrel made for it.</summary>
    private sealed class Application(RequestDelegate pipeline) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public Task ProcessRequestAsync(HttpContext context) => pipeline(context);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
        }
    }
}
