/*
 * Describes where the two servers are and how to reach them, with null versions that answer plain
 * HTTP on this machine's port 8080 and no certificate.
 */
namespace Verdigo.Game.Online.Discovery;

public interface IServerConfig
{
    bool UseSSL();
    string GetHostname();
    int GetPort();

    /// <summary>In lower-case hexadecimal; empty without a certificate.</summary>
    string GetSSLCertPublicKey();

    string EndPoint();
    /// <summary>
    /// ServerConfigWrapper derives this from a string's hash, which .NET seeds anew in each
    /// process, so compare it within one run and do not store it.
    /// </summary>
    int GetConfigHashCode();
}

public interface IServerConfigs
{
    /// <summary>The server of the web API.</summary>
    IServerConfig AssetServer { get; }

    IServerConfig GameServer { get; }
}

public sealed class NullServerConfig : IServerConfig
{
    public bool UseSSL() => false;
    public string GetHostname() => "127.0.0.1";
    public int GetPort() => 8080;
    public string GetSSLCertPublicKey() => "";
    public string EndPoint() => "";
    public int GetConfigHashCode() => 0;
}

[NullInterface(typeof(IServerConfigs), DIHeirarchy.System)]
public sealed class NullServerConfigs : IServerConfigs
{
    public IServerConfig AssetServer => new NullServerConfig();
    public IServerConfig GameServer => new NullServerConfig();
}
