using System.Globalization;

namespace Verdigo.Game.Online.Discovery;

/// <summary>The address of one server.</summary>
/// <param name="ServerEndpoint">The path after the host, from its slash on, or empty.</param>
public readonly record struct ServerConfig(bool UseSSL, string ServerHostname, int ServerPort, string ServerEndpoint = "")
{
    private const string LOOPBACK = "127.0.0.1";
    private const int BLANK_PORT = 8080;

    /// <summary>Reads a scheme and a host, then a port or a path but not both. A blank text is this machine.</summary>
    /// <exception cref="FormatException">The text is anything else.</exception>
    public ServerConfig(string? uri) : this(false, LOOPBACK, BLANK_PORT)
    {
        if (string.IsNullOrWhiteSpace(uri))
        {
            return;
        }

        var pieces = uri.Split([":", "//"], StringSplitOptions.RemoveEmptyEntries);
        if (!uri.Contains("://") || pieces.Length is not (2 or 3))
        {
            throw NoAddress(uri);
        }

        var slash = pieces[1].IndexOf('/');
        UseSSL = uri.Contains("https://");
        (ServerHostname, ServerEndpoint) = slash < 0 ? (pieces[1], "") : (pieces[1][..slash], pieces[1][slash..]);
        ServerPort = pieces.Length == 2 ? DefaultPort(UseSSL)
            : ushort.TryParse(pieces[2].Replace('/', ' '), CultureInfo.InvariantCulture, out var port) ? port
            : throw NoAddress(uri);
        if (Uri.CheckHostName(ServerHostname) == UriHostNameType.Unknown)
        {
            throw NoAddress(uri);
        }
    }

    public static int DefaultPort(bool ssl) => ssl ? 443 : 80;

    public static string Scheme(bool ssl) => ssl ? "https" : "http";

    public static ServerConfig OnThisMachine(int port) => new(false, LOOPBACK, port);

    public override string ToString() => $"{Scheme(UseSSL)}://{ServerHostname}:{ServerPort}{ServerEndpoint}";

    public override int GetHashCode() => ToString().GetHashCode();

    private static FormatException NoAddress(string uri) => new($"'{uri}' is not the address of a server.");
}
