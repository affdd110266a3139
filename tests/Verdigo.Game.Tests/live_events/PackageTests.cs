/*
 * Checks that a downloaded package is used only if it passes its checksums and the unpacking
 * limits, and that the built-in one is used otherwise. The class is its own asset server:
 * ServeOnce publishes an archive on the loopback address and stores that address and the
 * checksums, and Load runs a request that gets them through IAssetServer. ServeOnce must therefore
 * come before Load, and a checksum can be spoiled only between the two. The last test looks at the
 * built-in packages instead and downloads nothing.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.Online;

namespace Verdigo.Game.Tests.LiveEvents;

public sealed class PackageTests : HostTest, IAssetServer
{
    private const string NAME = "firefly_nights";

    private string? mAddress;
    private (UInt128 Hash, uint Crc) mChecksum;

    Broadcast IAssetServer.OnReady { get; } = new();
    bool IAssetServer.Ready => true;

    [Fact]
    public void ADownloadedPackageWinsOverTheBuiltInOneAndIsThenServedFromTheCache()
    {
        ServeOnce(Zip(["art/new.svg"]));
        Assert.True(File.Exists(Path.Combine(Load().Library.Root, "art/new.svg")));

        // The listener has closed after its one connection and the host is now offline, so the
        // file can come only from what the first load stored.
        Options = Options with { IsOffline = true };
        RestartHost();
        Assert.True(File.Exists(Path.Combine(Load().Library.Root, "art/new.svg")));
    }

    /// <param name="entries">Separated by spaces; "a->b" is a link at a to b.</param>
    [Theory]
    [InlineData("art/new.svg", 1, 0)]
    [InlineData("art/new.svg", 0, 1)]
    [InlineData("art/new.svg ../escaped.svg", 0, 0)]
    [InlineData("art/new.svg art/../../escaped.svg", 0, 0)]
    [InlineData("/tmp/escaped.svg", 0, 0)]
    [InlineData("art/new.svg art/new.svg", 0, 0)]
    [InlineData("art->/tmp art/escaped.svg", 0, 0)]
    [InlineData("art/new.svg->/tmp/escaped.svg", 0, 0)]
    public void AFaultyDownloadLeavesTheBuiltInPackageAndNothingInTheDataFolder(string entries, uint hashError, uint crcError)
    {
        ServeOnce(Zip(entries.Split(' ')));
        // XOR with 1 flips the lowest bit and XOR with 0 changes nothing. This has to follow
        // ServeOnce, which sets the true values.
        mChecksum = (mChecksum.Hash ^ hashError, mChecksum.Crc ^ crcError);

        Assert.StartsWith(Host.Content.Root, Load().Library.Root);
        AssertLogged($"Failed to download AssetBundle {NAME}");
        Assert.Empty(PackagesFolder());
        // An entry such as ../escaped.svg could land beside the packages folder, so the whole data
        // folder is searched.
        Assert.Empty(Directory.GetFiles(Host.Data.Root, "*.svg", SearchOption.AllDirectories));
    }

    /// <param name="settings">What the data folder's settings.json sets, if anything.</param>
    /// <param name="depth">0: every file in one folder. Else the folders that each lies in, its own.</param>
    [Theory]
    [InlineData(1, 1 << 30, "", false)]
    [InlineData(4097, 0, "", false)]
    [InlineData(4096, 0, "", false)]
    [InlineData(4095, 0, "", true)]
    [InlineData(4096, 0, "", false, 60)]
    [InlineData(64, 0, "", false, 64)]
    [InlineData(64, 0, "", true, 63)]
    [InlineData(1, 48 << 20, "", true)]
    [InlineData(1, 2 << 20, """{ "servers": { "maxUnpackedMegabytes": 1 } }""", false)]
    [InlineData(10, 0, """{ "servers": { "maxUnpackedFiles": 10 } }""", false)]
    [InlineData(9, 0, """{ "servers": { "maxUnpackedFiles": 10 } }""", true)]
    public void APackageThatUnpacksToTooMuchIsDroppedWithoutHoldingItInMemory(
        int entries, int bytes, string settings, bool isKept, int depth = 0)
    {
        if (settings.Length > 0)
        {
            // Written before ServeOnce, because that restarts the host and the new one has to
            // start with these settings.
            File.WriteAllText(Host.Data.PathOf(Settings.FILE_NAME), settings);
        }

        // Zeros, which pack a thousand to one.
        var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            for (var i = 0; i < entries; i++)
            {
                // Folders count towards the limit as well as files. At depth 0, 4095 files and the
                // folder "art" make 4096 and pass, while 4096 files make 4097 and fail. At depth
                // 63, 64 entries give 64 * 63 folders and 64 files, again 4096; depth 64 gives
                // 4160.
                var name = depth == 0 ? $"art/{i}.bin" : $"{i}/{string.Concat(Enumerable.Repeat("deeper/", depth - 1))}x.bin";
                using var contents = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                var zeros = new byte[1 << 20];
                for (var written = 0; written < bytes; written += zeros.Length)
                {
                    contents.Write(zeros, 0, Math.Min(zeros.Length, bytes - written));
                }
            }
        }

        ServeOnce(archive.ToArray());
        // Read after the archive is built, so that its cost is not counted. The ceiling of 32 MiB
        // lies below the 48 MiB of the largest package kept, so holding that one in memory would
        // break it.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        var folder = Load().Library.Root;
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 32 << 20);

        Assert.Equal(isKept, folder.StartsWith(Host.Data.Root, StringComparison.Ordinal));
        // The filter also keeps out folders, for which FileInfo.Length would throw.
        Assert.Equal(isKept ? (long)entries * bytes : 0, PackagesFolder()
            .Where(path => path.EndsWith(".bin", StringComparison.Ordinal)).Sum(file => new FileInfo(file).Length));
        if (!isKept)
        {
            Assert.Empty(PackagesFolder());
            AssertLogged($"Failed to download AssetBundle {NAME}: The package was refused");
            // Scheme, host and port without the path, which is how the warning names the server.
            var server = new Uri(mAddress!).GetLeftPart(UriPartial.Authority);
            Assert.Contains(Messages, message => message.Type == LogType.Warning
                && message.Text.StartsWith($"Assets: Dropped the package {NAME} from {server}: it ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void EveryBuiltInPackageLoadsAndNoNameEndsWithAnother()
    {
        var packages =
            Directory.GetDirectories(AssetBundleConstants.StreamingAssetsPath).Select(AssetBundle.LoadFromFile).ToList();

        Assert.All(packages, package =>
        {
            // A package answers to its own name, so a second match means that two names collide.
            Assert.Single(packages, other => other!.AnswersTo(package!.Name));
            Assert.All(package!.Library.LoadAll<PackagedTemplate>(), record => Assert.Equal(record.Name, record.Template().Name));
        });
    }

    string? IAssetServer.GetResourcePath(string bundleName, string version, string platform) => mAddress;

    bool IAssetServer.GetResourceChecksum(string bundleName, string version, string platform, out UInt128 hash, out uint crc)
    {
        (hash, crc) = mChecksum;
        return true;
    }

    private AssetBundle Load()
    {
        // The request is disposed on return, yet callers go on to use the bundle, which has to
        // outlive it.
        using var request = new LoadAssetBundleRequest(this, NAME, "1.0", "Linux");
        var loading = Host.Routines.Start(request);
        RunUntil(() => !loading.IsRunning, seconds: 30);
        return request.AssetBundle!;
    }

    /// <summary>All that is below the data folder's packages, if it has any.</summary>
    private static string[] PackagesFolder()
    {
        var packages = Host.Data.PathOf("packages");
        return Directory.Exists(packages) ? Directory.GetFileSystemEntries(packages, "*", SearchOption.AllDirectories) : [];
    }

    /// <summary>Empty files, and links whose targets are their contents, as an archive made on Unix holds them.</summary>
    private static byte[] Zip(string[] entries)
    {
        var archive = new MemoryStream();
        // Disposing the archive writes its central directory, so this block must end before
        // ToArray, which still works on the closed stream.
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            foreach (var entry in entries)
            {
                var (name, target) = entry.Split("->") is [var at, var to] ? (at, to) : (entry, null);
                var made = zip.CreateEntry(name);
                if (target is not null)
                {
                    // The upper 16 bits hold the Unix mode: 0xA000 marks a symbolic link and 0x1FF
                    // grants all permissions.
                    made.ExternalAttributes = 0xA1FF << 16;
                    using var contents = made.Open();
                    contents.Write(Encoding.UTF8.GetBytes(target));
                }
            }
        }

        return archive.ToArray();
    }

    private void ServeOnce(byte[] body)
    {
        Options = Options with { IsOffline = false };
        RestartHost();
        // Port 0 lets the system choose a free port, which LocalEndpoint reports only once the
        // listener has started.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var package = new PackageArchive(body);
        (mAddress, mChecksum) = ($"http://{listener.LocalEndpoint}/package", (package.Hash, package.Crc));
        Task.Run(() =>
        {
            using (listener)
            using (var client = listener.AcceptSocket())
            {
                // One read takes the request, whose content is ignored: whatever is asked for, the
                // answer is the package.
                client.Receive(new byte[4096]);
                client.Send([.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n"), .. body]);
            }
        });
    }
}
