using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Verdigo.Engine.Assets;

/// <summary>What each label of downloadable content stands for. It names no server, so it holds wherever they move.</summary>
public sealed partial class ContentCatalogue(IReadOnlyList<ContentCatalogue.Entry> entries)
{
    /// <summary>The id of the catalogue of <see cref="FOLDER"/>.</summary>
    public const string MAIN = "main";

    /// <summary>Below the content folder. It holds a package for each label, under the label's name.</summary>
    public const string FOLDER = "downloads";

    public IReadOnlyList<Entry> Entries => entries;

    public static Dictionary<string, PackageArchive> PackLabels(string contentFolder)
    {
        var folder = new DirectoryInfo(Path.Combine(contentFolder, FOLDER));
        return (folder.Exists ? folder.GetDirectories() : [])
            .ToDictionary(label => label.Name, label => PackageArchive.Pack(label.FullName, contentFolder));
    }

    public static ContentCatalogue Of(Dictionary<string, PackageArchive> archives) =>
        new([.. archives.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => Entry.Of(pair.Key, pair.Value))]);

    /// <exception cref="FormatException">The text is no catalogue, or a label could not be a folder's name.</exception>
    public static ContentCatalogue Parse(string text)
    {
        try
        {
            var entries = JsonConvert.DeserializeObject<Entry?[]>(text);
            return entries is not null && entries.All(entry => entry is { Size: > 0 } && PlainResource().IsMatch(entry.Resource))
                ? new(entries!)
                : throw new FormatException("The catalogue holds a faulty entry.");
        }
        catch (JsonException exception)
        {
            throw new FormatException($"The catalogue is malformed: {exception.Message}");
        }
    }

    public Entry? Find(string label) => entries.FirstOrDefault(entry => entry.Label == label);

    public string ToJson() => JsonConvert.SerializeObject(entries, Formatting.Indented);

    [GeneratedRegex(@"\A\w[\w-]*\.[0-9a-f]{32}\.zip\z")]
    private static partial Regex PlainResource();

    /// <param name="Hash">32 hexadecimal digits.</param>
    /// <param name="Size">Of the archive, in bytes.</param>
    public sealed record Entry(string Label, string Hash, uint Crc, long Size)
    {
        /// <summary>The archive's name on a server.</summary>
        [JsonIgnore]
        public string Resource => $"{Label}.{Hash}.zip";

        [JsonIgnore]
        public UInt128 HashValue => UInt128.Parse(Hash, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

        public static Entry Of(string label, PackageArchive archive) =>
            new(label, $"{archive.Hash:x32}", archive.Crc, archive.Bytes.Length);
    }
}
