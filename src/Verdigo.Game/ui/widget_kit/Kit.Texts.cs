using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.UI.WidgetKit;

// A text starts as a paragraph: as wide as its column and as tall as it needs. InBox and OneLine give it other shapes.
public sealed partial class Kit
{
    /// <summary>The text of a key, in the player's language.</summary>
    public SceneObject Text(string key, TextStyle? style = null) => Value(out _, style, key).With(new UILocalisedText());

    /// <summary>The text of a key that its controller sets or changes.</summary>
    public SceneObject KeyedText(string key, out UILocalisedText text, TextStyle? style = null) => Text(key, style).Get(out text);

    /// <summary>The text of a key, or a bare format, into which its controller puts values.</summary>
    public SceneObject Text(string key, out UIParameterisedText text, TextStyle? style = null) =>
        Value(out _, style, key).With(new UIParameterisedText(), out text);

    /// <summary>A label that shows just what its controller writes: a number, a time, a name.</summary>
    public SceneObject Value(out Label label, TextStyle? style = null, string text = "") =>
        new SceneObject("Text").With((style ?? TextStyle.Body).CreateLabel(text), out label).With(new LabelFitter()).FillAcross();

    /// <summary>An icon followed by a number.</summary>
    public SceneObject Amount(string icon, out Label amount, TextStyle? style = null) => Amount(out _, out amount, style, icon);

    public SceneObject Amount(out Image image, out Label amount, TextStyle? style = null, string icon = "coin")
    {
        style ??= TextStyle.Number;
        return Row(Picture(style.Size * 1.4f, style.Size * 1.4f, out image, $"icons/{icon}"), Value(out amount, style).OneLine())
            .Spaced(8).Named("Amount");
    }
}
