/*
 * Copies one attribute of a skin onto the owner's Label or Image when Apply is called. Apply picks
 * the setting by the attribute, and the Style overload for its type finds the component and writes
 * to it. The Enable switches hold back parts of the style, which then keep their present values.
 * No earlier look is remembered, so turning a switch off later does not bring one back.
 */
using static Verdigo.Game.UI.Skins.UISkin;

namespace Verdigo.Game.UI.Skins;

/// <summary>Styles the label or image beside it after one attribute of its popup's skin.</summary>
public sealed class UISkinCustomisedElement(Attributes attribute) : Component
{
    public Attributes AttributeType => attribute;
    public bool EnableSkinning { get; set; } = true;
    public bool EnableColour { get; set; } = true;
    public bool EnableFontSize { get; set; } = true;
    public bool EnableFontAlignment { get; set; } = true;

    /// <summary>
    /// This can list several graphics, while Apply styles only the one that GetComponent returns.
    /// </summary>
    public List<Graphic> GetAlterableComponents() => [.. Owner.GetComponents<Label>(), .. Owner.GetComponents<Image>()];

    public void Apply(UISkin skin)
    {
        if (!EnableSkinning)
        {
            return;
        }

        switch (attribute)
        {
            case Attributes.BodyText: Style(skin.BodyText); break;
            case Attributes.TitleText: Style(skin.TitleText); break;
            case Attributes.PopupButtonText: Style(skin.ButtonText); break;
            case Attributes.BodyTextColour: Style(skin.BodyText, inkOnly: true); break;
            case Attributes.SeparatorStyle: Style(skin.Separator); break;
            case Attributes.PopupBackground: Style(skin.PopupBackground); break;
            case Attributes.PopupButtonAffirmative: Style(skin.PopupButtonAffirmative); break;
            case Attributes.PopupButtonNegative: Style(skin.PopupButtonNegative); break;
            case Attributes.CloseButtonBackground: Style(skin.CloseButtonBackground); break;
            case Attributes.CloseButtonIcon: Style(skin.CloseButtonIcon); break;
            // With colour off, the case does not match, so no image is looked up and no error
            // logged.
            case Attributes.PopupBackgroundColour when EnableColour: FindImage()?.Colour = skin.PopupBackgroundColour; break;
        }
    }

    private void Style(FontSettings settings, bool inkOnly = false)
    {
        // The label is looked up first, so a missing one is logged even if the skin has no
        // template.
        if (Find<Label>("text", "missing text", "an text component") is not { } label || settings.template is not { } template)
        {
            return;
        }

        label.Colour = EnableColour ? template.colour : label.Colour;
        // EnableColour does not hold back the outline. A template without a font material removes
        // the one that the label had.
        label.OutlineColour = settings.fontMaterial?.outlineColour ?? Colour.Clear;
        label.OutlineWidth = settings.fontMaterial?.outlineWidth ?? 0;
        if (inkOnly)
        {
            return;
        }

        label.IsBold = template.isBold;
        label.Alignment = EnableFontAlignment ? template.alignment : label.Alignment;
        if (EnableFontSize)
        {
            (label.FontSize, label.MinFontSize) = (template.fontSize, template.minFontSize);
        }
    }

    private void Style(ImageSettings settings)
    {
        // A null sprite is written too, so a setting without a picture empties the image.
        if (FindImage() is { } image)
        {
            (image.Sprite, image.PixelsPerUnitMultiplier) = (settings.sprite, settings.pixelsPerUnitMultiplier);
            image.Colour = EnableColour ? settings.tint : image.Colour;
        }
    }

    private Image? FindImage() => Find<Image>("image", "a missing image", "an image");

    /// <summary>
    /// Returns null after logging, and the callers then change nothing. The three strings only fill
    /// in the message.
    /// </summary>
    private T? Find<T>(string kind, string cause, string expected) where T : Graphic
    {
        var graphic = Owner.GetComponent<T>();
        if (graphic is null)
        {
            Log.Error(
                VRG.System,
                "Unable to skin {0} component - this could be caused by {1} on game object '{3}' which has a "
                + "'UISkinCustomisedElement' script expecting {2}, or an incorrectly set mAttribute field.  Alternatively, "
                + "remove the 'UISkinCustomisedElement' script on '{3}' if skinning is no longer required.",
                kind, cause, expected, Name);
        }

        return graphic;
    }
}
