/*
 * Checks that the request to rate the game comes at level 8, waits for other popups to close, and
 * is not repeated after a restart. The count and time of its showing are read from the player's
 * record, and each button is checked for its tracked action, the page it opens and the clipboard.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Tests.Player;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.Services.Rating;

public sealed class RatePromptTests : EconomyTest
{
    private bool IsPrompted => Resolve<PopupManager>().ActivePopups.Any(popup => popup.Name == "RatePopup");

    [Fact]
    public void ItFollowsLevelEightOnceTheScreenIsClearAndIsRemembered()
    {
        Profile.CurrentLevel = 7;
        Play("click SettingsButton");
        Profile.CurrentLevel = 8;
        Play("wait 5");
        // While the settings are open the prompt is neither shown nor counted.
        Assert.Equal((false, 0), (IsPrompted, Record.GetRateGameSurfaceCount()));

        Play("click Close");
        var shownAt = Now;
        Assert.True(IsPrompted);

        Restart(secondsLater: 600);
        Assert.Equal((1, shownAt), (Record.GetRateGameSurfaceCount(), Record.GetRateGameLastSurfaceTimestamp()));
        // Dropping to 7 and rising again repeats the step to level 8, which must not prompt a
        // second time.
        Profile.CurrentLevel = 7;
        Profile.CurrentLevel = 8;
        Assert.False(IsPrompted);
    }

    [Theory]
    [InlineData("click Close", "closedClicked", null)]
    [InlineData("click Review", "reviewClicked", "/review")]
    [InlineData("click Feedback", "feedbackClicked", "/feedback")]
    public void EachAnswerIsRecordedAndClosesIt(string step, string action, string? page)
    {
        Profile.CurrentLevel = 8;

        Play($"see RatePopup\n{step}");

        Assert.False(IsPrompted);
        Assert.Equal(["RateGame", action], [.. Tracked("popupClosed", "popupId"), .. Tracked("popupClosed", "popupAction")]);
        Assert.Equal(page, ((HeadlessPlatform)Host.Platform).OpenedPages.SingleOrDefault()?.AbsolutePath);
        // Feedback also copies the player ID to the clipboard; the other answers leave it empty.
        Assert.Equal(page == "/feedback" ? Resolve<IAnalytics>().UserID : "", Host.Platform.Clipboard);
    }
}
