/*
 * Checks how the developer menu folds, pages, scrolls, stores settings and lists the functions of
 * registered owners. The tests press labels through the helpers of the base class and read
 * MenuTexts, which holds the texts of the current page; "Debug Menu" alone therefore means that
 * the menu is folded. A panel replaces the first page, so "Back" has to come before a button of
 * that page can be pressed again.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Tests.Devtools.Menu;

public sealed class DebugGuiTests : DebugMenuTest
{
    private VariableStore Variables => Resolve<VariableStore>();

    [Fact]
    public void TheMenuFollowsTheDebugOptionAndComesFoldedOutOfTheWay()
    {
        Boot();
        var onMenu = new Vector2(100, 500);
        // Asks what a touch at this point would hit. Hitting nothing counts as not covered.
        bool IsCovered() => InputSystem.HitTest(onMenu)?.IsWithin(Find<DebugGui>().Owner) ?? false;
        Assert.False(IsCovered());

        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        RunFrames(2);
        Assert.False(IsCovered());
        Press("Debug Menu");
        Assert.True(IsCovered());
        Press("Debug Menu");
        Assert.False(IsCovered());

        // The option is not set again after the restart, so the folded menu shows that it was
        // stored while the unfolding was not.
        Restart();
        Assert.Equal(["Debug Menu"], MenuTexts);
        Assert.False(IsCovered());

        // Pressing the option turns it off and takes the menu away. OpenMenu sets it to 1 again,
        // and the label then shows the new value.
        Press("Debug Menu", "Config", "Debug (1)");
        Assert.False(IsCovered());
        OpenMenu();
        Assert.Contains("Debug (1)", MenuTexts);
    }

    /// <summary>The menu lies over the popups, so the back key is the menu's while it is unfolded.</summary>
    [Fact]
    public void TheBackKeyGoesBackAPageThenFoldsTheMenuAndOnlyThenClosesThePopupBehind()
    {
        OpenMenu();
        // The popup is opened behind the unfolded menu and a panel on top of that, so the three
        // Escapes have three things to undo, the topmost first.
        Play("click SettingsButton\nsee PopupSettings");
        Press("Logging");

        Play("key Escape");
        Assert.Contains("Logging", MenuTexts);
        Assert.Contains("PopupSettings", Game.Probe.Popups);
        Play("key Escape");
        Assert.Equal(["Debug Menu"], MenuTexts);
        Assert.Contains("PopupSettings", Game.Probe.Popups);
        Play("key Escape");
        Assert.DoesNotContain("PopupSettings", Game.Probe.Popups);
    }

    [Fact]
    public void TheBoardAidsStayBesideTheBoard()
    {
        OpenMenu();
        var board = Shown("BoardFrame").WorldRect;
        Assert.All(["SpawnAcorn", "DebugShopButton"], name => Assert.False(Shown(name).WorldRect.Overlaps(board), name));
        Play("click DebugShopButton\nsee DebugShop");
    }

    [Fact]
    public void EveryPanelOpensAloneAndGoesBack()
    {
        OpenMenu();
        var menus = Resolve<IDebugSubMenus>();
        var names = Enumerable.Range(0, menus.NumSubMenus).Select(index => menus.GetSubMenu(index)!.SubMenuName).ToList();
        // Intersect keeps the order of MenuTexts, so this checks the order on the page, whatever
        // the order of the names passed in.
        Assert.Equal(["Config", "Padlock", "Double Bubble"], MenuTexts.Intersect(["Padlock", "Double Bubble", "Config"]));

        foreach (var name in names)
        {
            Press(name);
            Assert.Equal(["Debug Menu", "Back", name], MenuTexts.Take(3));
            // "Importer" stands on the first page, so its absence shows that the panel has
            // replaced that page.
            Assert.DoesNotContain("Importer", MenuTexts);
            Press("Back");
        }
    }

    [Fact]
    public void APanelStartsAtItsTopAndTheFirstPageKeepsItsPlace()
    {
        static float OffsetOf(string view) => ScreenReader.Named(view).Single().RequireComponent<ScrollView>().Offset;
        OpenMenu();

        // Reaching this button scrolls the first page down. The panel must not take over that
        // offset, and the page must still have it after "Back".
        Press("Logging");
        Assert.Equal(0, OffsetOf("Logging Panel"), 0.01f);
        Press("Back");

        Assert.True(OffsetOf("Root Page") > 0);
        Assert.Contains("Logging", ScreenReader.Pressable);
    }

    [Fact]
    public void SettingsAreStoredAndTextThatIsNoNumberChangesNothing()
    {
        OpenMenu();
        var (random, coins) = (Resolve<IRandomNumberGenerator>(), Variables.GetValue("Coins"));

        // The refused "4x" leaves the field as it was, so the 5 follows the digits already there
        // and makes 1235. Had the 4 been kept, the seed would end in 45.
        Type("Seed", "4x");
        Type("Seed", "5");
        Type("Currency Amount", "7", erase: 3);
        // Refused likewise, so the 7 still stands and one press of the button adds 7 coins.
        Type("Currency Amount", "x");
        Press("Gain Hard Currency", "Game Speed", "GUI Scale");

        Assert.Equal((1235, coins + 7), (random.Seed, Variables.GetValue("Coins")));
        Assert.Equal(10.25f, Host.Preferences.GetFloat(PreferenceKeys.GameSpeed), 0.1f);
        Assert.Equal(1.025f, Host.Preferences.GetFloat(PreferenceKeys.GuiScale), 0.01f);
        Press("Randomise seed");
        Assert.True(random.RandomSeed);
        // A random seed leaves nothing to type, so the field goes away.
        Assert.Empty(ScreenReader.Named("Seed"));
    }

    /// <summary>
    /// Clear Board is pressed on the last frame before a hint falls due. The hint then looks at the board before the emptied
    /// one takes over, when every item shown is on its way out.
    /// </summary>
    [Fact]
    public void ClearBoardPressedAsAHintFallsDueEmptiesTheBoardQuietly()
    {
        OpenMenu();
        var board = Resolve<IGameState>();

        // Left with items to merge and none that an order wants, the hint proposes a merge.
        var objectives = Resolve<GameObjectives>();
        // Asks anew after each removal, because the orders may then want another item, and ends
        // when the proposal is no valid id. The frame lets the removal take effect before the next
        // question.
        for (BoardItemId wanted; (wanted = MergeAutoplay.ProposedSubmission(board.CurrentBoard, objectives, null)).IsValid;)
        {
            board.RemoveItem(wanted, RemoveReason.Debug, StateChangeContext.NONE);
            RunFrames(1);
        }

        // Without a possible merge the hint would have nothing to propose, and the test would pass
        // without reaching the case it is for.
        Assert.NotEmpty(MergeAutoplay.GetPossibleMerges(board, MergeTypes.Any));

        // The board's timers run before the menu takes the press; from then on the hint is long due.
        var time = Resolve<GameTime>();
        // Scheduled for the present moment, so it runs with the timers of the very next frame, the
        // one that takes the press. Jumping the clock spares running the frames of that minute and
        // leaves none in which the hint could come first.
        time.Schedular.Schedule(() => Host.Current.Clock.Jump(60), time.Now);
        Press("Clear Board");

        Assert.Empty(board.CurrentBoard.Items);
    }

    [Fact]
    public void OnlyBoardsThatExistAreOfferedAndEachStarts()
    {
        OpenMenu();
        Assert.Empty(ScreenReader.Named("CoreGameBoardIndex 1"));

        // The press only chooses the board; the switch of scenes that follows starts it, and must
        // not put the index back.
        Press("MetagameBoardIndex 4");
        SwitchTo("Metagame");

        Assert.Equal(4, Variables.GetValue(VariableStoreIDs.MetaGameBoardIndex));
    }

    [Fact]
    public void FunctionsComeAndGoWithTheirOwnersAndTheImporterHasItsOwnPage()
    {
        OpenMenu();
        string[] owners = ["GameState", "GameResetter", "GameObjectives", "MetagameGameState", nameof(MergeAutoplay)];
        // Nothing left after Except means that every owner is listed. Further down, an empty
        // Intersect means that none is.
        Assert.Empty(owners.Except(MenuTexts));
        Assert.DoesNotContain("ObjectImportReplacer", MenuTexts);

        Press("Importer", "Import Component Catalogue");
        Assert.True(Host.Preferences.HasKey(PreferenceKeys.ImportedObjects));
        Assert.Empty(owners.Intersect(MenuTexts));
        Press("Clear Importer Overrides", "Back");
        Assert.False(Host.Preferences.HasKey(PreferenceKeys.ImportedObjects));

        // The board's owner leaves with its scene, and its functions must leave the menu with it.
        SwitchTo("WorldMap");
        Assert.DoesNotContain("Reset Board", MenuTexts);
    }

    [Theory]
    [InlineData("CoreLoop")]
    [InlineData("Metagame")]
    public void EveryFunctionCanBePressed(string sceneSet)
    {
        OpenMenu();
        SwitchTo(sceneSet);
        var functions = Resolve<IDebugFunctions>();
        // Intersect drops functions that the current page does not show, as well as repeated
        // labels. The labels are all gathered before the first press, so a press that changes the
        // menu cannot change the list. "Reset All" is put last because the owners do not outlive
        // it.
        var labels = Enumerable.Range(0, functions.NumContexts).Select(functions.GetContext)
            .SelectMany(context => context!.Functions.Select(function => function.Attribute.Path)).Intersect(MenuTexts);

        // These hide the menu or take its owners away.
        Press([.. labels.Except(["Show Logs", "Reset All", "Toggle Autoplay"]), "Reset All"]);
        RunUntilLoaded();
    }

    [Theory]
    [InlineData("Show Video Ads")]
    [InlineData("Show Shop")]
    public void AFunctionThatRaisesASignalOpensItsPopup(string label)
    {
        OpenMenu();

        Press(label);

        // The popup need not be there as soon as the press returns, so frames run until one is.
        RunUntil(() => Game.Probe.Popups.Any());
    }
}
