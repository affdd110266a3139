using System.Text;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Online.Downloads;

/// <summary>
/// Downloadable content, by label. The catalogue in force is the last one fetched for this version of the game, or else that of
/// the content which the game was built with, so sizes need no network.
/// </summary>
public sealed class ContentSystem(ServiceEndpoint endpoint, IServerConfigs servers, Version version)
{
    private ContentCatalogue? mCatalogue;

    private ContentCatalogue Catalogue =>
        mCatalogue ??= ReadStoredCatalogue() ?? ContentCatalogue.Of(ContentCatalogue.PackLabels(Host.Content.Root));

    /// <summary>The result names the catalogues of which the server has another edition.</summary>
    public ContentOperation<List<string>> CheckForCatalogueUpdates() => new(async operation =>
    {
        var served = await FetchCatalogue(ContentCatalogue.MAIN, operation, operation.Cancellation);
        return served.Entries.SequenceEqual(Catalogue.Entries) ? [] : [ContentCatalogue.MAIN];
    });

    public ContentOperation<List<ContentCatalogue>> UpdateCatalogues(List<string>? ids) => new(async operation =>
    {
        var updated = new List<ContentCatalogue>();
        foreach (var id in ids?.Distinct().ToList() ?? [ContentCatalogue.MAIN])
        {
            var served = await FetchCatalogue(id, operation, operation.Cancellation);
            Host.Data.WriteAtomically(CataloguePath(id), served.ToJson());
            updated.Add(mCatalogue = served);
        }

        return updated;
    });

    /// <summary>In bytes; 0 once the label is cached.</summary>
    public ContentOperation<long> GetDownloadSize(string label) => new(_ =>
    {
        var entry = Require(label);
        return Task.FromResult(PackageCache.Find(label, entry.HashValue) is null ? entry.Size : 0);
    });

    public ContentOperation<string> DownloadDependencies(string label) => new(operation =>
    {
        var entry = Require(label);
        return PackageCache.Fetch(AddressOf(entry.Resource), label, entry.HashValue, entry.Crc, entry.Size, operation);
    });

    /// <summary>A label's content, which then stays loaded for the run. None until it has been downloaded.</summary>
    public ContentLibrary? Open(string label)
    {
        if (Catalogue.Find(label) is not { } entry || PackageCache.Find(label, entry.HashValue) is not { } folder)
        {
            return null;
        }

        var package = AssetBundle.Loaded.FirstOrDefault(loaded => loaded.Library.Root == folder);
        return (package ?? AssetBundle.LoadFromFile(folder))?.Library;
    }

    private ContentCatalogue.Entry Require(string label) =>
        Catalogue.Find(label) ?? throw new KeyNotFoundException($"No content has the label '{label}'.");

    // Discovery is asked once a run. If it went unanswered, the web API's server may still come back.
    private string AddressOf(string resource) => string.IsNullOrEmpty(endpoint.CDN)
        ? APIUtility.BuildURI(servers.AssetServer, "assets/download/" + resource)
        : endpoint.CDN + resource;

    /// <summary>On the server and in the data folder alike.</summary>
    private string CataloguePath(string id) => id == ContentCatalogue.MAIN
        ? $"catalogues/{version.ApplicationVersion}/{id}.json"
        : throw new KeyNotFoundException($"There is no catalogue '{id}'.");

    private async Task<ContentCatalogue> FetchCatalogue(string id, Operation operation, CancellationToken cancellation)
    {
        var address = AddressOf(CataloguePath(id));
        var bytes = await WebTransport.Current.Download(
            address, WebTransport.ANSWER_LIMIT_BYTES, done => operation.Progress = done, cancellation);
        cancellation.ThrowIfCancellationRequested();
        return ContentCatalogue.Parse(Encoding.UTF8.GetString(bytes));
    }

    private ContentCatalogue? ReadStoredCatalogue()
    {
        var path = CataloguePath(ContentCatalogue.MAIN);
        try
        {
            return Host.Data.Exists(path) ? ContentCatalogue.Parse(Host.Data.ReadText(path)) : null;
        }
        catch (Exception exception) when (exception is FormatException or IOException)
        {
            Log.Warning(null, "Assets: Ignoring the stored catalogue. {0}", exception.Message);
            return null;
        }
    }
}
