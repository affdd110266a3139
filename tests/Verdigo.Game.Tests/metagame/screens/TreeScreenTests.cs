/*
 * Tests the planting of trees with tokens, from the card on the board and from the button on the
 * habitat, to the balances that remain. Play scripts and signals drive the screens, and the wallet
 * helpers of the base class set up and check the tokens. The screen that explains planting is also
 * followed as an object, to see when it is made, kept and dropped. Two tests go below the scripts:
 * one builds the card's button by hand and the other taps chosen points of a label.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Metagame.DeepLinks;
using Verdigo.Game.Metagame.TreeScreens;

namespace Verdigo.Game.Tests.Metagame.Screens;

public sealed class TreeScreenTests : QuestScreenTest
{
    /// <summary>
    /// A tree costs ten tokens and the remainder is kept: 35 tokens plant 3 trees and leave 35 % 10
    /// = 5.
    /// </summary>
    [Theory]
    [InlineData(10, 1, "A new tree has joined")]
    [InlineData(35, 3, "3 new trees have joined")]
    public void TheCardOnTheBoardLeadsToPlantingAllThatTheTokensPayFor(int tokens, int trees, string thanks)
    {
        Give("TreeToken", tokens);
        Play("click PlantTreesNotification\nclick PlantTrees\nsee TreePlanted\nwait 0.3");

        AssertShown(thanks);
        AssertShown("No real tree is planted");
        Assert.Equal((trees, tokens % 10), (Balance("Trees"), Balance("TreeToken")));
        // The script waits for the count of just planted trees to return to 0. The 0 or 5 tokens
        // left cannot pay for another tree, so the card must be gone.
        Play("click TreePlantedOK\nuntil RealTreesJustPlanted == 0\nwait 0.1");
        Assert.DoesNotContain("PlantTreesNotification", ScreenReader.Pressable);
    }

    [Fact]
    public void TheButtonComesWithItsFeatureAndTooFewTokensPlantNothing()
    {
        BootToHabitat();
        // Nine is one short of a tree, so the button can be seen to work while planting is still
        // refused.
        Give("TreeToken", 9);
        Assert.DoesNotContain("TreeButton", ScreenReader.Pressable);

        Unlock("RealTrees");
        Play("click TreeButton\nwait 0.3");
        AssertShown("9 / 10");
        Play("click PlantTrees\nclick MoreTreeTokensOK\nclick AboutTrees\nsee PlantingInfo");
        Assert.Equal((0, 9), (Balance("Trees"), Balance("TreeToken")));
    }

    /// <summary>It is made from the template of the player's case of the grove's test, once, and anew after a change of case.</summary>
    [Fact]
    public void HowTreesArePlantedIsMadeWhenFirstAskedForFromThePlayersCase()
    {
        BootToHabitat();
        Unlock("RealTrees");
        Assert.Empty(Made());

        Play("click TreeButton\nwait 0.3\nclick AboutTrees\nsee PlantingInfo\nclick Close\nwait 0.3");
        var made = Assert.Single(Made());
        Play("click AboutTrees\nsee PlantingInfo\nclick Close\nwait 0.3");
        Assert.Same(made, Assert.Single(Made()));

        var tests = Resolve<IABQuery>();
        // Case 0 has no data here. Switching to it must drop the screen already made, and asking
        // for the screen then logs an error and makes none.
        tests.SetCaseNumber(tests.GetHandle("RealTrees"), 0);
        RunFrames(2);
        Assert.Empty(Made());
        Resolve<Signals>().InvokeByName("ShowPlantingInfo");
        RunFrames(2);
        Assert.Empty(Made());
        AssertLogged("No data found for RealTrees case");

        tests.SetCaseNumber(tests.GetHandle("RealTrees"), 1);
        Resolve<Signals>().InvokeByName("ShowPlantingInfo");
        Play("see PlantingInfo");
        Assert.NotSame(made, Assert.Single(Made()));

        // Inactive objects are counted, so a screen that was closed but kept is still found.
        static UIPlantingInfoScreen[] Made() => [.. Host.Scenes.FindComponents<UIPlantingInfoScreen>(includeInactive: true)];
    }

    [Fact]
    public void TheCardAsksForItsTestByTheTestsOwnName()
    {
        Boot();
        var settings = new PlantTreesNotificationButtonSettings
        {
            // A record of no name that stands for the test of the button.
            mButtonEnabledABTest = new ABTest("PlantTreesButton"),
            mTreePlantingProfileDeepLink = Host.Content.Load<DeepLink>("TreeProfile"),
        };
        // The card starts inactive, so it can only be active at the end because the button
        // switched it on.
        var (card, badge) = (new SceneObject("Card").Inactive(), new SceneObject("Badge"));
        new SceneObject("Count").With(new Label(), out var count);
        AddToGame(new UIPlantTreesNotificationButton(settings, card, badge, count));

        Give("TreeToken", 20);
        RunFrames(2);
        Assert.Equal((true, true), (card.ActiveSelf, badge.ActiveSelf));
    }

    [Fact]
    public void TheDisclaimersLinkOpensTheTreesPageThroughTheGamesOpenerAndTheRestOfItOpensNothing()
    {
        BootToHabitat();
        Unlock("RealTrees");
        Play("click TreeButton\nsee TreeProfile\nwait 0.5");
        var label = Host.Scenes.FindComponents<Label>().Single(label => label.Owner.Name == "TreesDisclaimer");
        var area = label.Owner.WorldRect;
        // Lays a grid of 60 by 20 points over the label, each in the middle of its cell. The first
        // is at 0.5/60 of the width and 0.5/20 of the height.
        var points = Enumerable.Range(0, 60).SelectMany(x => Enumerable.Range(0, 20).Select(y =>
            area.Min + area.Size * new Vector2((x + 0.5f) / 60, (y + 0.5f) / 20))).ToArray();
        var link = points.First(point => label.LinkAt(point) is not null);
        var words = points.First(point => label.LinkAt(point) is null);

        // The plain words are tapped first, while no page has been opened, so the empty list
        // proves that they open nothing.
        Tap(words);
        Assert.Empty(OpenedPages);
        Tap(link);
        Assert.Equal(["https://verdigo.example/trees"], OpenedPages);
        Assert.Contains("TreeProfile", Popups);
    }

    private static string[] OpenedPages => [.. ((HeadlessPlatform)Host.Platform).OpenedPages.Select(page => page.AbsoluteUri)];

    private static void Tap(Vector2 point)
    {
        // Press and release are kept two frames apart, so the game sees them as separate steps of
        // one tap at the same point.
        Host.Input.QueueMove(point);
        Host.Input.QueuePress(point);
        RunFrames(2);
        Host.Input.QueueRelease(point);
        RunFrames(2);
    }
}
