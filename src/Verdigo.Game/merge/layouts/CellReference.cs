namespace Verdigo.Game.Merge.Layouts;

/// <summary>A cell of a worksheet, named by its column letters and its row number: "B7".</summary>
[Shorthand]
public readonly struct CellReference
{
    private const int LETTER_COUNT = 26;

    private readonly string column;
    private readonly int row;

    public CellReference(string name)
    {
        column = string.Concat(name.TakeWhile(char.IsAsciiLetterUpper));
        if (column.Length is not (1 or 2) || !int.TryParse(name.AsSpan(column.Length), out row) || row < 1)
        {
            throw new FormatException($"'{name}' is not a cell like B7");
        }
    }

    /// <summary>The column, counted from 0.</summary>
    public int X => column.Aggregate(0, (number, letter) => number * LETTER_COUNT + letter - 'A' + 1) - 1;

    /// <summary>The row, counted from 0.</summary>
    public int Y => row - 1;

    public override string ToString() => $"{column}{row}";
}
