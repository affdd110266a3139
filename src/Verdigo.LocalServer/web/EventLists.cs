/*
 * Joins the schedule files that the settings name into one object of events and subtypes, and
 * finds the art packages mentioned in it. The file names are resolved at construction, while
 * Joined reads and parses the files anew at each call. Packages walks the result of Joined, so it
 * costs the same reading again.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Verdigo.Engine.Assets;
using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer.Web;

/// <summary>The live events on offer: the schedules in the files that the settings name.</summary>
internal sealed class EventLists(ServerOptions options)
{
    private const string SETTING = "localServer.eventLists";

    /// <summary>
    /// A name without a file throws here, when the object is made, and not at the first request.
    /// </summary>
    private readonly string[] mFiles = [.. options.Settings.Get<string[]>(SETTING, []).Select(name => FileOf(name, options))];

    /// <summary>Those in which the events keep their art.</summary>
    public IEnumerable<string> Packages => PackagesIn(Joined()).Distinct();

    public JsonObject Joined()
    {
        var lists = mFiles.SelectMany(Schedules).ToList();
        return new() { ["Events"] = All("Events"), ["EventSubTypes"] = All("EventSubTypes") };

        // A JSON node can have only one parent, so each entry is cloned before it joins the new
        // array. A list that lacks the field adds nothing.
        JsonArray All(string field) =>
            [.. lists.SelectMany(list => list?[field]?.AsArray() ?? []).Select(entry => entry?.DeepClone())];
    }

    /// <summary>
    /// Searches depth first. An object with a PackageName yields that name and is not searched
    /// further; one whose PackageName is null is searched like any other.
    /// </summary>
    private static IEnumerable<string> PackagesIn(JsonNode? node) => node switch
    {
        JsonObject fields when fields["PackageName"] is { } name => [name.ToString()],
        JsonObject fields => fields.SelectMany(field => PackagesIn(field.Value)),
        JsonArray items => items.SelectMany(PackagesIn),
        _ => [],
    };

    private static string FileOf(string name, ServerOptions options)
    {
        var file = Path.Combine(options.ContentFolder, "data", "live_events", "schedules", name + ".json");
        return File.Exists(file) ? file : throw new ContentException(Settings.FILE_NAME, SETTING, $"there is no list '{name}'");
    }

    private IEnumerable<JsonNode?> Schedules(string file)
    {
        var text = ContentFiles.ReadText(file, Path.GetRelativePath(options.ContentFolder, file).Replace('\\', '/'));
        var records = JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        // A record without "data" yields null, which Joined passes over.
        return records.Select(record => record.Value?["data"]);
    }
}
