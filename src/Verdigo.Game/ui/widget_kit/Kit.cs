using static Verdigo.Game.UI.Skins.UISkin;

namespace Verdigo.Game.UI.WidgetKit;

/// <summary>
/// The widgets that every screen is made of. Each function builds a small inert tree; nest the calls so that a screen reads
/// as the tree it is, and finish a widget with <see cref="KitAuthoring"/> and the engine's <see cref="Authoring"/>.
/// Sizes are in units of the 1080 x 1920 screen.
/// </summary>
/// <param name="library">Where pictures come from, if from an event's package.</param>
public sealed partial class Kit(ContentLibrary? library = null)
{
    private const float GAP = 24;

    /// <param name="art">A path below the art folder, without ".svg".</param>
    public Sprite Sprite(string art) => (library ?? Host.Content).Sprite(art);

    /// <summary>A canvas that covers the screen, on one of the layers of content/data/ui/layers.json.</summary>
    public SceneObject Layer(string name, string layer, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, children).Stretch().OnLayer(layer);

    /// <summary>A picture that fills its parent.</summary>
    public SceneObject Backdrop(string art) => new SceneObject("Backdrop").With(new Image(Sprite(art))).Stretch();

    /// <summary>A picture that keeps its proportions inside the given size.</summary>
    public SceneObject Picture(string art, float width, float height) => Picture(width, height, out _, art);

    /// <summary>A picture that its controller sets.</summary>
    public SceneObject Picture(float width, float height, out Image image, string? art = null) =>
        new SceneObject(art is null ? "Picture" : Path.GetFileName(art))
            .With(new Image(art is null ? null : Sprite(art)) { PreservesAspect = true }, out image)
            .Sized(width, height);

    public SceneObject Icon(string icon, float size = 64) => Picture($"icons/{icon}", size, size);

    /// <summary>A picture on slowly turning rays: the centrepiece of a popup.</summary>
    public SceneObject Showcase(SceneObject subject, float size = 340) =>
        new SceneObject("Showcase",
            Icon("sunburst", size * 1.2f).Looping(24, (rays, t) => rays.Angle = -360 * t),
            subject.Looping(3, (shown, t) => shown.Scale = 1 + 0.025f * Ease.Wave(t)))
            .Sized(size);

    /// <summary>
    /// A stretchable surface from art/ui: panel, card, card_green, well, pill, or rounded, which is white for tinting.
    /// </summary>
    public SceneObject Box(string surface, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Box", children).On(Sprite($"ui/{surface}"));

    /// <summary>A sunken area that holds a column, inside a popup.</summary>
    public SceneObject Well(params ReadOnlySpan<SceneObject> children) =>
        Column(children).Padded(GAP).On(Sprite("ui/well")).Named("Well");

    public SceneObject Disc(Tone tone, float size, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Disc", children).With(new Image(Sprite("disc", tone))).Sized(size);

    /// <summary>A count on a small red disc, for the upper right corner of its parent.</summary>
    public SceneObject Badge(out Label count, string text = "") =>
        Disc(Tone.Red, 60, Value(out count, TextStyle.On(Tone.Red, 34), text).InBox(46, 46).At(0, 1))
            .Named("Badge").Pin(Align.TopRight, -14, -14).IgnoreLayout().PopsIn();

    public SceneObject Separator() =>
        Box("separator").Named("Separator").Skinned(Attributes.SeparatorStyle).Sized(0, 6).FillAcross();

    /// <summary>The fill comes in green, blue, purple and gold; set its <see cref="Image.FillAmount"/>.</summary>
    public SceneObject ProgressBar(float width, float height, out Image fill, Tone tone = Tone.Green) =>
        Box("bar_track", new SceneObject("Fill").With(new Image(Sprite("bar", tone)) { FillAmount = 0 }, out fill).Stretch(6))
            .Named("ProgressBar").Sized(width, height);

    /// <summary>
    /// Children side by side, centred. It takes their size unless given one with <see cref="KitAuthoring.Fixed"/>.
    /// </summary>
    public SceneObject Row(params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Row", children)
            .With(new StackLayout(Axis.Horizontal) { Spacing = GAP, FitsWidth = true, FitsHeight = true });

    /// <summary>
    /// Children one below another, centred. It takes their height; its width is that of a column around it, or its own.
    /// </summary>
    public SceneObject Column(params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Column", children).With(new StackLayout(Axis.Vertical) { Spacing = GAP, FitsHeight = true })
            .FillAcross();

    /// <summary>As many cells to a row as fit. It is sized like a <see cref="Column"/>.</summary>
    public SceneObject Grid(float cellWidth, float cellHeight, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject("Grid", children)
            .With(new GridLayout(new(cellWidth, cellHeight)) { Spacing = new(GAP * 2 / 3), FitsHeight = true })
            .FillAcross();

    public SceneObject Gap(float size) => new SceneObject("Gap").Sized(size);

    /// <summary>A window of the given height onto a column or a grid, or along the other axis onto a row.</summary>
    public SceneObject Scroll(float height, SceneObject content, Axis axis = Axis.Vertical) =>
        new SceneObject("Scroll", axis == Axis.Vertical
            ? content.Pivoted(Align.Top).Span(Align.TopLeft, Align.TopRight)
            : content.Dock(Align.Left))
            .With(new Mask(), new ScrollView(content, axis))
            .CatchesPointer().Sized(0, height).FillAcross();

    private Sprite Sprite(string shape, Tone tone) => Sprite($"ui/{shape}_{tone.ToString().ToLowerInvariant()}");
}
