namespace Verdigo.Engine.UI;

/// <summary>Gives every child the same size and sets them in rows from the upper left.</summary>
public sealed class GridLayout(Vector2 cellSize) : LayoutDriver
{
    public Vector2 CellSize { get; set; } = cellSize;
    public Vector2 Spacing { get; set; }
    public Insets Padding { get; set; }

    /// <summary>0 for as many as fit.</summary>
    public int Columns { get; set; }

    /// <summary>Where the block goes when there is room to spare, and where a short last row goes within it.</summary>
    public Vector2 Alignment { get; set; } = Align.Top;

    public bool FitsHeight { get; set; }

    /// <summary>The size that would just hold the children as they are now.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var (count, columns) = (ArrangedChildren().Count, ColumnCount);
            return Extent(Math.Min(count, columns), (count + columns - 1) / columns) + Padding.Total;
        }
    }

    private int ColumnCount =>
        Columns > 0
            ? Columns
            : Math.Max(1, (int)((Owner.Width - Padding.Total.X + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    protected override void Arrange()
    {
        var preferred = PreferredSize;
        if (FitsHeight)
        {
            Owner.Height = preferred.Y;
        }

        var (children, columns, alignment) = (ArrangedChildren(), ColumnCount, FromTopLeft(Alignment));
        var top = Padding.Top + (Owner.Height - preferred.Y) * alignment.Y;
        for (var i = 0; i < children.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var rowWidth = Extent(Math.Min(columns, children.Count - row * columns), 1).X;
            var left = Padding.Left + (Owner.Width - Padding.Total.X - rowWidth) * alignment.X;
            Place(children[i], new Vector2(left, top) + new Vector2(column, row) * (CellSize + Spacing), CellSize);
        }
    }

    private Vector2 Extent(int columns, int rows) =>
        Vector2.Max(new Vector2(columns, rows) * (CellSize + Spacing) - Spacing, Vector2.Zero);
}
