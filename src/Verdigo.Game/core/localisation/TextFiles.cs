namespace Verdigo.Game.Core.Localisation;

/// <summary>
/// Reads text/*.tsv: a header, then a key and a text for each language on every line. Nothing is quoted; \n stands for a
/// line break. Blank lines and lines that begin with # are passed over.
/// </summary>
internal static class TextFiles
{
    private static readonly string[] sColumns = ["key", .. Enum.GetNames<Language>()];

    public static IEnumerable<LocalisationData.Data> Read(string root)
    {
        var folder = Path.Combine(root, "text");
        var fileOfKey = new Dictionary<string, string>();

        // What an install may have lost or broken, which would otherwise only show as texts that cannot be found.
        if (!Directory.Exists(folder))
        {
            throw new ContentException("text", "", "there is no such folder of texts");
        }

        if (Directory.GetDirectories(folder, "*.tsv").Order(StringComparer.Ordinal).FirstOrDefault() is { } misplaced)
        {
            throw new ContentException($"text/{Path.GetFileName(misplaced)}", "", "a folder stands in the place of this file of texts");
        }

        foreach (var path in Directory.GetFiles(folder, "*.tsv").Order(StringComparer.Ordinal))
        {
            var file = $"text/{Path.GetFileName(path)}";
            foreach (var cells in ReadRows(path, file))
            {
                if (!fileOfKey.TryAdd(cells[0], file))
                {
                    throw new ContentException(file, cells[0], $"{fileOfKey[cells[0]]} has this key too");
                }

                yield return new(cells[0], cells.Skip(1).Select(Unescape));
            }
        }
    }

    private static IEnumerable<string[]> ReadRows(string path, string file)
    {
        var lines = LinesOf(ContentFiles.ReadText(path, file));
        if (lines.Count == 0 || !lines[0].Split('\t').SequenceEqual(sColumns))
        {
            throw new ContentException(file, "line 1", $"the columns must be {string.Join(", ", sColumns)}");
        }

        foreach (var (index, line) in lines.Index().Skip(1))
        {
            if (string.IsNullOrWhiteSpace(line) || line.StartsWith('#'))
            {
                continue;
            }

            var cells = line.Split('\t');
            yield return cells.Length == sColumns.Length && cells[0].Length > 0
                ? cells
                : throw new ContentException(file, $"line {index + 1}", $"expected {string.Join(", ", sColumns)} between tabs");
        }
    }

    // As the framework splits a file into lines: at a line feed, a return or both, with no empty line after the last break.
    private static List<string> LinesOf(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }

    private static string Unescape(string cell) =>
        cell.Length == 0 ? LocalisationData.Undefined : cell.Replace(@"\n", "\n", StringComparison.Ordinal);
}
