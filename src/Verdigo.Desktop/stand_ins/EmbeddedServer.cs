using Verdigo.Game.Online.Discovery;
using Verdigo.LocalServer;

namespace Verdigo.Desktop.StandIns;

/// <summary>The local server, for one run of the game: on a free port, on the game's clock and in its data folder.</summary>
public sealed class EmbeddedServer : IEmbeddedServer, IDisposable
{
    public const string FOLDER = "server";

    // The one that serves the running game, if any.
    private static EmbeddedServer? sRunning;

    private readonly Server mServer;

    public EmbeddedServer()
    {
        var clock = Host.Current.Clock;
        mServer = new(new ServerOptions(Host.Data.PathOf(FOLDER), Host.Content.Root, Host.Settings) { Now = () => clock.UtcNow });

        // Nothing waits for the start; this only has its failure logged.
        Host.MainThread.Start(() => mServer.Started);
        Volatile.Write(ref sRunning, this);
    }

    public static bool IsWanted => !Host.IsOffline && !ServerSettings.Load().NamesServicesServer;

    public ServerConfig Address => ServerConfig.OnThisMachine(mServer.Port);

    /// <summary>
    /// Has the running server begin to stop while the game quits, which asks nothing more of it: stopping it takes as long
    /// as unloading the game's scenes, which would otherwise come first.
    /// </summary>
    public static void BeginStopping() => Volatile.Read(ref sRunning)?.mServer.BeginStopping();

    public void Dispose()
    {
        Interlocked.CompareExchange(ref sRunning, null, this);
        mServer.Dispose();
    }
}
