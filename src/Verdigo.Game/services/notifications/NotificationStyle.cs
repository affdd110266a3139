/*
 * Holds the look of a notification and turns its icon sprites into the names that are passed to
 * the phone. Each name is worked out at its first reading and then kept, so a sprite changed later
 * has no effect.
 */
namespace Verdigo.Game.Services.Notifications;

[Content("services/notifications/styles")]
public sealed class NotificationStyle : DataRecord
{
    public bool mOverridesColour;
    public Colour mColour = Colour.White;
    public bool mBigTextStyle;
    public Sprite? mSmallIconSprite;
    public Sprite? mLargeIconSprite;

    [NonSerialized]
    private string? mSmallIcon;

    [NonSerialized]
    private string? mLargeIcon;

    public Colour? Color => mOverridesColour ? mColour : null;

    public bool BigTextStyle => mBigTextStyle;

    public string SmallIcon => mSmallIcon ??= ResourceName(ref mSmallIconSprite);

    public string LargeIcon => mLargeIcon ??= ResourceName(ref mLargeIconSprite);

    // A phone finds an icon by its file's name, and allows no capitals there.
    private static string ResourceName(ref Sprite? image)
    {
        // The folder is cut off: "icons/bell" gives "bell", while "icons/Bell" is logged and gives
        // an empty name. No image also gives an empty name, without an error.
        var name = Path.GetFileName(image?.Name) ?? "";
        if (!name.Any(char.IsUpper))
        {
            return name;
        }
        Log.Error(VRG.GameSystems, "Icon {0} invalid, only lowercase icons allowed", name);
        image = null;
        return "";
    }
}
