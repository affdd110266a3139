using System.Text.Json;
using System.Text.Json.Nodes;

namespace Verdigo.LocalServer.Web;

/// <summary>The live events on offer: the schedules in the files that the settings name.</summary>
internal sealed class EventLists(ServerOptions options)
{
    /// <summary>Those in which the events keep their art.</summary>
    public IEnumerable<string> Packages => PackagesIn(Joined()).Distinct();

    public JsonObject Joined()
    {
        var lists = options.Settings.Get<string[]>("localServer.eventLists", []).SelectMany(Schedules).ToList();
        return new() { ["Events"] = All("Events"), ["EventSubTypes"] = All("EventSubTypes") };

        JsonArray All(string field) =>
            [.. lists.SelectMany(list => list?[field]?.AsArray() ?? []).Select(entry => entry?.DeepClone())];
    }

    private static IEnumerable<string> PackagesIn(JsonNode? node) => node switch
    {
        JsonObject fields when fields["PackageName"] is { } name => [name.ToString()],
        JsonObject fields => fields.SelectMany(field => PackagesIn(field.Value)),
        JsonArray items => items.SelectMany(PackagesIn),
        _ => [],
    };

    private IEnumerable<JsonNode?> Schedules(string name)
    {
        var text = File.ReadAllText(Path.Combine(options.ContentFolder, "data", "live_events", "schedules", name + ".json"));
        var records = JsonNode.Parse(text, documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        return records.Select(record => record.Value?["data"]);
    }
}
