/*
 * Checks the popups that stand between a fresh start and the game: the privacy question, and the
 * one that makes up for a reset save. Which comes first depends on the ResetToLevel preference, so
 * each test sets it before booting. The popups must withstand Escape, and answering the second
 * leads on to the game or to the privacy question.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Services.Privacy;

public sealed class StartScreenTests : GameTest
{
    [Theory]
    [InlineData(0, "PrivacyPopup")]
    [InlineData(5, "ResetSavePopup")]
    public void EscapeLeavesThePopupInPlace(int resetToLevel, string popup)
    {
        Host.Preferences.SetInt(PreferenceKeys.ResetToLevel, resetToLevel);
        Boot(pastConsent: false);
        Play($"see {popup}\nwait 1\nkey Escape\nwait 1");
        Assert.Equal(popup, Assert.Single(Resolve<PopupManager>().ActivePopups).Name);
    }

    [Theory]
    [InlineData(true, "Accept", "CoreLoop")]
    [InlineData(false, "Close", "Privacy")]
    public void AResetSaveIsMadeUpForByLevelAndTheGameGoesOn(bool hasConsented, string button, string next)
    {
        Host.Preferences.SetInt(PreferenceKeys.ResetToLevel, 5);
        Boot(hasConsented);
        Play("see ResetSavePopup\nwait 3");
        Assert.Contains("x100", ScreenReader.Texts);
        Assert.Contains(ScreenReader.Texts, text => text.Contains("at least 50 Coins"));
        // The language changes while the popup is open, so its text has to be rebuilt in place.
        Resolve<ILocalisation>().Language = Language.fr;
        Assert.Contains(ScreenReader.Texts, text => text.Contains("au moins 50 Pièces"));

        Play($"click {button}");
        Assert.Equal("9002", Host.Preferences.GetString(PreferenceKeys.DeferredReward));
        // With the key gone, the next start has no reset left to make up for.
        Assert.False(Host.Preferences.HasKey(PreferenceKeys.ResetToLevel));
        Play($"see {next}");
    }
}
