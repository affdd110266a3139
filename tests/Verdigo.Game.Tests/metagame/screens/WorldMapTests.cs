/*
 * Tests the world map: which habitats are locked, in progress or complete, how finishing one is
 * celebrated, and what the player is told at the end of the content. Most of the setup is done
 * with Restore, Unlock and direct calls on the quest state, after which Play scripts travel
 * between the habitat and the map. Results are read from the habitat buttons, a shared variable
 * and the visible texts.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.UI.Connectors;
using static Verdigo.Game.Metagame.WorldMap.HabitatState;

namespace Verdigo.Game.Tests.Metagame.Screens;

public sealed class WorldMapTests : QuestScreenTest
{
    /// <summary>
    /// The states come in the order in which the scene search finds the buttons, and the test of
    /// finishing a habitat compares them by position.
    /// </summary>
    private static HabitatState[] States =>
        [.. Host.Scenes.FindComponents<UIHabitatButton>().Select(button => button.CurrentHabitatState)];

    private int Animating => Resolve<VariableStore>().GetValue(VariableStoreIDs.HabitatsAnimating);

    [Fact]
    public void FinishingAHabitatIsCelebratedOnceAndOpensTheNext()
    {
        BootToHabitat();
        // The habitat has twelve quests. Eleven are completed here, so the rescue at marker 154 is
        // the one that finishes it.
        Restore(11);
        Give("Leaves", 100);
        Play("click QuestMarker154\nclick PayAnimal\nclick ConfirmLook\nsee WelcomeAnimal\nwait 0.3");
        AssertShown("A new place awaits you on the map.");
        Play("click WelcomeAnimal");

        Unlock("WorldMap");
        Play("click MapButton\nsee WorldMap\nwait 0.2");
        Assert.Equal([Completed, InProgress, Locked, Locked, Locked, Locked], States);
        Assert.Equal(1, Animating);
        // While the one celebration is running, the newly opened habitat cannot be pressed yet.
        Assert.DoesNotContain("Habitat2", ScreenReader.Pressable);

        Play("click Habitat2\nclick Enter\nsee Metagame\nsee QuestMarker201\nclick MapButton\nsee WorldMap\nwait 0.2");
        // The map has been left and entered again, and the count of 0 shows that the celebration
        // is not repeated.
        Assert.Equal(0, Animating);
        Play("click Habitat1\nwait 0.3");
        AssertShown("Complete");
    }

    [Theory]
    [InlineData(3, "3/12", "3/12")]
    [InlineData(12, "Complete", "Terminé")]
    public void AHabitatCountsItsQuestsAndSaysWhenItIsCompleteInThePlayersLanguage(int restored, string english, string french)
    {
        Lessons = NoLessons;
        BootToHabitat();
        Restore(restored);
        Unlock("WorldMap");
        Play("click MapButton\nwait 0.5\nclick Habitat1\nsee Enter");
        AssertShown(english);

        // The language changes while the panel is open, so its text has to follow without being
        // opened again. A plain count such as 3/12 reads the same in both.
        Resolve<ILocalisation>().Language = Language.fr;
        AssertShown(french);
    }

    [Fact]
    public void TheMapIsLockedAheadAndStopsAtItsEdges()
    {
        Lessons = NoLessons;
        BootToHabitat();
        Assert.DoesNotContain("MapButton", ScreenReader.Pressable);
        Unlock("WorldMap");
        Play("click MapButton\nclick Habitat2\nsee HabitatLocked\nclick HabitatLockedOK\nwait 0.3\ndrag Habitat4 Habitat1");

        // The long drag would pull the map past its end. Its Max corner must instead rest on the
        // screen's, within 0.1.
        var corner = Find<DraggableMap>().Owner.WorldRect.Max;
        Assert.Equal(Screen.WIDTH, corner.X, 0.1f);
        Assert.Equal(Screen.HEIGHT, corner.Y, 0.1f);
    }

    [Fact]
    public void TheIsleThatNoOneCanReachSaysSoWhileTheHabitatsBeforeItAreUnfinished()
    {
        Lessons = NoLessons;
        BootToHabitat();
        Unlock("WorldMap");
        Play("click MapButton\nsee WorldMap\nwait 0.3");
        Assert.Equal(Locked, Shown("Habitat6").RequireComponent<UIHabitatButton>().CurrentHabitatState);
        Play("click Habitat6\nsee EndOfContent\nwait 0.3");
        AssertShown("No one has found a way to Mist Isle yet.");
        Assert.DoesNotContain("HabitatLocked", Popups);
    }

    [Fact]
    public void TheLatestHabitatGetsAMarkerForWhatIsYetToCome()
    {
        BootToHabitat();
        Unlock("EndOfContent");
        Play("wait 1\nclick LockedZoneMarker\nclick EndOfContentOK\nclick LockedZoneMarker\nsee EndOfContent");

        // The popup was opened twice. Finding a single one, inactive ones included, shows that the
        // second click did not make another.
        Assert.Single(Host.Scenes.FindComponents<Popup>(includeInactive: true), popup => popup.Name == "EndOfContent");
    }

    [Fact]
    public void TheIsleSaysThatMoreIsToComeOnlyOnceTheLastAnimalIsHome()
    {
        Lessons = NoLessons;
        BootToHabitat();
        Unlock("WorldMap");
        Play("click MapButton\nsee WorldMap\nwait 0.3");
        Assert.DoesNotContain(ScreenReader.Texts, text => text.Contains("More to come", StringComparison.Ordinal));

        // The last animal of the last habitat that can be played.
        var last = Metagame.FindQuest(new DataGUID(554))!;
        // The quest is added and completed directly, without rewards, since only its completion
        // matters to the map.
        Metagame.AddNewQuest(last);
        Assert.True(Metagame.QuestComplete(last.guid, awardRewards: false));
        Play("wait 0.2");
        AssertShown("More to come");
        Assert.Single(Host.Scenes.FindComponents<UIEndOfContentController>(), shown => shown.Owner.ActiveInHierarchy);

        // Leaving for a habitat and coming back shows that the text can still follow a change of
        // language on a later visit.
        Play("click Habitat1\nclick Enter\nsee Metagame\nclick MapButton\nsee WorldMap\nwait 0.3");
        Resolve<ILocalisation>().Language = Language.fr;
        AssertShown("À suivre");
    }
}
