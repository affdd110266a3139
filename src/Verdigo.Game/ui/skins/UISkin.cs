/*
 * Holds the settings for the parts of a popup and answers each read from the nearest skin, from
 * this one up through its parents, that lists the attribute as an override. The list decides, not
 * the stored value: setting a property stores the value and lists its attribute. If no skin in the
 * chain lists it, the getter returns a fixed default. Nothing here announces a change, so new
 * values show only when they are read again.
 */
namespace Verdigo.Game.UI.Skins;

/// <summary>The fonts, pictures and colours of popups. What it does not list among its overrides comes from its parent.</summary>
[Content("ui/skins")]
public sealed class UISkin(UISkin? parentSkin) : DataRecord
{
    private readonly string mID = "";
    private readonly UISkin? mParentSkin = parentSkin;
    private readonly List<Attributes> mOverrides = [];
    /// <summary>
    /// The getters reach these fields through SetterOf, so a value has no effect while its
    /// attribute is missing from mOverrides.
    /// </summary>
    private FontSettings mBodyText = FontSettings.Default;
    private FontSettings mTitleText = FontSettings.Default;
    private FontSettings mButtonText = FontSettings.Default;
    private ImageSettings mSeparator = ImageSettings.Default;
    private ImageSettings mPopupBackground = ImageSettings.Default;
    private ImageSettings mPopupButtonAffirmative = ImageSettings.Default;
    private ImageSettings mPopupButtonNegative = ImageSettings.Default;
    private ImageSettings mCloseButtonBackground = ImageSettings.Default;
    private ImageSettings mCloseButtonIcon = ImageSettings.Default;
    private Colour mPopupBackgroundColour = Colour.White;

    public UISkin() : this(null)
    {
    }

    /// <summary>
    /// BodyTextColour has no property of its own: UISkinCustomisedElement reads BodyText for it.
    /// </summary>
    public enum Attributes
    {
        BodyText = 0,
        TitleText = 1,
        SeparatorStyle = 2,
        PopupBackground = 3,
        PopupBackgroundColour = 4,
        PopupButtonAffirmative = 5,
        PopupButtonNegative = 6,
        PopupButtonText = 7,
        CloseButtonBackground = 8,
        CloseButtonIcon = 9,

        /// <summary>The colour and outline of the body text, without its size or alignment.</summary>
        BodyTextColour = 10,
    }

    public string ID => mID.Length > 0 ? mID : Name;

    public FontSettings BodyText
    {
        // The setting comes whole from one skin. If this skin lists BodyText without a font
        // material, the parent's material does not fill the gap.
        get => SetterOf(Attributes.BodyText)?.mBodyText ?? FontSettings.Default;
        set => Set(Attributes.BodyText, out mBodyText, value);
    }

    public FontSettings TitleText
    {
        get => SetterOf(Attributes.TitleText)?.mTitleText ?? FontSettings.Default;
        set => Set(Attributes.TitleText, out mTitleText, value);
    }

    public FontSettings ButtonText
    {
        get => SetterOf(Attributes.PopupButtonText)?.mButtonText ?? FontSettings.Default;
        set => Set(Attributes.PopupButtonText, out mButtonText, value);
    }

    public ImageSettings Separator
    {
        get => SetterOf(Attributes.SeparatorStyle)?.mSeparator ?? ImageSettings.Default;
        set => Set(Attributes.SeparatorStyle, out mSeparator, value);
    }

    public ImageSettings PopupBackground
    {
        get => SetterOf(Attributes.PopupBackground)?.mPopupBackground ?? ImageSettings.Default;
        set => Set(Attributes.PopupBackground, out mPopupBackground, value);
    }

    public Colour PopupBackgroundColour
    {
        get => SetterOf(Attributes.PopupBackgroundColour)?.mPopupBackgroundColour ?? Colour.White;
        set => Set(Attributes.PopupBackgroundColour, out mPopupBackgroundColour, value);
    }

    public ImageSettings PopupButtonAffirmative
    {
        get => SetterOf(Attributes.PopupButtonAffirmative)?.mPopupButtonAffirmative ?? ImageSettings.Default;
        set => Set(Attributes.PopupButtonAffirmative, out mPopupButtonAffirmative, value);
    }

    public ImageSettings PopupButtonNegative
    {
        get => SetterOf(Attributes.PopupButtonNegative)?.mPopupButtonNegative ?? ImageSettings.Default;
        set => Set(Attributes.PopupButtonNegative, out mPopupButtonNegative, value);
    }

    public ImageSettings CloseButtonBackground
    {
        get => SetterOf(Attributes.CloseButtonBackground)?.mCloseButtonBackground ?? ImageSettings.Default;
        set => Set(Attributes.CloseButtonBackground, out mCloseButtonBackground, value);
    }

    public ImageSettings CloseButtonIcon
    {
        get => SetterOf(Attributes.CloseButtonIcon)?.mCloseButtonIcon ?? ImageSettings.Default;
        set => Set(Attributes.CloseButtonIcon, out mCloseButtonIcon, value);
    }

    public bool Overrides(Attributes attribute) => mOverrides.Contains(attribute);

    public void Override(Attributes attribute)
    {
        if (!Overrides(attribute))
        {
            mOverrides.Add(attribute);
        }
    }

    /// <summary>
    /// The stored value stays, so a later Override brings it back without setting it again.
    /// </summary>
    public void RemoveOverride(Attributes attribute) => mOverrides.Remove(attribute);

    /// <summary>
    /// Returns the skin, not the value, so that each getter can read its own field. If a child
    /// lists only TitleText and its parent only BodyText, the child's body text comes from the
    /// parent and its separator from the default. The search ends at a skin without a parent, so
    /// parents must not form a loop.
    /// </summary>
    private UISkin? SetterOf(Attributes attribute) => Overrides(attribute) ? this : mParentSkin?.SetterOf(attribute);

    private void Set<T>(Attributes attribute, out T stored, T value)
    {
        stored = value;
        Override(attribute);
    }

    public struct FontSettings
    {
        public TextTemplate? template;
        public FontMaterial? fontMaterial;

        /// <summary>
        /// Has no template, and UISkinCustomisedElement then leaves the label as it is.
        /// </summary>
        public static FontSettings Default => default;
    }

    public struct ImageSettings()
    {
        public Sprite? sprite;
        public Colour tint = Colour.White;
        public float pixelsPerUnitMultiplier = 1;

        /// <summary>
        /// This must be new() and not default, which would skip the initialisers and give a
        /// multiplier of 0.
        /// </summary>
        public static ImageSettings Default => new();
    }
}
