
namespace Verdigo.Game.UI.WidgetKit;

/// <summary>The small buttons in the slim row above the orders: the shop, the trees, offers and live events.</summary>
public static class Shortcuts
{
    public const float HEIGHT = 88;
    /// <summary>Room between shortcuts, in which the frame that a lesson draws around one keeps off its neighbour's captions.</summary>
    public const float GAP = 16;
    public const float PICTURE = 64;

    private const float WIDTH = 164;

    /// <summary>A shortcut without its upper caption, the picture standing over the lower one.</summary>
    private const float COMPACT_WIDTH = 112;

    /// <summary>The captions fill the pill beside the picture, so that they still read on a small phone.</summary>
    public const float CAPTION_WIDTH = 92;

    /// <summary>The green call that takes the place of the lower caption.</summary>
    private const float CALL_WIDTH = 128;

    /// <summary>From the middle of a shortcut to the middle of its captions.</summary>
    public const float CAPTION_X = 32;

    public static TextStyle Figures { get; } = TextStyle.Number with { Size = 34 };
    public static TextStyle Time { get; } = TextStyle.Caption with { Size = 30, IsBold = true };
    public static TextStyle Label { get; } = TextStyle.On(Tone.Purple, 32);

    extension(Kit ui)
    {
        public SceneObject Shortcut(float width, params ReadOnlySpan<SceneObject> content) =>
            ui.Box("card", content).Set<Image>(face => face.PixelsPerUnitMultiplier = 1.4f)
                .Sized(width, HEIGHT).Pressable().PopsIn();

        /// <summary>A picture beside captions that <see cref="Upper"/> and <see cref="Lower"/> have put in place.</summary>
        public SceneObject Shortcut(SceneObject picture, params ReadOnlySpan<SceneObject> captions) =>
            ui.Shortcut(WIDTH, [picture.Pin(Align.Left, 8 + PICTURE / 2, 3), .. captions]);

        /// <summary>
        /// A throbbing green call to press, which takes the place of the lower caption. It reaches under the picture's corner
        /// so that a long word keeps its full size.
        /// </summary>
        public SceneObject ShortcutCall(string key) =>
            ui.Box("bar_green", ui.Text(key, TextStyle.On(Tone.Green, 22)).InBox(CALL_WIDTH - 12, 36))
                .Sized(CALL_WIDTH, 40).At(CAPTION_X - 16, -18)
                .Looping(0.9f, (call, t) => call.Scale = 1 + 0.04f * Ease.Wave(t));

        /// <summary>A row of shortcuts that come and go.</summary>
        public SceneObject ShortcutGroup(string name) => ui.Row().Named(name).Spaced(GAP);
    }

    /// <summary>
    /// Gives a shortcut built with <see cref="Kit.Shortcut(SceneObject, ReadOnlySpan{SceneObject})"/> its narrow form, which
    /// leaves out the upper caption, or its usual one.
    /// </summary>
    public static void Compact(SceneObject card, SceneObject picture, SceneObject upper, SceneObject lower, bool isCompact)
    {
        upper.SetActive(!isCompact);
        if (isCompact)
        {
            card.Sized(COMPACT_WIDTH, HEIGHT);
            picture.Pin(Align.Centre, 0, 14).Scaled(0.8f);
            // Inside the card's rim, where the caption shrinks rather than reach the edges.
            lower.Sized(COMPACT_WIDTH - 16, 32).At(0, -23);
        }
        else
        {
            card.Sized(WIDTH, HEIGHT);
            picture.Pin(Align.Left, 8 + PICTURE / 2, 3).Scaled(1);
            lower.Sized(CAPTION_WIDTH, 38).At(CAPTION_X, -20);
        }
    }

    public static SceneObject Upper(this SceneObject caption) => caption.InBox(CAPTION_WIDTH, 42).At(CAPTION_X, 20);

    public static SceneObject Lower(this SceneObject caption) => caption.InBox(CAPTION_WIDTH, 38).At(CAPTION_X, -20);
}
