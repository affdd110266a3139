/*
 * Supplies the keys, sprites and colour that let one shared screen present different events, with
 * a stepped load and a matching unload. The blank version returns empty keys, no pictures and no
 * timer, so screens must cope with each of these.
 */
namespace Verdigo.Game.LiveEvents;

/// <summary>The texts, pictures and colour with which screens that several events share are dressed for one of them.</summary>
public interface IEventUISkin
{
    string NameLocalisationKey { get; }
    string DescriptionLocalisationKey { get; }
    string CompleteDescriptionLocalisationKey { get; }
    string EndDescriptionLocalisationKey { get; }
    Sprite? PopupBackground { get; }
    Sprite? PopupIcon { get; }
    Sprite? Icon { get; }
    Sprite? ButtonIcon { get; }
    /// <summary>
    /// Null means that the event sets no colour, which a screen can tell apart from a real colour
    /// such as black.
    /// </summary>
    Colour? ColourScheme { get; }
    bool ShowTimer { get; }

    IEnumerator LoadUISkin(IEventAssets assets);
    void UnloadUISkin();
}

public sealed class BlankEventUISkin : IEventUISkin
{
    public string NameLocalisationKey => "";
    public string DescriptionLocalisationKey => "";
    public string CompleteDescriptionLocalisationKey => "";
    public string EndDescriptionLocalisationKey => "";
    public Sprite? PopupBackground => null;
    public Sprite? PopupIcon => null;
    public Sprite? Icon => null;
    public Sprite? ButtonIcon => null;
    public Colour? ColourScheme => null;
    public bool ShowTimer => false;

    public IEnumerator LoadUISkin(IEventAssets assets) => EventConstants.NoSteps;
    public void UnloadUISkin() { }
}
