using Verdigo.Game.UI.Popups;
using static Verdigo.Game.UI.Skins.UISkin;

namespace Verdigo.Game.UI.WidgetKit;

// A control's name is what scripts click.
public sealed partial class Kit
{
    public const float BUTTON_WIDTH = 380;
    public const float BUTTON_HEIGHT = 128;

    /// <summary>Keeps content on a button's face, clear of its outline and its lower lip.</summary>
    private static readonly Insets sButtonFace = new(26, 20, 26, 6);

    /// <summary>A popup's button: cream when it declines or closes, else green, unless given a tone.</summary>
    public SceneObject Button(string name, string key, GameActionType action, Tone? tone = null) =>
        (tone is { } chosen ? Button(name, key, chosen) : SkinnedButton(name, key, action)).Action(action);

    public SceneObject Button(string name, string key, GameActionType action, out Button button, Tone? tone = null) =>
        Button(name, key, action, tone).Get(out button);

    public SceneObject Button(string name, string key, Tone tone = Tone.Green) =>
        Button(name, tone, Text(key, StyleOn(tone)).Filling());

    /// <summary>A button with a row of anything on its face: an icon and a price, say, in <see cref="StyleOn"/>.</summary>
    public SceneObject Button(string name, Tone tone, params ReadOnlySpan<SceneObject> content) =>
        new SceneObject(name, Row(content).Spaced(12).Fixed(0, 0).Stretch(sButtonFace).Named("Face"))
            .On(Sprite("button", tone)).Sized(BUTTON_WIDTH, BUTTON_HEIGHT).Pressable();

    /// <summary>A rounded square with an icon, for the corners of a screen.</summary>
    public SceneObject IconButton(string name, string icon, Tone tone = Tone.Cream, float size = 164) =>
        new SceneObject(name, Icon(icon, size * 0.68f).At(0, size * 0.045f)).On(Sprite("button", tone)).Sized(size, size + 6)
            .Pressable();

    /// <summary>A disc with a white glyph: close, plus, info, back, arrow_right or tick.</summary>
    public SceneObject RoundButton(string name, string glyph, Tone tone, float size = 88) =>
        Disc(tone, size, Icon(glyph, size * 0.6f).At(0, size * 0.02f)).Named(name).Pressable();

    /// <summary>A button that is only a line of blue text, for what leads out of the game.</summary>
    public SceneObject Link(string name, string key) =>
        Row(Text(key, TextStyle.Caption with { Colour = Palette.Link, IsBold = true }).OneLine()).Padded(8).Named(name)
            .Pressable();

    public SceneObject Switch(string name, out Toggle toggle) =>
        Box("bar_track",
            new SceneObject("On").On(Sprite("bar", Tone.Green)).Stretch(5).As(out var lit),
            Disc(Tone.Cream, 76).At(0, -2).As(out var knob))
            .Named(name).Sized(132, 64).CatchesPointer()
            .With(new Toggle(), out toggle).With(new SwitchView(toggle, lit, knob));

    public SceneObject Slider(string name, float width, out Slider slider) =>
        new SceneObject(name, ProgressBar(width, 36, out var fill), Disc(Tone.Cream, 68).As(out var handle))
            .Sized(width, 72).CatchesPointer().With(new Slider(fill, handle), out slider);

    /// <summary>The style of text on a button of this tone.</summary>
    public static TextStyle StyleOn(Tone tone) => tone == Tone.Cream ? TextStyle.Heading : TextStyle.On(tone);

    private SceneObject SkinnedButton(string name, string key, GameActionType action) =>
        action == Actions.Negative || action == Actions.Close
            ? Button(name, key, Tone.Cream).Skinned(Attributes.PopupButtonNegative)
            : Button(name, Tone.Green, Text(key, StyleOn(Tone.Green)).Filling().Skinned(Attributes.PopupButtonText))
                .Skinned(Attributes.PopupButtonAffirmative);
}
