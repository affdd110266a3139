namespace Verdigo.Engine.UI.Immediate;

/// <summary>Where a control goes, if not simply next in its row or column.</summary>
/// <param name="Rect">Right of and below its container's upper left corner, outside any layout.</param>
public readonly record struct GuiPlace(Rect? Rect = null, float Width = 0, float Height = 0)
{
    public static implicit operator GuiPlace(Rect rect) => new(Rect: rect);
}

/// <summary>
/// Controls for developer panels, declared anew every frame: a call shows the control and answers what the user did with it.
/// A column's children take its width; a row's share it. A control's object is named after its label, for scripts to click.
/// </summary>
public sealed class Gui
{
    private readonly GuiNode mRoot;
    private readonly Stack<GuiNode> mOpen = new();

    internal Gui(SceneObject surface) => mRoot = new GuiNode(GuiKind.Free, surface);

    /// <summary>Of the surface, on which controls are placed by rectangle.</summary>
    public Vector2 Size => mRoot.Object.Size;

    /// <summary>While off, the controls that follow are faint and deaf.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Of the texts that follow.</summary>
    public Colour TextColour { get; set; } = Colour.White;

    /// <summary>A dark column that swallows the clicks on it. Given a height, it keeps it and a scroll view inside fills it.</summary>
    public Scope Box(GuiPlace place = default) => Open(GuiKind.Box, place);

    public Scope Column(GuiPlace place = default) => Open(GuiKind.Column, place);

    public Scope Row(GuiPlace place = default) => Open(GuiKind.Row, place);

    /// <summary>A column that scrolls. Without a height it takes what its box has left. It starts at the top when its name changes.</summary>
    public Scope Scroll(string name = "Scroll", GuiPlace place = default)
    {
        var scope = Open(GuiKind.Scroll, place);
        var view = mOpen.Peek().Object;
        if (view.Name != name)
        {
            view.Named(name).RequireComponent<ScrollView>().Offset = 0;
        }

        return scope;
    }

    public void Space(float size = 2 * GuiNode.GAP) => Next(GuiKind.Space, new(Width: size, Height: size));

    public void Label(string text, GuiPlace place = default) => Next(GuiKind.Label, place, text);

    public bool Button(string label, GuiPlace place = default, bool isLit = false) => WasClicked(Next(GuiKind.Button, place, label, isLit), label);

    public bool Toggle(bool value, string label, GuiPlace place = default)
    {
        var node = Next(GuiKind.Toggle, place, label);
        return node.Mark!.Enabled = value ^ WasClicked(node, label);
    }

    public float Slider(float value, float min, float max, string name = "Slider", GuiPlace place = default)
    {
        var node = Next(GuiKind.Slider, place);
        var slider = (Slider)node.Control!;
        var result = slider.Value == node.LastValue ? value : slider.Value;
        (node.Object.Name, slider.MinValue, slider.MaxValue) = (name, min, max);
        slider.Value = result;
        node.LastValue = slider.Value;
        return result;
    }

    public int Slider(int value, int min, int max, string name = "Slider", GuiPlace place = default) =>
        (int)MathF.Round(Slider((float)value, min, max, name, place));

    public string TextField(string text, string name = "TextField", GuiPlace place = default) => Field(text, name, place, isSecret: false);

    public string PasswordField(string text, string name = "PasswordField", GuiPlace place = default) => Field(text, name, place, isSecret: true);

    /// <summary>Buttons in rows, of which one is lit. Answers the index that is chosen now.</summary>
    public int SelectionGrid(int selected, IReadOnlyList<string> labels, int columns, GuiPlace place = default)
    {
        var chosen = selected;
        using var grid = Column(place);
        foreach (var cells in labels.Index().Chunk(Math.Max(columns, 1)))
        {
            using var row = Row();
            foreach (var (index, label) in cells)
            {
                chosen = Button(label, isLit: index == selected) ? index : chosen;
            }
        }

        return chosen;
    }

    internal void Run(Action<Gui> draw)
    {
        (Enabled, TextColour) = (true, Colour.White);
        mOpen.Push(mRoot);
        using var frame = new Scope(this);
        draw(this);
    }

    // A click belongs to the label that the user saw, not to whatever has come to stand in its place.
    private static bool WasClicked(GuiNode node, string label)
    {
        var wasClicked = node.TakeClick() && node.Object.Name == label;
        node.Object.Name = label;
        return wasClicked;
    }

    private string Field(string text, string name, GuiPlace place, bool isSecret)
    {
        var node = Next(GuiKind.Field, place);
        var hasFocus = Enabled && Host.Input.Selected == node.Object.Named(name);
        if (hasFocus)
        {
            text = (Host.Input.WasPressed(Key.Backspace) && text.Length > 0 ? text[..^1] : text) + Host.Input.TypedText;
        }

        node.Caption!.Text = (isSecret ? new string('•', text.Length) : text) + (hasFocus ? "|" : "");
        return text;
    }

    private Scope Open(GuiKind kind, GuiPlace place)
    {
        mOpen.Push(Next(kind, place));
        return new(this);
    }

    private GuiNode Next(GuiKind kind, GuiPlace place, string? caption = null, bool isLit = false)
    {
        var parent = mOpen.Peek();
        var node = parent.Next(kind);
        Arrange(node, place, inRow: parent.Kind == GuiKind.Row);
        node.Control?.Interactable = Enabled;
        node.Face?.Colour = node.FaceColour(isLit);
        node.Caption?.Colour = TextColour.Faded(Enabled ? 1 : 0.4f);
        if (caption is not null)
        {
            node.Caption!.Text = caption;
        }

        return node;
    }

    private static void Arrange(GuiNode node, GuiPlace place, bool inRow)
    {
        var (shown, hint) = (node.Object, node.Object.RequireComponent<LayoutHint>());
        var size = place.Rect?.Size ?? new(place.Width, place.Height);
        hint.IsIgnored = place.Rect is not null;
        hint.FillsAcross = !inRow && size.X == 0;
        hint.Flex = (inRow ? size.X == 0 : node.Kind == GuiKind.Scroll && size.Y == 0) ? 1 : 0;
        shown.GetComponent<StackLayout>()?.FitsHeight = size.Y == 0;
        if (place.Rect is { } rect)
        {
            shown.Dock(Align.TopLeft, rect.Min.X, -rect.Min.Y);
        }

        shown.Width = size.X > 0 ? size.X : shown.Width;
        shown.Height = node.Kind == GuiKind.Label ? shown.Height : size.Y > 0 ? size.Y : node.Control is null ? shown.Height : GuiNode.CONTROL_HEIGHT;
    }

    /// <summary>Ends a container when disposed.</summary>
    public readonly struct Scope(Gui gui) : IDisposable
    {
        public void Dispose() => gui.mOpen.Pop().Close();
    }
}
