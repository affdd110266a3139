using System.Text;
using Newtonsoft.Json.Linq;

namespace Verdigo.Desktop.StandIns;

/// <summary>
/// What one analytics service would have been sent, an event to a line. When it is full the older half goes. An event that
/// cannot be written is lost alone: the journal is cut in a copy that replaces it, and is only ever added to otherwise.
/// </summary>
public sealed class AnalyticsJournal(string service)
{
    public const int MAX_BYTES = 256 * 1024;

    public string FileName { get; } = $"analytics-{service}.jsonl";

    public void Append(string name, object parameters)
    {
        var entry = new JObject(
            new JProperty("time", Clock.UtcNow.ToUnixTimeSeconds()), new JProperty("name", name),
            new JProperty("parameters", ToJson(parameters)));
        var line = Encoding.UTF8.GetBytes(Json.Format(entry) + "\n");
        StandInFiles.Try(FileName, () =>
        {
            // Added to, a second name of the journal would take each event to wherever it stands: the journal is begun
            // anew under its own name, and the other is left as it is.
            if (DataFolder.Look(Host.Data.PathOf(FileName), followsLinks: false) is { } facts
                && (facts.Links > 1 || facts.Kind is "a pipe" or "a device" or "a socket"))
            {
                Log.Warning(
                    VRG.System, "{0} is begun anew: it was {1}.", FileName, facts.Kind ?? "a file of other names too");
                Host.Data.Delete(FileName);
            }

            var file = new FileInfo(Host.Data.PathOf(FileName));
            // A link in its place is not read: adding to it is refused.
            if (file.Exists && file.LinkTarget is null && file.Length + line.Length > MAX_BYTES)
            {
                var bytes = Host.Data.ReadBytes(FileName);
                var newer = bytes.AsSpan(Math.Max(0, bytes.Length - MAX_BYTES / 2));
                Host.Data.WriteAtomically(FileName, newer[(newer.IndexOf((byte)'\n') + 1)..]);
            }

            Host.Data.Append(FileName, line);
        });
    }

    public void Delete() => StandInFiles.Delete(FileName);

    // Built by hand for the forms that the services pass: the serialiser would first learn each type by reflection, which
    // took a launch some 10 ms. Anything else it writes as before.
    private static JToken ToJson(object parameters)
    {
        var json = new JObject();
        switch (parameters)
        {
            case IReadOnlyDictionary<string, string> texts:
                foreach (var (key, value) in texts)
                {
                    json.Add(key, value);
                }

                return json;
            case IReadOnlyDictionary<string, object?> values:
                foreach (var (key, value) in values)
                {
                    json.Add(key, ToJsonValue(value));
                }

                return json;
            default:
                return JToken.FromObject(parameters);
        }
    }

    private static JToken ToJsonValue(object? value) => value switch
    {
        null or string or bool or int or long or float or double => new JValue(value),
        _ => JToken.FromObject(value),
    };
}
