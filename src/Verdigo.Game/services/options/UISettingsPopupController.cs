/*
 * Fills the settings popup and carries out its switches. OnShown sets the texts, icons and debug
 * toggle from the current state and then starts listening; OnHide stops, so a hidden popup does
 * not react. Sound, notifications and debug are kept in the configuration, and an icon is redrawn
 * from the stored value after a change. The language and copy methods are called from the layout's
 * wiring instead.
 */
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Skins;
using static Verdigo.Game.Core.Configuration.ConfigurationOption;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Services.Options;

public sealed class UISettingsPopupController : Component, IPopupController
{
    /// <summary>
    /// One button sets all of these together. NotificationEnergy must stay among them, since it
    /// alone decides the direction and the icon; without it each press would write the same value
    /// again.
    /// </summary>
    private static readonly ConfigurationOption[] sNotificationOptions =
    [
        NotificationEnergy, NotificationDailyTasks, NotificationCollectionEvent, NotificationCurrencyEvent,
        NotificationSpecialOffer, NotificationPush,
    ];

    [Inject] private readonly IConfig mConfig = null!;
    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly IAnalytics mAnalytics = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;

    public required UIParameterisedText VersionText { get; init; }

    public required UIParameterisedText UserIDText { get; init; }

    /// <summary>Hidden from a player who declined statistics, and so has no id.</summary>
    public required SceneObject UserIDSection { get; init; }

    /// <summary>Holds a <see cref="SpriteState"/> of off and on, as does the notification button.</summary>
    public required Button SoundButton { get; init; }

    public required Button NotificationButton { get; init; }

    public required Toggle DebugToggle { get; init; }

    public void OnShown()
    {
        VersionText.Setup("VERSION", mVersion.ApplicationVersion, "GITHASH", mVersion.GitHash);
        UserIDText.Setup("USER_ID", (object)mAnalytics.UserID);
        UserIDSection.SetActive(mAnalytics.UserID.Length > 0);
        UpdateSoundIcon();
        UpdateNotificationIcon();
        // Set before Listen, so that showing the stored value does not come back through
        // ToggleDebug as a change by the player.
        DebugToggle.IsOn = mConfig.GetValue(Debug) != 0;
        Listen(true);
    }

    public void OnHide() => Listen(false);

    public void ToggleSound()
    {
        mConfig.ToggleValue(Sound);
        UpdateSoundIcon();
    }

    public void ToggleNotifications()
    {
        // Energy speaks for the whole group. If it is off while others are on, a press turns
        // everything on, and the next turns everything off.
        var value = mConfig.GetValue(NotificationEnergy) == 0 ? 1 : 0;
        Array.ForEach(sNotificationOptions, option => mConfig.SetValue(option, value));
        UpdateNotificationIcon();
    }

    /// <summary>
    /// Steps to the next language and wraps after the last: with three, 0, 1, 2 and then 0. This
    /// relies on the enum's values running from 0 without gaps.
    /// </summary>
    public void NextLanguage() =>
        mLocalisation.Language = (Language)(((int)mLocalisation.Language + 1) % Enum.GetValues<Language>().Length);

    public void ToggleDebug(bool isOn) => mConfig.SetValue(Debug, isOn ? 1 : 0);

    public void OnCopyUserIDToClipboardPressed() => mAnalytics.CopyUserIDToClipboard();

    public void UpdateSoundIcon() => ShowOption(SoundButton, Sound);

    public void UpdateNotificationIcon() => ShowOption(NotificationButton, NotificationEnergy);

    /// <summary>
    /// The option's value is the index of the picture, 0 for off and 1 for on. The first
    /// SpriteState found for the button is used, and a button without one makes the index fail.
    /// </summary>
    private void ShowOption(Button button, ConfigurationOption option) =>
        button.Owner.GetComponentsInChildren<SpriteState>()[0].CurrentState = mConfig.GetValue(option);

    /// <summary>
    /// Both calls name the same methods, so hiding takes off exactly what showing put on.
    /// </summary>
    private void Listen(bool isListening)
    {
        SoundButton.OnClick.SetListening(ToggleSound, isListening);
        NotificationButton.OnClick.SetListening(ToggleNotifications, isListening);
        DebugToggle.OnValueChanged.SetListening(ToggleDebug, isListening);
    }
}
