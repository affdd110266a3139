using Verdigo.Game.Online.Discovery;
using Verdigo.LocalServer;

namespace Verdigo.Desktop.StandIns;

/// <summary>The local server, for one run of the game: on a free port, on the game's clock and in its data folder.</summary>
public sealed class EmbeddedServer : IEmbeddedServer, IDisposable
{
    public const string FOLDER = "server";

    private readonly Server mServer;

    public EmbeddedServer()
    {
        var clock = Host.Current.Clock;
        mServer = new(new ServerOptions(Host.Data.PathOf(FOLDER), Host.Content.Root, Host.Settings) { Now = () => clock.UtcNow });

        // Nothing waits for the start; this only has its failure logged.
        Host.MainThread.Start(() => mServer.Started);
    }

    public static bool IsWanted => !Host.IsOffline && !ServerSettings.Load().NamesServicesServer;

    public ServerConfig Address => ServerConfig.OnThisMachine(mServer.Port);

    public void Dispose() => mServer.Dispose();
}
