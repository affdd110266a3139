/*
 * Keeps a tree of scene objects that is matched, by position and kind, against the calls a Gui
 * makes each frame. Next hands out the child at mUsed and advances it; Close ends the container's
 * pass, destroys the children that were not asked for and rewinds mUsed. A container must
 * therefore be closed before its next pass begins. Clicks come in through button events and wait
 * in mWasClicked until TakeClick collects them.
 */
namespace Verdigo.Engine.UI.Immediate;

internal enum GuiKind
{
    Free,
    Column,
    Row,
    Box,
    Scroll,
    Space,
    Label,
    Button,
    Toggle,
    Slider,
    Field,
}

/// <summary>
/// The objects behind one call of a <see cref="Gui"/>. They stay from frame to frame while the same kind of call comes in
/// the same place, which is how the engine's own layout, hit testing and scrolling serve an immediate-mode panel.
/// </summary>
internal sealed class GuiNode
{
    public const float GAP = 8;

    private const float BAR_WIDTH = 12;
    private const float FONT_SIZE = 32;
    private const float SMALLEST_FONT_SIZE = 16;

    private static readonly Colour sPanel = Colour.Hex(0x1B2622);
    private static readonly Colour sControl = Colour.Hex(0x43594F);
    private static readonly Colour sSunken = Colour.Hex(0x0C1210);
    private static readonly Colour sAccent = Colour.Hex(0x7CD05A);

    private readonly List<GuiNode> mChildren = [];
    /// <summary>
    /// How many children this pass has claimed, and so the index of the next one; it never exceeds
    /// mChildren.Count.
    /// </summary>
    private int mUsed;
    private bool mWasClicked;

    public GuiNode(GuiKind kind, SceneObject? existing = null)
    {
        Kind = kind;
        // Object and Content are one and the same except in a scroll view. Free and Space match no
        // case below and get nothing more.
        Object = Content = existing ?? new SceneObject($"Gui{kind}").With(new LayoutHint());
        switch (kind)
        {
            case GuiKind.Column or GuiKind.Row:
                Object.With(Stack(kind == GuiKind.Row ? Axis.Horizontal : Axis.Vertical));
                break;
            case GuiKind.Box:
                Object.With(Face = Plate(sPanel), Stack(Axis.Vertical, padding: 2 * GAP), new WheelRelay(this));
                break;
            case GuiKind.Scroll:
                // The content is an object of its own so that it can slide while the mask and the
                // bar stay put. Its inset of 12 + 8 = 20 units leaves room for the bar. Gui sets
                // FitsHeight only on a stack of the node's outer object, so this one keeps fitting
                // its children, which gives the scroller its range.
                Content = new SceneObject("Content").With(Stack(Axis.Vertical)).Pivoted(Align.Top)
                    .Span(Align.TopLeft, Align.TopRight, new(0, 0, BAR_WIDTH + GAP, 0));
                Object.Add(Content, new SceneObject("Bar").With(Mark = new Image { Colour = sAccent }).Dock(Align.TopRight))
                    .With(Plate(Colour.Clear), new Mask(), Scroller = new ScrollView(Content, Axis.Vertical));
                break;
            case GuiKind.Label:
                Object.With(Caption = new Label("", FONT_SIZE) { Alignment = Align.Left }, new LabelFitter());
                break;
            case GuiKind.Button:
                Object.With(Face = Plate(sControl), Control = Clickable()).Add(Text(Align.Centre, GAP));
                break;
            case GuiKind.Toggle:
                var box = new SceneObject("Box").With(new Image { Colour = sSunken }).Sized(48).Dock(Align.Left, GAP);
                box.Add(new SceneObject("Mark").With(Mark = new Image { Colour = sAccent }).Stretch(GAP));
                Object.With(Plate(Colour.Clear), Control = Clickable()).Add(box, Text(Align.Left, Gui.ROW_HEIGHT));
                break;
            case GuiKind.Slider:
                var track = new SceneObject("Track").With(new Image { Colour = sSunken }).Stretch(new(0, 24));
                track.Add(new SceneObject("Fill").With(Mark = new Image { Colour = sAccent }).Stretch());
                var handle = new SceneObject("Handle").With(new Image()).Sized(16, 52);
                Object.With(Plate(Colour.Clear), Control = new Slider(Mark, handle)).Add(track, handle);
                break;
            case GuiKind.Field:
                // The Selectable only takes the focus; Gui reads the keys and writes the caption.
                Object.With(Plate(sSunken), Control = new Selectable()).Add(Text(Align.Left, 2 * GAP));
                break;
        }
    }

    public GuiKind Kind { get; }
    public SceneObject Object { get; }

    /// <summary>Where children go.</summary>
    public SceneObject Content { get; }

    public Label? Caption { get; private set; }
    public Image? Face { get; }
    public Image? Mark { get; }
    public Selectable? Control { get; }
    public ScrollView? Scroller { get; }

    /// <summary>Where to scroll once this frame's children are known.</summary>
    public float? PendingOffset { get; set; }

    /// <summary>What a slider showed when its call last returned.</summary>
    public float LastValue { get; set; }

    /// <summary>
    /// Being lit outranks being pressed, and a box ignores both.
    /// </summary>
    public Colour FaceColour(bool isLit) =>
        Kind == GuiKind.Box ? sPanel : Colour.Lerp(sControl, sAccent, isLit ? 0.5f : Control is { IsPressed: true } ? 0.25f : 0);

    /// <summary>
    /// Reading clears the click, so it is answered once; several clicks between two reads count as
    /// one.
    /// </summary>
    public bool TakeClick()
    {
        (var wasClicked, mWasClicked) = (mWasClicked, false);
        return wasClicked;
    }

    /// <summary>The next child of this frame, made anew if last frame's was of another kind.</summary>
    public GuiNode Next(GuiKind kind)
    {
        if (mUsed < mChildren.Count && mChildren[mUsed].Kind != kind)
        {
            // Later children go too: if Label, Button, Slider stood here and the second call now
            // wants a Toggle, Button and Slider are destroyed. The count then equals mUsed, so the
            // step below builds the Toggle, and later calls build theirs afresh, without their
            // former state.
            DropUnused();
        }

        if (mUsed == mChildren.Count)
        {
            mChildren.Add(new GuiNode(kind));
            Content.Add(mChildren[^1].Object);
        }

        return mChildren[mUsed++];
    }

    public void Close()
    {
        DropUnused();
        mUsed = 0;
        if (Scroller is null)
        {
            return;
        }

        if (PendingOffset is { } offset)
        {
            // Offset is clamped to the scroller's range, which depends on the content's size, so
            // this frame's children must be laid out first.
            Host.Interface.UpdateLayouts();
            (Scroller.Offset, Scroller.Velocity, PendingOffset) = (offset, 0, null);
        }

        // With a view of 300 and content of 1200 the share is 0.25: the bar is 75 high and, at an
        // offset of 400, stands 100 below the top. The floor of 1 avoids dividing by zero when the
        // content is empty.
        var shownShare = Object.Height / MathF.Max(Content.Height, 1);
        Mark!.Enabled = shownShare < 1;
        Mark.Owner.Sized(BAR_WIDTH, Object.Height * MathF.Min(shownShare, 1)).At(0, -Scroller.Offset * shownShare);
    }

    /// <summary>The first scroll view among this node's own children.</summary>
    public ScrollView? InnerScroller => mChildren.FirstOrDefault(static child => child.Scroller is not null)?.Scroller;

    /// <summary>
    /// Blocks the pointer even in a clear colour, so a control can also be hit between its visible
    /// parts.
    /// </summary>
    private static Image Plate(Colour colour) => new() { Colour = colour, BlocksPointer = true };

    private static StackLayout Stack(Axis axis, float padding = 0) => new(axis)
    {
        Spacing = GAP,
        Padding = padding,
        FitsHeight = true,
        Alignment = axis == Axis.Vertical ? Align.TopLeft : Align.Left,
    };

    private Button Clickable()
    {
        var button = new Button();
        button.OnClick.Wire(() => mWasClicked = true);
        return button;
    }

    /// <summary>
    /// Also sets Caption, through which Gui later changes the text.
    /// </summary>
    private SceneObject Text(Vector2 alignment, float indent) => new SceneObject("Text")
        .With(Caption = new Label("", FONT_SIZE) { MinFontSize = SMALLEST_FONT_SIZE, Alignment = alignment })
        .Stretch(new(indent, 2, GAP, 2));

    private void DropUnused()
    {
        // Runs backwards so that removing a child does not shift those still to be visited.
        for (var i = mChildren.Count - 1; i >= mUsed; i--)
        {
            mChildren[i].Object.Destroy();
            mChildren.RemoveAt(i);
        }
    }
}

/// <summary>A turn of the wheel over a box, outside its scroll view (on its title, say), scrolls that view.</summary>
internal sealed class WheelRelay(GuiNode box) : Component, IWheelHandler
{
    /// <summary>
    /// Looks the view up at each turn, because passes may replace it; without one, nothing happens.
    /// </summary>
    public void OnWheel(float notches) => box.InnerScroller?.OnWheel(notches);
}
