/*
 * Gives an event its texts, images and colour. The keys and image names come from the definition;
 * once the package is loaded, LoadUISkin turns the image names into sprites and the vector into a
 * colour. UnloadUISkin drops those results but leaves the names, so the skin can be loaded again.
 * Until the first load ends, the sprites and the colour are null.
 */
namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentUISkin : EventComponent, IEventUISkin
{
    [NotEmpty, ValidLocalisation] public string NameLocalisationKey = "";
    [NotEmpty, ValidLocalisation] public string DescriptionLocalisationKey = "";
    [NotEmpty(ErrorLevel.Warning), ValidLocalisation] public string CompleteDescriptionLocalisationKey = "";
    [NotEmpty(ErrorLevel.Warning), ValidLocalisation] public string EndDescriptionLocalisationKey = "";
    public string PopupBackgroundName = "";
    public string PopupIconName = "";
    public string IconName = "";
    public string ButtonIconName = "";

    /// <summary>Red, green and blue from 0 to 1. With any of them negative the event has no colour.</summary>
    public Vector3 EventColourScheme = -Vector3.One;

    public bool ShowTimer = true;

    public Sprite? PopupBackground { get; private set; }
    public Sprite? PopupIcon { get; private set; }
    public Sprite? Icon { get; private set; }
    public Sprite? ButtonIcon { get; private set; }
    public Colour? ColourScheme { get; private set; }

    string IEventUISkin.NameLocalisationKey => NameLocalisationKey;
    string IEventUISkin.DescriptionLocalisationKey => DescriptionLocalisationKey;
    string IEventUISkin.CompleteDescriptionLocalisationKey => CompleteDescriptionLocalisationKey;
    string IEventUISkin.EndDescriptionLocalisationKey => EndDescriptionLocalisationKey;
    bool IEventUISkin.ShowTimer => ShowTimer;

    public IEnumerator LoadUISkin(IEventAssets assets)
    {
        if (!assets.IsLoaded)
        {
            Log.Error(VRG.Events, "Failed to load UI Skin due to IEventAssets not being loaded.");
            yield break;
        }

        // ToArray makes each request once, all before the first wait; left lazy, every later use
        // would request the images anew. The order of the names must match the indexes below.
        var images = new[] { PopupBackgroundName, PopupIconName, IconName, ButtonIconName }.Select(assets.LoadImage).ToArray();
        yield return images.GetEnumerator();
        (PopupBackground, PopupIcon, Icon, ButtonIcon) = (images[0].Asset, images[1].Asset, images[2].Asset, images[3].Asset);
        // Zero is a valid part: (1, 0.5, 0) gives an opaque colour, while (0.2, -1, 0.4) gives
        // null.
        ColourScheme = EventColourScheme is { X: >= 0, Y: >= 0, Z: >= 0 } rgb ? new Colour(rgb.X, rgb.Y, rgb.Z, 1) : null;
    }

    public void UnloadUISkin() => (PopupBackground, PopupIcon, Icon, ButtonIcon, ColourScheme) = (null, null, null, null, null);
}
