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
        var entry = JObject.FromObject(new { time = Clock.UtcNow.ToUnixTimeSeconds(), name, parameters });
        var line = Encoding.UTF8.GetBytes(Json.Format(entry) + "\n");
        StandInFiles.Try(FileName, () =>
        {
            var file = new FileInfo(Host.Data.PathOf(FileName));
            if (file.Exists && file.Length + line.Length > MAX_BYTES)
            {
                var bytes = Host.Data.ReadBytes(FileName);
                var newer = bytes.AsSpan(Math.Max(0, bytes.Length - MAX_BYTES / 2));
                Host.Data.WriteAtomically(FileName, newer[(newer.IndexOf((byte)'\n') + 1)..]);
            }

            Host.Data.Append(FileName, line);
        });
    }

    public void Delete() => StandInFiles.Delete(FileName);
}
