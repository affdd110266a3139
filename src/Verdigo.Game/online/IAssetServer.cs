/*
 * Tells a caller where a bundle of a given name, version and platform is fetched from and which
 * hash and CRC it must match; the null version is ready from the start, yet has an empty path and
 * no checksum.
 */
namespace Verdigo.Game.Online;

/// <summary>Knows where packages are downloaded from, and what they must be.</summary>
public interface IAssetServer
{
    Broadcast OnReady { get; }
    bool Ready { get; }

    string? GetResourcePath(string bundleName, string version, string platform);
    bool GetResourceChecksum(string bundleName, string version, string platform, out UInt128 hash, out uint crc);
}

[NullInterface(typeof(IAssetServer), DIHeirarchy.System)]
public sealed class NullAssetServer : IAssetServer
{
    public Broadcast OnReady { get; } = new();
    public bool Ready => true;

    public string GetResourcePath(string bundleName, string version, string platform) => "";

    public bool GetResourceChecksum(string bundleName, string version, string platform, out UInt128 hash, out uint crc)
    {
        (hash, crc) = (0, 0);
        // False tells the caller to ignore the zeros.
        return false;
    }
}
