/*
 * Follows experience from the wallet to the level bar and on to the level popup. Gain puts the XP
 * in the wallet and may also send it flying, in which case the bar and the popup wait for the
 * landing. The tests begin at level 1, where 10 XP fill the bar, and level 2 takes 40. The level
 * itself rises only when LevelUp is clicked in the popup.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.MergeView.LevelUps;

public sealed class LevelUpTests : GameTest
{
    private static CurrencyType XP => Host.Content.Load<CurrencyType>("XP");
    private static SceneObject Bar => ScreenReader.Named("LevelButton").Single();
    private static float Fill => Bar.Find("Fill")!.RequireComponent<Image>().FillAmount;
    private static string Number => Bar.GetComponentInChildren<Label>()!.Text;
    private string? TopPopup => Resolve<PopupManager>().ActivePopup?.Name;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBarWaitsOnlyForXPThatIsFlying(bool flies)
    {
        // 4 of the 10 XP fill the bar to 0.4. At 0.8 seconds flying XP has not yet moved it, and
        // after 1.8 seconds both ways agree.
        Gain(4, flies);

        RunSeconds(0.8);
        Assert.Equal(flies ? 0 : 0.4f, Fill, 0.001f);
        RunSeconds(1);
        Assert.Equal(0.4f, Fill, 0.001f);
        Assert.Null(TopPopup);
    }

    [Fact]
    public void ThePopupOpensOnceTheXPHasLandedAndPaysFromItsCards()
    {
        Gain(20, flies: true);
        RunUntil(() => TopPopup is not null);
        Assert.False(Resolve<ICurrencyAnimation>().IsAnimating());
        Assert.Equal("1", Number);
        Play("wait 1");
        // The card's place is read while the popup is still open, because the click sends the
        // coins off from there.
        var coinCard = Resolve<PopupManager>().ActivePopup!.Owner.GetComponentInChildren<UIItemReward>()!.Owner.WorldRect.Centre;

        Play("click LevelUp");

        Assert.InRange(Vector2.Distance(ScreenReader.Named("Packet").First().WorldRect.Centre, coinCard), 0, 70);
        Play("until level == 2 0.1\nuntil Coins == 110 0.1\nwait 2");
        // Level 2 costs 10 of the 20 XP, and the other 10 are a quarter of the 40 that the next
        // level needs, hence 0.25 and no second popup.
        Assert.Equal(("2", 0.25f, null), (Number, Fill, TopPopup));
    }

    [Fact]
    public void ALevelIsAnnouncedOnceAndOnlyOnAClearScreen()
    {
        Play("click EnergyCounter");
        Gain(10, flies: false);
        Play("wait 0.5");
        Assert.Equal("EnergyPopup", TopPopup);

        // Escape uncovers the announcement, and a second Escape puts it off without taking the
        // level. More XP or another screen must not announce it again, but the button still offers
        // it.
        Play("key Escape\nsee LevelPopup\nkey Escape");
        Gain(1, flies: false);
        SwitchTo(SceneSet.WORLD_MAP);
        Play("wait 0.5");
        Assert.Null(TopPopup);

        Play("click LevelButton\nclick LevelUp\nuntil level == 2");
    }

    [Fact]
    public void ALevelTakenWhileItsAnnouncementWaitsDoesNotSwallowTheNext()
    {
        Gain(10, flies: true);
        // The level is taken by hand while its XP is still in the air, so the announcement that
        // was waiting for the landing has to be dropped.
        Play("click LevelButton\nclick LevelUp\nwait 3");
        Assert.Null(TopPopup);

        Gain(40, flies: false);

        // Nothing opens the popup here, so the click succeeds only if level 3 is announced by
        // itself.
        Play("click LevelUp\nuntil level == 3");
    }

    [Fact]
    public void ShortOfALevelThePopupShowsTheWayAndWhatWaits()
    {
        Gain(3, flies: false);

        Play("click LevelButton\nwait 0.6");

        Assert.Contains("3 / 10", ScreenReader.Texts);
        Assert.Contains("Waiting at level 2", ScreenReader.Texts);
        Assert.Empty(ScreenReader.Named("LevelUp"));
        Play("click LevelOk");
        Assert.Null(TopPopup);
    }

    [Fact]
    public void SpecialItemsAreExplainedOneAfterAnother()
    {
        // The script accounts for just two explanations and then expects no popup, so the events
        // are off and the rating count is raised beforehand. The level is set before the XP is
        // gained, so that the 2250 count towards level 9.
        SwitchOff("CurrencyEvents", "CollectionEvents");
        Resolve<PlayerProfile>().PlayerSaveData.IncrementRateGameSurfaceCount();
        Resolve<PlayerProfile>().CurrentLevel = 8;
        Gain(2250, flies: false);

        Play("click LevelUp\nsee WildcardReward\nclick GotIt\nsee ShearsReward\nclick GotIt");

        Assert.Null(TopPopup);
    }

    /// <summary>
    /// The wallet has the whole amount even when it flies; the flight only delays what is shown.
    /// </summary>
    private void Gain(int amount, bool flies)
    {
        Resolve<Wallet>().Add(XP, amount, CurrencyChangedReason.ObjectiveComplete, "Test");
        if (flies)
        {
            Resolve<ICurrencyAnimation>().SpawnCentred(XP, amount);
        }
    }
}
