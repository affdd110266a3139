using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>Keys, tokens and addresses: the content's settings.json, overridden value by value by the data folder's.</summary>
public sealed class Settings
{
    public const string FILE_NAME = "settings.json";

    /// <summary>The most that a file of settings may be: the game's own is some 4 kB.</summary>
    public const int MOST_BYTES = 1 << 20;

    // A file of many slips is told of a few, and then only counted.
    private const int MOST_UNKNOWN_KEYS_TOLD = 10;

    // The place of an entry in a list, in the path of a value.
    private static readonly Regex sIndex = new(@"\[\d*\]");

    // A null overrides too, so that it is refused by name rather than taken for the default without a word.
    private static readonly JsonMergeSettings sOverriding = new()
    {
        MergeArrayHandling = MergeArrayHandling.Replace,
        MergeNullValueHandling = MergeNullValueHandling.Merge,
    };

    private readonly JObject mValues = [];

    // Each file that exists, with what it holds, from the first folder to the last.
    private readonly List<(string File, JObject Values)> mFiles = [];

    /// <param name="folders">The content folder first; each later one overrides what the earlier ones say.</param>
    public Settings(params ReadOnlySpan<string> folders)
    {
        Folders = [.. folders];
        foreach (var folder in folders)
        {
            var file = Path.Combine(folder, FILE_NAME);
            if (Directory.Exists(file))
            {
                throw new LaunchException($"The settings in '{file}' cannot be read: it is a folder.");
            }

            try
            {
                // A link is the player's to make, to a file of settings kept elsewhere; what it leads to must be one.
                if (DataFolder.Look(file) is not null)
                {
                    var values = Json.ParseObject(DataFolder.ReadPlainText(file, MOST_BYTES));
                    mValues.Merge(values, sOverriding);
                    mFiles.Add((file, values));
                }
            }
            catch (UnusableFileException exception)
            {
                throw new LaunchException($"The settings in '{file}' cannot be read: it {exception.Reason}.");
            }
            catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
            {
                throw new LaunchException($"The settings in '{file}' cannot be read: {exception.Message}");
            }
        }
    }

    public IReadOnlyList<string> Folders { get; }

    /// <summary>
    /// Stops the launch at the first value that is missing or not of its form, naming the file that says it; then warns of
    /// each key of a later file that names no setting, since the player who misspelt it would not learn why it did nothing.
    /// </summary>
    public void Check(IEnumerable<SettingRule> rules)
    {
        var known = new List<SettingRule>(rules);
        foreach (var (path, form) in known)
        {
            if (Flaw(path, form) is { } flaw)
            {
                throw new LaunchException($"The settings in '{FileOf(path)}' cannot be used: {flaw}.");
            }

            // What the game reads is what the form took, whether it reads the value alone or the record that holds it.
            var value = mValues.SelectToken(path)!;
            if (form.Normal(value) is var normal && !ReferenceEquals(normal, value))
            {
                value.Replace(normal);
            }
        }

        WarnOfUnknownKeys(known);
    }

    // Why the value does not do, or none. A null or a control character is never part of a form: the readers would take a
    // null for a missing record, and the calls that a text reaches, such as the system's for a path, end it at a NUL.
    private string? Flaw(string path, SettingForm form)
    {
        if (RecordInTheWay(path) is { } record)
        {
            return $"{record} must be a record of fields";
        }

        if (mValues.SelectToken(path) is not { } value)
        {
            return $"{path} must be {form.Expected}";
        }

        var tokens = value is JContainer container ? container.DescendantsAndSelf() : [value];
        if (tokens.Any(token => token.Type == JTokenType.Null))
        {
            return $"{path} holds a null, where it must be {form.Expected}";
        }

        if (tokens.Any(token => token.Type == JTokenType.String && ((string?)token)!.Any(char.IsControl)
            || token is JProperty property && property.Name.Any(char.IsControl)))
        {
            return $"{path} holds a NUL or another control character, where it must be {form.Expected}";
        }

        try
        {
            return form.Holds(value, this) ? null : $"{path} must be {form.Expected}";
        }
        catch (Exception exception) when (exception is ArgumentException or IOException or UnauthorizedAccessException
            or NotSupportedException or FormatException or OverflowException or JsonException)
        {
            // A form is meant to answer false for whatever it cannot take; this is one that it did not foresee.
            return $"{path} must be {form.Expected}: {exception.Message}";
        }
    }

    /// <summary>
    /// Warns of every value of a later file whose path is neither one of the rules' nor one that the content's file gives,
    /// such as a field of an entry of a list. The nearest known path, by the edits that make one of the other, is offered
    /// when it is close.
    /// </summary>
    private void WarnOfUnknownKeys(IReadOnlyList<SettingRule> rules)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        foreach (var rule in rules)
        {
            known.Add(rule.Path);
        }

        if (mFiles.Count > 0 && mFiles[0].File == Path.Combine(Folders[0], FILE_NAME))
        {
            known.UnionWith(LeafPaths(mFiles[0].Values).Select(WithoutIndices));
        }

        // An empty record or list where the settings have one, such as "stores": {}, names a setting too.
        var holders = new HashSet<string>(
            known.SelectMany(path => path.Select((character, at) => (character, at))
                .Where(mark => mark.character is '.' or '[').Select(mark => path[..mark.at])),
            StringComparer.Ordinal);
        var candidates = known.Order(StringComparer.Ordinal).ToArray();
        var unknown = 0;
        foreach (var (file, values) in mFiles)
        {
            if (file == Path.Combine(Folders[0], FILE_NAME))
            {
                continue;
            }

            foreach (var (leaf, isEmpty) in Leaves(values))
            {
                var path = WithoutIndices(leaf);
                if (known.Contains(path) || isEmpty && holders.Contains(path) || ++unknown > MOST_UNKNOWN_KEYS_TOLD)
                {
                    continue;
                }

                // Close: a slip of a finger or two, or a few more in a long path. Farther, a suggestion would only mislead.
                var most = Math.Max(2, path.Length / 6);
                var nearest = candidates.Where(candidate => Math.Abs(candidate.Length - path.Length) <= most)
                    .Select(candidate => (Path: candidate, Distance: EditDistance(path, candidate)))
                    .Where(candidate => candidate.Distance <= most)
                    .OrderBy(candidate => candidate.Distance)
                    .Select(candidate => candidate.Path)
                    .FirstOrDefault();
                if (nearest is not null)
                {
                    Log.Warning(null, "{0} is not a setting; did you mean {1}?", leaf, WithIndicesOf(nearest, leaf));
                }
                else
                {
                    Log.Warning(null, "{0} is not a setting.", leaf);
                }
            }
        }

        if (unknown > MOST_UNKNOWN_KEYS_TOLD)
        {
            Log.Warning(null, "{0} more keys are not settings either.", unknown - MOST_UNKNOWN_KEYS_TOLD);
        }
    }

    // The paths of the values that are not records, and of the records and lists that hold nothing.
    private static IEnumerable<string> LeafPaths(JObject values) => Leaves(values).Select(leaf => leaf.Path);

    private static IEnumerable<(string Path, bool IsEmpty)> Leaves(JObject values) => values.Descendants()
        .Where(token => token is JValue || token is JContainer { HasValues: false } and not JProperty)
        .Select(token => (token.Path, token is JContainer));

    // "push[2].mApiKey" as "push[].mApiKey": every entry of a list has the same keys.
    private static string WithoutIndices(string path) => sIndex.Replace(path, "[]");

    private static string WithIndicesOf(string path, string example)
    {
        var indices = sIndex.Matches(example);
        var i = 0;
        return sIndex.Replace(path, match => i < indices.Count ? indices[i++].Value : "[0]");
    }

    // Levenshtein's: the fewest insertions, deletions and substitutions of single characters.
    private static int EditDistance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }

        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                current[j] = Math.Min(
                    Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            }

            (previous, current) = (current, previous);
        }

        return previous[b.Length];
    }

    /// <summary>The value at a dotted path such as "saves.iv": a number, a text, a list or a record of fields.</summary>
    /// <exception cref="LaunchException">The value is missing or cannot be read as one of the type.</exception>
    public T Get<T>(string path)
    {
        var value = mValues.SelectToken(path)
            ?? throw new LaunchException($"The settings in '{FileOf(path)}' cannot be used: {path} is missing.");
        try
        {
            return Json.Read<T>(Json.Format(value));
        }
        catch (JsonException exception)
        {
            // The reader names the field within the value, and says where in the text it stands, which is of no use here.
            var within = exception switch
            {
                JsonSerializationException { Path: { Length: > 0 } inner } => inner,
                JsonReaderException { Path: { Length: > 0 } inner } => inner,
                _ => null,
            };
            var field = within is null ? path : within[0] == '[' ? path + within : $"{path}.{within}";
            var reason = exception.Message;
            reason = reason.IndexOf(" Path '", StringComparison.Ordinal) is > 0 and var end ? reason[..end] : reason;
            throw new LaunchException($"The settings in '{FileOf(field)}' cannot be used: {field}: {reason}");
        }
    }

    public T Get<T>(string path, T defaultValue) => mValues.SelectToken(path) is null ? defaultValue : Get<T>(path);

    /// <summary>The record on the way to the value that is something else, such as "servers" made a number.</summary>
    private string? RecordInTheWay(string path)
    {
        var steps = path.Split('.');
        for (var length = 1; length < steps.Length; length++)
        {
            var record = string.Join('.', steps[..length]);
            switch (mValues.SelectToken(record))
            {
                case null:
                    return null;
                case { Type: not JTokenType.Object }:
                    return record;
            }
        }

        return null;
    }

    // The last file to name the value, or what holds it: a file that makes "servers" a number has taken "servers.port" away.
    private string FileOf(string path)
    {
        var steps = path.Split('.');
        for (var i = mFiles.Count - 1; i >= 0; i--)
        {
            for (var length = steps.Length; length > 0; length--)
            {
                if (mFiles[i].Values.SelectToken(string.Join('.', steps[..length])) is { } value
                    && (length == steps.Length || value.Type != JTokenType.Object))
                {
                    return mFiles[i].File;
                }
            }
        }

        return mFiles.Count > 0 ? mFiles[^1].File : Path.Combine(Folders[0], FILE_NAME);
    }
}
