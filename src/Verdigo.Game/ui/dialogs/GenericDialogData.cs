/*
 * Looks up what a group's dialogs say and show, from lists that come with the loaded content. The
 * group's manager asks for a context by type when a request names only a type, and the popup's
 * controller asks for the picture when it fills in the dialog. Both searches take the first match
 * in list order.
 */
namespace Verdigo.Game.UI.Dialogs;

/// <summary>The predefined dialogs of one group, and the pictures of its icons.</summary>
[Content("ui/dialogs")]
public sealed class GenericDialogData : DataRecord
{
    private readonly List<IconSpriteMap> mSpriteMap = [];
    private readonly List<PredefinedContexts> mPredefinedContexts = [];
    private readonly Sprite? mFallbackSprite = null;

    public DialogType[] HandledTypes() => [.. mPredefinedContexts.Select(predefined => predefined.Type)];

    /// <summary>
    /// An unknown type gives false and a default context, which has no texts and no buttons, so
    /// check the result first. The context is a struct, so a caller that changes its buttons leaves
    /// the predefined one as it was.
    /// </summary>
    public bool FindDefaultContext(DialogType type, out DialogContext context)
    {
        var found = mPredefinedContexts.Find(predefined => predefined.Type == type);
        context = found?.Context ?? default;
        return found is not null;
    }

    public IconSpriteMap FindImage(DialogIcon icon) =>
        mSpriteMap.Find(entry => entry.Icon == icon) ?? new() { Sprite = mFallbackSprite };

    /// <summary>
    /// A custom sprite comes first, then the icon's entry with its colour, then the fallback. An
    /// entry without a sprite counts as missing, so the fallback shows in white and not in that
    /// entry's colour.
    /// </summary>
    public IconSpriteMap FindImage(DialogContext context) =>
        context.mCustomSprite is null && FindImage(context.mIcon) is { Sprite: not null } entry
            ? entry
            : new() { Sprite = context.mCustomSprite ?? mFallbackSprite };

    public sealed class IconSpriteMap
    {
        private DialogIcon mIcon;
        private Sprite? mSprite;
        private Colour mColour = Colour.White;

        public DialogIcon Icon { get => mIcon; set => mIcon = value; }
        public Sprite? Sprite { get => mSprite; set => mSprite = value; }
        public Colour Colour { get => mColour; set => mColour = value; }
    }

    public sealed class PredefinedContexts
    {
        private DialogType mType;
        private DialogContext mContext;

        public DialogType Type { get => mType; set => mType = value; }
        public DialogContext Context { get => mContext; set => mContext = value; }
    }
}
