/*
 * Builds the settings popup and the layer that opens it. The show signal reaches the spawner,
 * which gets the popup from the factory it was given. Popup lays out the widgets first, catching
 * the ones it needs in out variables, then hands some to the controller and wires the remaining
 * events itself. The debug row starts hidden and follows the tap gesture on the version text.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Privacy;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Services.Options;

public static class SettingsLayout
{
    /// <summary>
    /// The signal is found by this name, so code that opens the settings has to raise one named the
    /// same.
    /// </summary>
    public const string SHOW_SIGNAL = "ShowSettings";

    /// <summary>Taps on the version that reveal the debug switch, after the one that starts the run.</summary>
    private const int GESTURE_TAPS = 7;

    /// <summary>
    /// The order of the chain matters: the spawner needs the parent caught by As, and the handler
    /// needs the spawner. Popup sits in a lambda, so it is not built along with the layer.
    /// </summary>
    public static SceneObject Build(Kit ui) =>
        ui.Layer("Settings", "Popups").As(out var parent)
            .With(new SettingsPopupSpawner(parent, () => Popup(ui)), out var spawner)
            .With(new SignalHandler(SignalType.Named(SHOW_SIGNAL), spawner.Spawn));

    private static SceneObject Popup(Kit ui)
    {
        // Made ahead of the tree because one instance serves as a component of the version row, as
        // its click handler, and as the source of the events that show and hide the debug row.
        var gesture = new DebugTapEnabler(GESTURE_TAPS);
        var root = ui.Popup(SettingsPopupSpawner.POPUP_NAME, "UI_SETTINGS_TITLE",
                ui.Row(
                    Tile(ui, OnOffButton(ui, "Sound", "sound").Get(out Button sound), "UI_SETTINGS_SOUND"),
                    Tile(ui, OnOffButton(ui, "Notifications", "bell").Get(out Button notifications), "UI_SETTINGS_NOTIFICATIONS"),
                    Tile(ui, ui.IconButton("Language", "globe", size: 190).Get(out Button language), "UI_SETTINGS_LANGUAGE")),
                ui.Well(
                        ui.Text("UI_SETTINGS_USER_ID", out var userID, TextStyle.Caption with { Colour = Palette.Ink }),
                        ui.Button("CopyUserID", "UI_SETTINGS_COPY", Tone.Blue).Sized(320, 108).Get(out Button copy)
                            .Add(ui.Icon("check", 64).Pin(Align.Right, 48, 2).PopsIn().Inactive().As(out var copied)))
                    .Spaced(16).As(out var userIDSection),
                ui.Column(
                        ui.Row(
                            ui.Text("UI_SETTINGS_DEBUG", TextStyle.Heading).OneLine(), ui.Switch("DebugSwitch", out var debug)),
                        ui.Text("UI_SETTINGS_SERVER_BALANCE", out var credits, TextStyle.Caption).With(new BalanceText(credits)))
                    .PopsIn().Inactive().As(out var debugRow),
                ui.Column(HelpLinks(ui), PrivacyScreen.LegalLinks(ui)).Spaced(4),
                ui.Separator(),
                // A button that gives no sign of being one.
                ui.Column(ui.Text("UI_SETTINGS_VERSION", out var version, TextStyle.Caption with { Size = 26 }))
                    .Named("Version").CatchesPointer().With(new Button(), gesture).OnClick(gesture.IncrementClickCount))
            .Get(out Popup popup);

        var controller = new UISettingsPopupController
        {
            VersionText = version,
            UserIDText = userID,
            UserIDSection = userIDSection,
            SoundButton = sound,
            NotificationButton = notifications,
            DebugToggle = debug,
        };
        // These are wired once, when the popup is built. The sound, notification and debug
        // controls are left out here because the controller attaches them itself at each showing,
        // and wiring them twice would run their handlers twice.
        language.OnClick.Wire(controller.NextLanguage);
        copy.OnClick.Wire(controller.OnCopyUserIDToClipboardPressed);
        copy.OnClick.Wire(() => copied.SetActive(true));
        // Puts the tick away with the popup, so the next showing does not claim a copy that has
        // not been made.
        popup.OnHide.Wire(() => copied.SetActive(false));
        // Read afresh at each showing, so a row revealed in an earlier session is there without
        // repeating the gesture.
        popup.OnShow.Wire(() => debugRow.SetActive(gesture.GetPreferenceValue() != 0));
        // Shows the row as soon as the run is complete, while the popup is still open.
        gesture.OnEnabled.Wire(() => debugRow.SetActive(true));
        gesture.OnDisabled.Wire(() => debugRow.SetActive(false));
        return root.With(controller);
    }

    /// <summary>
    /// The fixed size keeps the tiles of a row equal whatever the length of a translated label,
    /// which has a box as wide as the tile.
    /// </summary>
    private static SceneObject Tile(Kit ui, SceneObject button, string key) =>
        ui.Column(button, ui.Text(key, TextStyle.Body with { Size = 34, IsBold = true }).InBox(256, 48))
            .Spaced(10).Fixed(256, 256);

    private static SceneObject OnOffButton(Kit ui, string name, string icon)
    {
        var button = ui.IconButton(name, icon, size: 190);
        // The off picture comes first because the controller uses the option's value as the state:
        // for the bell, 0 shows bell_off and 1 shows bell. The state goes on the button's first
        // child, so the button must have one.
        button.Children[0].With(new SpriteState(ui.Sprite($"icons/{icon}_off"), ui.Sprite($"icons/{icon}")));
        return button;
    }

    // These pages are settings that no server replaces.
    private static SceneObject HelpLinks(Kit ui) =>
        ui.Row(Page(ui, "SurveyFeedback", "UI_SETTINGS_FEEDBACK", "pages.survey"),
                Page(ui, "RecoverSave", "UI_SETTINGS_RECOVER", "pages.recoverSave"))
            .Spaced(48);

    private static SceneObject Page(Kit ui, string name, string key, string setting)
    {
        // The same object is attached to the link and opens the page. Its address is read while
        // the popup is being built, so a setting changed later does not reach a popup that already
        // exists.
        var page = new URL(Host.Settings.Get<string>(setting));
        return ui.Link(name, key).With(page).OnClick(page.OpenURL);
    }
}
