namespace Verdigo.Engine.UI.Immediate;

/// <summary>Where a control goes, if not simply next in its row or column.</summary>
/// <param name="Rect">Right of and below its container's upper left corner, outside any layout.</param>
public readonly record struct GuiPlace(Rect? Rect = null, float Width = 0, float Height = 0)
{
    public static implicit operator GuiPlace(Rect rect) => new(Rect: rect);
}

public readonly record struct GuiStyle(Colour Colour, bool IsBold = false)
{
    public static GuiStyle Plain => new(Colour.White);

    public static implicit operator GuiStyle(Colour colour) => new(colour);
}

/// <summary>
/// Controls for developer panels, declared anew every frame: a call shows the control and answers what the user did with it.
/// A column's children take its width; a row's share it. A control's object is named after its label, for scripts to click.
/// </summary>
public sealed class Gui
{
    /// <summary>The height of a control that is given none.</summary>
    public const float ROW_HEIGHT = 72;

    /// <summary>How far a text's colour is moved towards white, so that dark ones read on the dark panel.</summary>
    private const float TEXT_LIFT = 0.35f;

    private readonly GuiNode mRoot;
    private readonly Stack<GuiNode> mOpen = new();

    internal Gui(SceneObject surface) => mRoot = new GuiNode(GuiKind.Free, surface);

    /// <summary>Of the surface, on which controls are placed by rectangle.</summary>
    public Vector2 Size => mRoot.Object.Size;

    /// <summary>While off, the controls that follow are faint and deaf.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Of the texts that follow.</summary>
    public GuiStyle Style { get; set; } = GuiStyle.Plain;

    /// <summary>How far the innermost open scroll view has been scrolled.</summary>
    public float ScrollOffset => mOpen.FirstOrDefault(static node => node.Scroller is not null)?.Scroller!.Offset ?? 0;

    /// <summary>Sets <see cref="Style"/> until disposed.</summary>
    public Restorer Tinted(GuiStyle style)
    {
        var restorer = new Restorer(this, Enabled, Style);
        Style = style;
        return restorer;
    }

    /// <summary>Until disposed, controls work only if the condition holds and they would have worked anyway.</summary>
    public Restorer EnabledIf(bool condition)
    {
        var restorer = new Restorer(this, Enabled, Style);
        Enabled &= condition;
        return restorer;
    }

    /// <summary>A dark column that swallows the clicks on it. A scroll view inside fills a height that it is given.</summary>
    public Scope Box(GuiPlace place = default) => Open(GuiKind.Box, place);

    public Scope Column(GuiPlace place = default) => Open(GuiKind.Column, place);

    public Scope Row(GuiPlace place = default) => Open(GuiKind.Row, place);

    /// <summary>A column that scrolls. Without a height it takes what its box has left.</summary>
    /// <param name="startOffset">Where it stands when it appears or its name changes.</param>
    public Scope Scroll(string name = "ScrollView", GuiPlace place = default, float startOffset = 0)
    {
        var scope = Open(GuiKind.Scroll, place);
        var view = mOpen.Peek();
        if (view.Object.Name != name)
        {
            (view.Object.Name, view.PendingOffset) = (name, startOffset);
        }

        return scope;
    }

    public void Space(float size = 2 * GuiNode.GAP) => Next(GuiKind.Space, new(Width: size, Height: size));

    public void Label(string text, GuiPlace place = default) => Next(GuiKind.Label, place, text);

    public void Label(string text, GuiStyle style, GuiPlace place = default)
    {
        using var tint = Tinted(style);
        Label(text, place);
    }

    /// <param name="name">Tells apart buttons of one label.</param>
    public bool Button(string label, GuiPlace place = default, bool isLit = false, string? name = null) =>
        WasClicked(Next(GuiKind.Button, place, label, isLit), name ?? label);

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

    public string TextField(string text, string name = "TextField", GuiPlace place = default) =>
        Field(text, name, place, isSecret: false);

    public string PasswordField(string text, string name = "PasswordField", GuiPlace place = default) =>
        Field(text, name, place, isSecret: true);

    public string TextArea(string text, int maxLength, string name = "TextArea")
    {
        var typed = TextField(text, name, new(Height: 4 * ROW_HEIGHT));
        return typed.Length > maxLength ? typed[..maxLength] : typed;
    }

    /// <summary>A row of a label and a field that is named after it.</summary>
    public string LabelledField(string label, string text, bool isSecret = false)
    {
        using var row = Row();
        Label(label);
        return Field(text, label, default, isSecret);
    }

    /// <summary>Buttons in rows, of which one is lit. Answers the index that is chosen now.</summary>
    /// <param name="prefix">Goes before each label in its button's name, to tell apart grids of the same labels.</param>
    public int SelectionGrid(
        int selected, IReadOnlyList<string> labels, int columns, GuiPlace place = default, string prefix = "")
    {
        var chosen = selected;
        using var grid = Column(place);
        foreach (var cells in labels.Index().Chunk(Math.Max(columns, 1)))
        {
            using var row = Row();
            foreach (var (index, label) in cells)
            {
                chosen = Button(label, isLit: index == selected, name: prefix + label) ? index : chosen;
            }
        }

        return chosen;
    }

    internal void Run(Action<Gui> draw)
    {
        (Enabled, Style) = (true, GuiStyle.Plain);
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

        node.Caption!.Text = (isSecret ? new string('*', text.Length) : text) + (hasFocus ? "|" : "");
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
        node.Caption?.Colour = Colour.Lerp(Style.Colour, Colour.White, TEXT_LIFT).Faded(Enabled ? 1 : 0.4f);
        node.Caption?.IsBold = Style.IsBold;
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
        if (node.Kind != GuiKind.Label && (size.Y > 0 || node.Control is not null))
        {
            shown.Height = size.Y > 0 ? size.Y : ROW_HEIGHT;
        }
    }

    /// <summary>Puts back the style and the enabling when disposed.</summary>
    public readonly struct Restorer(Gui gui, bool enabled, GuiStyle style) : IDisposable
    {
        public void Dispose() => (gui.Enabled, gui.Style) = (enabled, style);
    }

    /// <summary>Ends a container when disposed.</summary>
    public readonly struct Scope(Gui gui) : IDisposable
    {
        public void Dispose() => gui.mOpen.Pop().Close();
    }
}
