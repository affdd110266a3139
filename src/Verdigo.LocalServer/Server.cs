using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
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
    private readonly Task<WebApplication> mApplication;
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

    private async Task<WebApplication> Start(ServerOptions options)
    {
        try
        {
            var application = Build(options);
            await application.StartAsync();
            return application;
        }
        catch
        {
            mSocket.Dispose();
            throw;
        }
    }

    private WebApplication Build(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore()
            .UseSockets(transport => transport.CreateBoundListenSocket = _ => mSocket)
            .ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, Port));
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, OwnedLifetime>();

        var events = new EventLists(options);
        var application = builder.Build();
        var gate = new Gate(options.Settings, new TokenSigner(mFiles, options.Now));
        application.Use(Refusal.Answer);
        new Discovery(gate, Address).Map(application);
        new WebApi(gate, mFiles, events).Map(application);
        new Downloads(gate, events, options.ContentFolder).Map(application);
        new Tickets(gate, mFiles).Map(application);
        new Authentication(gate, new AccountBook(mFiles)).Map(application);
        new CloudStorage(gate, mFiles).Map(application);
        return application;
    }

    private async Task Stop()
    {
        await Started.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        if (mApplication.IsCompletedSuccessfully)
        {
            await using var application = mApplication.Result;
            await application.StopAsync(new CancellationToken(canceled: true));
        }
    }

    /// <summary>Leaves the process's signals to whoever made the server.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
