using System.Security.Cryptography;
using Newtonsoft.Json;

namespace Verdigo.Game.Online.Downloads;

/// <summary>
/// The files that a checked archive held, each with its length and its SHA-256. An unpacked copy is only as good as the archive
/// while it still matches this list.
/// </summary>
public sealed record PackageManifest(IReadOnlyList<PackageManifest.Entry> Files)
{
    /// <param name="Path">From the package's folder, with "/" between folders.</param>
    /// <param name="Size">In bytes.</param>
    /// <param name="Sha256">64 hexadecimal digits, in lower case.</param>
    public sealed record Entry(string Path, long Size, string Sha256);

    public static PackageManifest Of(IEnumerable<UnpackedFile> files) =>
        new([.. files.Select(file => new Entry(file.Path, file.Size, file.Sha256)).OrderBy(file => file.Path, StringComparer.Ordinal)]);

    /// <exception cref="FormatException">The text is no such list.</exception>
    public static PackageManifest Parse(string text)
    {
        try
        {
            var files = JsonConvert.DeserializeObject<Entry?[]>(text);
            return files is not null && files.All(file => file is { Path.Length: > 0, Size: >= 0, Sha256.Length: 64 })
                ? new(files!)
                : throw new FormatException("The list holds a faulty entry.");
        }
        catch (JsonException exception)
        {
            throw new FormatException($"The list is malformed: {exception.Message}");
        }
    }

    /// <summary>
    /// Has the JSON library learn the form of a list, which the first check of a kept package would otherwise wait for at
    /// every boot. Any thread may do it.
    /// </summary>
    public static void WarmUp() => _ = Parse($$"""[{"Path":"a","Size":0,"Sha256":"{{new string('0', 64)}}"}]""");

    public string ToJson() => JsonConvert.SerializeObject(Files, Formatting.Indented);

    /// <summary>None if the folder holds these files and no others, as they were; else what differs.</summary>
    /// <remarks>Lengths are compared first, since they cost no reading.</remarks>
    public string? Difference(string folder)
    {
        var present = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .ToHashSet(StringComparer.Ordinal);
        foreach (var file in Files)
        {
            if (!present.Remove(file.Path))
            {
                return $"{file.Path} is missing";
            }

            // A pipe would hold the reading of its contents up for ever.
            if (DataFolder.Look(PathIn(folder, file), followsLinks: false) is { IsPlain: false } facts)
            {
                return $"{file.Path} is {facts.Kind}, not a plain file";
            }

            if (new FileInfo(PathIn(folder, file)).Length is var size && size != file.Size)
            {
                return $"{file.Path} has {size} bytes instead of {file.Size}";
            }
        }

        if (present.Count > 0)
        {
            return $"{present.Order(StringComparer.Ordinal).First()} was not in the archive";
        }

        return Files.FirstOrDefault(file => Sha256Of(PathIn(folder, file)) != file.Sha256) is { } changed
            ? $"{changed.Path} has changed"
            : null;
    }

    private static string PathIn(string folder, Entry file) => Path.Combine(folder, file.Path);

    private static string Sha256Of(string path)
    {
        using var contents = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA256.HashData(contents));
    }
}
