/*
 * Reads and rewrites the files of one folder, each as a whole. Read and WriteColumns both start
 * from ReadRows, which loads all rows of a file; Read cuts a rectangle out of them, while
 * WriteColumns changes them in memory and writes the whole file back. Bad sheet names, unreadable
 * files and unwritable texts are reported as ImportException, which carries the sheet's name.
 */
using CsvHelper;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Devtools.Importing;

/// <summary>A spreadsheet kept as a folder with one tab-separated file for each worksheet.</summary>
public sealed class WorksheetFolder(string path)
{
    // Quotation marks are ordinary characters, because cells hold JSON. Blank lines count, so that row numbers match the file.
    private static readonly CsvReaderOptions sFormat = new()
    {
        Separator = '\t',
        Mode = CsvMode.NoEscape,
        HasHeader = false,
        SkipEmptyLines = false,
    };

    /// <summary>
    /// Both corners belong to the range, hence the + 1: X from 1 to 3 takes three columns. Short
    /// rows stay short, and Worksheet answers with empty text for the cells they lack.
    /// </summary>
    public Worksheet Read(string sheetName, CellReference start, CellReference end) =>
        new([.. ReadRows(sheetName).Take(start.Y..(end.Y + 1)).Select(row => row.Take(start.X..(end.X + 1)).ToArray())]);

    /// <summary>Writes each list of texts downwards from its cell, all or none.</summary>
    public void WriteColumns(string sheetName, IEnumerable<(CellReference Top, string[] Texts)> columns)
    {
        var rows = ReadRows(sheetName).ConvertAll(row => row.ToList());
        foreach (var (top, texts) in columns)
        {
            foreach (var (y, text) in texts.Select((text, index) => (top.Y + index, text)))
            {
                // The format has no quoting, so a tab would split the cell in two and a line break
                // would split the row. Throwing here leaves the file untouched, since it is
                // written only after the last column.
                if (text.AsSpan().ContainsAny('\t', '\r', '\n'))
                {
                    throw new ImportException(sheetName, $"a cell cannot hold a tab or a line break, as '{text}' does");
                }

                while (rows.Count <= y)
                {
                    rows.Add([]);
                }

                // Pads the row until the column exists: with 2 cells and top.X = 4 it gains 3
                // empty ones. A row that is long enough would give a negative count, which Repeat
                // refuses, so it is raised to 0.
                rows[y].AddRange(Enumerable.Repeat("", Math.Max(0, top.X + 1 - rows[y].Count)));
                rows[y][top.X] = text;
            }
        }

        File.WriteAllText(FileOf(sheetName), string.Concat(rows.Select(row => string.Join('\t', row) + "\n")));
    }

    /// <summary>
    /// A name with a folder in front differs from its own file name and is refused before any file
    /// is touched.
    /// </summary>
    private string FileOf(string sheetName) => Path.GetFileName(sheetName) == sheetName
        ? Path.Combine(path, sheetName + ".tsv")
        : throw new ImportException(sheetName, "the name of a worksheet cannot be a path");

    private List<string[]> ReadRows(string sheetName)
    {
        var file = FileOf(sheetName);
        try
        {
            using var reader = CsvReader.FromText(DataFolder.ReadPlainText(file, ContentFiles.MOST_BYTES), sFormat);
            var rows = new List<string[]>();
            while (reader.Read())
            {
                rows.Add([.. Enumerable.Range(0, reader.FieldCount).Select(reader.GetString)]);
            }

            return rows;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The folder test comes first, so that this cause is named whichever exception it led
            // to.
            var reason = Directory.Exists(file) ? "a folder stands in the place of its file"
                : exception is UnusableFileException unusable ? ContentFiles.ReasonOf(unusable)
                : exception is FileNotFoundException or DirectoryNotFoundException ? "there is no such file"
                : $"'{file}' cannot be read: {exception.Message}";
            throw new ImportException(sheetName, reason, exception);
        }
    }
}
