/*
 * Takes both addresses from the ServiceEndpoint on the same owner and wraps each as an
 * IServerConfig. The null configs stand until OnStart, which wraps whatever the endpoint has by
 * then. If discovery is still running, OnReady later replaces both wrappers. A wrapper never
 * changes its address, so read the properties again after an update.
 */
namespace Verdigo.Game.Online.Discovery;

/// <summary>Keeps the addresses that the endpoint beside it announces, in the form that the clients read.</summary>
/// <param name="sslCertAsset">The path of the servers' certificate below the content folder, or empty.</param>
public sealed class ServerConfigBehaviour(string sslCertAsset) : Component, IServerConfigs
{
    public IServerConfig AssetServer { get; private set; } = new NullServerConfig();
    public IServerConfig GameServer { get; private set; } = new NullServerConfig();

    private ServiceEndpoint Endpoint => field ??= Owner.RequireComponent<ServiceEndpoint>();

    protected override void OnStart()
    {
        // Gives the clients the last known or fallback addresses while discovery is still running.
        Wrap(Endpoint.AssetServerConfig, Endpoint.GameServerConfig);
        if (Endpoint.IsReady)
        {
            OnEndpointReady(Endpoint.AssetServerConfig, Endpoint.GameServerConfig);
        }
        else
        {
            Endpoint.OnReady.AddListener(OnEndpointReady);
        }
    }

    /// <summary>
    /// Looks the endpoint up without requiring it, so teardown also works when the endpoint has
    /// already gone.
    /// </summary>
    protected override void OnDestroy() => Owner.GetComponent<ServiceEndpoint>()?.OnReady.RemoveListener(OnEndpointReady);

    private void OnEndpointReady(ServerConfig assetServer, ServerConfig gameServer)
    {
        Log.Info(VRG.API, "ServerConfigBehaviour serviceEndpoint.OnReady");
        Wrap(assetServer, gameServer);
    }

    private void Wrap(ServerConfig assetServer, ServerConfig gameServer)
    {
        AssetServer = new ServerConfigWrapper(assetServer, sslCertAsset);
        GameServer = new ServerConfigWrapper(gameServer, sslCertAsset);
    }

    public sealed class ServerConfigWrapper(ServerConfig config, string sslAsset = "") : IServerConfig
    {
        public bool UseSSL() => config.UseSSL;
        public string GetHostname() => config.ServerHostname;
        public int GetPort() => config.ServerPort;
        public string EndPoint() => config.ServerEndpoint;
        public int GetConfigHashCode() => config.GetHashCode();

        /// <summary>
        /// Reads and parses the certificate at each call, so a missing or bad file fails here and
        /// not when the wrapper is made.
        /// </summary>
        public string GetSSLCertPublicKey() => sslAsset.Length == 0
            ? ""
            : AcceptSelfSignedCerts.PublicKeyOf(DataFolder.ReadPlainFile(Path.Combine(Host.Content.Root, sslAsset), ContentFiles.MOST_BYTES));
    }
}
