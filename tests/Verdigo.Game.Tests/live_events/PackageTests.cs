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
        ServeOnce("art/new.svg");
        Assert.True(File.Exists(Path.Combine(Load().Library.Root, "art/new.svg")));

        Options = Options with { IsOffline = true };
        RestartHost();
        Assert.True(File.Exists(Path.Combine(Load().Library.Root, "art/new.svg")));
    }

    [Theory]
    [InlineData("art/new.svg", 1, 0)]
    [InlineData("art/new.svg", 0, 1)]
    [InlineData("../escaped.svg", 0, 0)]
    public void AFaultyDownloadLeavesTheBuiltInPackage(string entry, uint hashError, uint crcError)
    {
        ServeOnce(entry);
        mChecksum = (mChecksum.Hash ^ hashError, mChecksum.Crc ^ crcError);

        Assert.StartsWith(Host.Content.Root, Load().Library.Root);
        AssertLogged($"Failed to download AssetBundle {NAME}");
        Assert.Empty(Directory.GetFiles(Host.Data.Root, "*.svg", SearchOption.AllDirectories));
    }

    [Fact]
    public void EveryBuiltInPackageLoadsAndNoNameEndsWithAnother()
    {
        var packages =
            Directory.GetDirectories(AssetBundleConstants.StreamingAssetsPath).Select(AssetBundle.LoadFromFile).ToList();

        Assert.All(packages, package =>
        {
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
        using var request = new LoadAssetBundleRequest(this, NAME, "1.0", "Linux");
        var loading = Host.Routines.Start(request);
        RunUntil(() => !loading.IsRunning, seconds: 30);
        return request.AssetBundle!;
    }

    private void ServeOnce(string entry)
    {
        Options = Options with { IsOffline = false };
        RestartHost();
        var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            zip.CreateEntry(entry);
        }

        var body = archive.ToArray();
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var package = new PackageArchive(body);
        (mAddress, mChecksum) = ($"http://{listener.LocalEndpoint}/package", (package.Hash, package.Crc));
        Task.Run(() =>
        {
            using (listener)
            using (var client = listener.AcceptSocket())
            {
                client.Receive(new byte[4096]);
                client.Send([.. Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\n\r\n"), .. body]);
            }
        });
    }
}
