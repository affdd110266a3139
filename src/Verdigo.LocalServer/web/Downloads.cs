using System.Globalization;
using System.Text.Json.Nodes;
using Verdigo.Engine.Assets;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Web;

/// <summary>
/// The list of content, and the files themselves, which are public: the catalogue, each label's archive and the packages of the
/// events on offer. All is packed when first asked for, so no request ever names a path.
/// </summary>
internal sealed class Downloads(Gate gate, EventLists events, string contentFolder)
{
    private readonly Lazy<Dictionary<string, PackageArchive>> mLabels = new(() => ContentCatalogue.PackLabels(contentFolder));

    private readonly Lazy<Dictionary<string, PackageArchive>> mPackages = new(() => events.Packages
        .Select(name => new DirectoryInfo(Path.Combine(contentFolder, "packages", name)))
        .Where(folder => folder.Exists)
        .ToDictionary(folder => folder.Name, folder => PackageArchive.Pack(folder.FullName, contentFolder)));

    // Events load before discovery has told the game where the content network is, so their packages are not on it.
    private IEnumerable<(ContentCatalogue.Entry Entry, PackageArchive Archive, bool IsOnCdn)> Stock =>
        mLabels.Value.Concat(mPackages.Value)
            .Select(pair => (ContentCatalogue.Entry.Of(pair.Key, pair.Value), pair.Value, mLabels.Value.ContainsKey(pair.Key)));

    public void Map(Routes routes)
    {
        routes.MapGet("/assets/{platform}/{version}", List);
        foreach (var root in new[] { "/assets/download", "/cdn" })
        {
            routes.MapGet($"{root}/catalogues/{{version}}/{ContentCatalogue.MAIN}.json", SendCatalogue);
            routes.MapGet($"{root}/{{resource}}", SendArchive);
        }
    }

    // The same content suits every platform and version.
    private Task List(HttpContext context)
    {
        gate.RequireToken(context, Purpose.WebApi);
        return context.ReplyData(new JsonArray([.. Stock.Select(item => new JsonObject
        {
            ["Bundle"] = item.Entry.Label,
            ["Hash"] = item.Entry.Hash,
            ["Crc"] = item.Entry.Crc.ToString(CultureInfo.InvariantCulture),
            ["Version"] = context.Route("version"),
            ["Platform"] = context.Route("platform"),
            ["Resource"] = item.Entry.Resource,
            ["CDN"] = item.IsOnCdn,
        })]));
    }

    private Task SendCatalogue(HttpContext context) =>
        context.Reply(JsonNode.Parse(ContentCatalogue.Of(mLabels.Value).ToJson())!);

    private async Task SendArchive(HttpContext context)
    {
        var archive = Stock.FirstOrDefault(item => item.Entry.Resource == context.Route("resource")).Archive
            ?? throw Refusal.NotFound("There is no such download.");
        (context.Response.ContentType, context.Response.ContentLength) = ("application/zip", archive.Bytes.Length);
        await context.Response.Body.WriteAsync(archive.Bytes, context.RequestAborted);
    }
}
