using Verdigo.Game.UI.Popups;
using static Verdigo.Game.UI.Skins.UISkin;

namespace Verdigo.Game.UI.WidgetKit;

// A popup's object stays active and carries its controller; wire it with OpensOn and ClosedBy.
public sealed partial class Kit
{
    public const float POPUP_WIDTH = 940;

    /// <summary>What the panel's padding leaves for content.</summary>
    public const float POPUP_CONTENT_WIDTH = POPUP_WIDTH - 2 * POPUP_MARGIN;

    private const float POPUP_MARGIN = 56;

    public static TextStyle TitleStyle { get; } = TextStyle.On(Tone.Orange, 50);

    /// <summary>A cream panel over a dimmed screen, with a title, a close button named "Close" and a column of content.</summary>
    public SceneObject Popup(string name, string title, params ReadOnlySpan<SceneObject> content) =>
        Popup(name, Text(title, TitleStyle), new PopupStyle(), content);

    /// <param name="title">Any text in <see cref="TitleStyle"/>, or none for no ribbon.</param>
    public SceneObject Popup(string name, SceneObject? title, PopupStyle style, params ReadOnlySpan<SceneObject> content)
    {
        var panel = Column(content).Named("Panel").On(Sprite("ui/panel")).CatchesPointer()
            .Skinned(Attributes.PopupBackground).Skinned(Attributes.PopupBackgroundColour)
            .Spaced(28).Padded(new(POPUP_MARGIN, 62, POPUP_MARGIN, title is null ? POPUP_MARGIN : 100))
            .Sized(style.Width, 0).Pin(style.Anchor, 0, style.Shift).Pivoted(style.Anchor);
        if (title is not null)
        {
            var ribbon = new SceneObject("Title", title.InBox(0, 0).Stretch(sButtonFace)).On(Sprite("button", style.Ribbon));
            panel.Add(ribbon.Sized(style.Width - 260, BUTTON_HEIGHT).Pin(Align.Top).IgnoreLayout());
            if (style.Ribbon == Tone.Orange)
            {
                title.Skinned(Attributes.TitleText);
            }
        }

        var popup = BarePopup(name, panel, style);
        if (style.HasCloseButton)
        {
            panel.Add(CloseButton().Get(out Button close));
            popup.ClosedBy(close);
        }

        return popup;
    }

    /// <summary>A popup around a panel of the caller's own design, which must bring its own way out.</summary>
    public SceneObject BarePopup(string name, SceneObject panel, PopupStyle? style = null)
    {
        style ??= new PopupStyle();
        var scrim = new SceneObject("Scrim").With(new Image { Colour = style.Scrim }).Stretch().CatchesPointer();
        var root = Layer("Root", style.Layer, scrim, panel).Inactive();
        return new SceneObject(name, root).Stretch()
            .With(style.CreatePopup(root), out var popup)
            .With(new GameActions(), new PopupMotion(popup, scrim, panel));
    }

    /// <summary>For the upper right corner of a panel.</summary>
    public SceneObject CloseButton()
    {
        var button = RoundButton("Close", "close", Tone.Red, 96).Skinned(Attributes.CloseButtonBackground).Action(Actions.Close);
        button.Children[0].Skinned(Attributes.CloseButtonIcon);
        return button.Pin(Align.TopRight, -30, -18).IgnoreLayout();
    }
}

public sealed record PopupStyle
{
    /// <summary>For a popup that must be answered.</summary>
    public static PopupStyle WithoutClose { get; } = new() { HasCloseButton = false };

    /// <summary>At the bottom of an undimmed screen, for a popup about something that must stay in view.</summary>
    public static PopupStyle Sheet { get; } = new() { Anchor = Align.Bottom, Shift = 200, Scrim = Colour.Clear };

    public bool HasCloseButton { get; init; } = true;
    public float Width { get; init; } = Kit.POPUP_WIDTH;
    public Tone Ribbon { get; init; } = Tone.Orange;
    public Colour Scrim { get; init; } = Palette.Scrim;
    public string Layer { get; init; } = "Popups";

    /// <summary>
    /// The point of the screen at which the same point of the panel lies, <see cref="Shift"/> units further up.
    /// </summary>
    public Vector2 Anchor { get; init; } = Align.Centre;

    public float Shift { get; init; } = -20;

    /// <summary>Makes the popup component, or a subclass of it, for the root element.</summary>
    public Func<SceneObject, Popup> CreatePopup { get; init; } = root => new Popup(root);
}
