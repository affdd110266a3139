namespace Verdigo.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A row from the left, or a column from the top. Children keep their own sizes unless a <see cref="LayoutHint"/> says otherwise.
/// </summary>
public sealed class StackLayout(Axis axis) : LayoutDriver
{
    public float Spacing { get; set; }
    public Insets Padding { get; set; }

    /// <summary>Where the children go when there is room to spare.</summary>
    public Vector2 Alignment { get; set; } = Align.Centre;

    /// <summary>Whether the object takes the width of its content.</summary>
    public bool FitsWidth { get; set; }

    public bool FitsHeight { get; set; }

    protected override void Arrange()
    {
        var (along, across) = ((int)axis, 1 - (int)axis);
        var children = ArrangedChildren();
        var content = Vector2.Zero;
        var shares = 0f;
        content[along] = Spacing * Math.Max(children.Count - 1, 0);
        foreach (var child in children)
        {
            var hint = child.GetComponent<LayoutHint>();
            shares += hint?.Flex ?? 0;
            content[along] += hint is { Flex: > 0 } ? 0 : child.Size[along];
            content[across] = MathF.Max(content[across], hint is { FillsAcross: true } ? 0 : child.Size[across]);
        }

        var fitted = content + Padding.Total;
        Owner.Size = new(FitsWidth ? fitted.X : Owner.Width, FitsHeight ? fitted.Y : Owner.Height);

        var room = Owner.Size - Padding.Total;
        var spare = room[along] - content[along];
        var alignment = FromTopLeft(Alignment);
        var cursor = shares > 0 ? 0 : spare * alignment[along];
        foreach (var child in children)
        {
            var hint = child.GetComponent<LayoutHint>();
            var (size, offset) = (child.Size, Vector2.Zero);
            size[along] = hint is { Flex: > 0 } ? MathF.Max(spare, 0) * hint.Flex / shares : size[along];
            size[across] = hint is { FillsAcross: true } ? room[across] : size[across];
            (offset[along], offset[across]) = (cursor, (room[across] - size[across]) * alignment[across]);
            Place(child, offset + new Vector2(Padding.Left, Padding.Top), size);
            cursor += size[along] + Spacing;
        }
    }
}
