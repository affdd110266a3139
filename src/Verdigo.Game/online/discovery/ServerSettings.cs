namespace Verdigo.Game.Online.Discovery;

/// <summary>The "servers" of the settings, which describe each field.</summary>
public sealed class ServerSettings
{
    public string services = "";
    public string stagingServices = "";
    public string fallbackAssetServer = "";
    public string fallbackGameServer = "";
    public bool useLocalServicesServer;
    public bool useStagingServicesServer;
    public string certificate = "";
    public float timeoutSeconds;
    public float maxDownloadMegabytes;
    public float maxUnpackedMegabytes;
    public int maxUnpackedFiles;
    public bool verbose;

    /// <summary>If not, the platform is expected to run the servers itself.</summary>
    public bool NamesServicesServer => useLocalServicesServer || useStagingServicesServer || services.Length > 0;

    public static ServerSettings Load() => Host.Settings.Get<ServerSettings>("servers");
}

/// <summary>Servers that run inside the game's own process, at an address that holds for this run only.</summary>
public interface IEmbeddedServer
{
    ServerConfig Address { get; }
}
