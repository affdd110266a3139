using System.IO.Compression;
using System.IO.Hashing;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>
/// Fetches a package, which travels as a ZIP archive of its folder, checks it and unpacks it into the data folder. The cache
/// keeps one copy for each hash and serves it without a request. The result is the cached folder.
/// </summary>
public sealed class PackageDownload : Operation<string>, IDisposable
{
    private static readonly TimeSpan sTimeout = TimeSpan.FromSeconds(20);

    private readonly CancellationTokenSource mCancellation = new();

    public PackageDownload(string? address, string name, UInt128 hash, uint crc)
    {
        var folder = Host.Data.PathOf(Path.Combine("packages", $"{hash:x32}", name));
        if (Directory.Exists(folder))
        {
            Succeed(folder);
        }
        else if (Host.IsOffline)
        {
            Complete(new IOException("The network is unreachable."));
        }
        else
        {
            _ = Fetch(address, folder, crc);
        }
    }

    public void Dispose() => mCancellation.Cancel();

    private static void Unpack(byte[] archive, string folder)
    {
        // Moved into place whole, so that the cache never holds half a package. Extraction refuses entries that leave it.
        var partial = Directory.CreateDirectory(folder + ".partial");
        ZipFile.ExtractToDirectory(new MemoryStream(archive), partial.FullName, overwriteFiles: true);
        partial.MoveTo(folder);
    }

    private async Task Fetch(string? address, string folder, uint crc)
    {
        using var work = Host.MainThread.BeginWork();
        try
        {
            using var client = new HttpClient { Timeout = sTimeout };
            var archive = await client.GetByteArrayAsync(address, mCancellation.Token);
            if (Crc32.HashToUInt32(archive) != crc)
            {
                throw new InvalidDataException("The archive does not match its CRC.");
            }

            Unpack(archive, folder);
            Succeed(folder);
        }
        catch (Exception exception)
        {
            Complete(exception);
        }
    }
}
