namespace Verdigo.Game.Devtools.Importing;

/// <summary>The texts of a range of cells. Its first row and its first column hold the titles, and so give its size.</summary>
public sealed class Worksheet(IReadOnlyList<string[]> rows)
{
    public int Width { get; } = FilledLength(rows.Count > 0 ? rows[0] : []);
    public int Height { get; } = FilledLength([.. rows.Select(row => row.FirstOrDefault(""))]);

    /// <summary>Empty for a cell beyond the end of its row.</summary>
    public string this[int x, int y] => rows.ElementAtOrDefault(y)?.ElementAtOrDefault(x) ?? "";

    /// <summary>The first column with this title, or -1.</summary>
    public int FindColumn(string title) => rows.Count > 0 ? Array.IndexOf(rows[0], title) : -1;

    private static int FilledLength(string[] cells) => Array.FindLastIndex(cells, cell => cell.Length > 0) + 1;
}
