/*
 * Drives the item popup and the "where to find" arrows through the running game's screen and
 * checks what a player would see there. The constructor boots a board, then each test puts items
 * on it, clicks by on-screen name and reads labels back. Where a test needs a level that isn't the
 * selected item, Ask stores the level and raises the signal itself.
 */
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Items;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemInfos;

namespace Verdigo.Game.Tests.MergeView;

public sealed class ItemInfoTests : HudTest
{
    public ItemInfoTests() => BootToPlayableBoard();

    /// <summary>The title of the item popup, which both its pages fill.</summary>
    private static string Heading => Find<UIZoneDescriptionText>().Owner.RequireComponent<Label>().Text;

    private static int ArrowCount => ScreenReader.Named("SourceArrow").Count();

    [Fact]
    public void TheChainShowsWhatHasBeenSeenAndTheInfoButtonStaysWithTheSelectedItem()
    {
        // Only levels 1 and 3 are put on the board, so Water_2 stays unseen. The click on
        // Requirement1 opens the popup for another chain, which must not change what ItemInfo
        // shows afterwards.
        Put("Water_1", 0, 0);
        Tap(Put("Water_3", 1, 0));
        Click("Requirement1");
        Assert.Contains("Sprout · Level 2", TextsIn("ItemInfoPopup"));
        Click("Close");

        Click("ItemInfo");

        Assert.Contains("Water flask · Level 3", TextsIn("ItemInfoPopup"));
        Assert.Equal("Water", Heading);
        var cells = ScreenReader.Named("ChainPage").Single().GetComponentsInChildren<UIItemInfo>().ConvertAll(cell => cell.Owner);
        // Index 0 is level 1 and index 2 is level 3; the cell between them keeps its Hidden cover.
        Assert.Equal([0, 2], cells.Index().Where(cell => !cell.Item.GetComponentInChildren<BoardItem2D>()!.Hidden!.ActiveSelf)
            .Select(cell => cell.Index));
        Assert.Equal(cells[2], ScreenReader.Named("Highlight").Single().Parent);
        // Each link sits midway between two neighbouring cells. Index 4 is left out, so no link
        // may join the fourth cell to the fifth.
        Assert.Equal(
            new[] { 1, 2, 3, 5, 6 }.Select(index => (cells[index - 1].WorldRect.Centre + cells[index].WorldRect.Centre) / 2),
            ScreenReader.Named("Link").Select(link => link.WorldRect.Centre));
    }

    /// <summary>
    /// The chances are shares of the quantity: 3, 4 and 1 of 8 items give 37.5%, 50% and 12.5%. The
    /// second chest shows counts instead, ten tiles of one.
    /// </summary>
    [Theory]
    [InlineData("EnergyChest_1", "Energy chest", "Holds 8 items", "37.5% 50% 12.5%")]
    [InlineData("Chest_3", "Chest", "Holds 10 items", "x1 x1 x1 x1 x1 x1 x1 x1 x1 x1")]
    public void AChestListsItsContentsInPlaceOfItsChain(string chest, string chain, string quantity, string odds)
    {
        Tap(Put(chest, 0, 0));
        Click("ItemInfo");
        Assert.Equal(chain, Heading);
        Assert.Contains(quantity, TextsIn("ContentsPage"));
        Assert.Equal(odds, string.Join(' ', TextsIn("RewardTile")));
        Assert.False(IsShowing("ChainPage"));

        Click("RewardTile");
        Assert.Equal((true, false), (IsShowing("ChainPage"), IsShowing("ContentsPage")));
    }

    [Fact]
    public void EveryLevelsPageFitsTheScreenInFrench()
    {
        Resolve<ILocalisation>().Language = Language.fr;
        foreach (var level in Board.ItemCatalogue.itemSubTypes.Where(level => level.IsAvailable))
        {
            Ask(level, ItemInfoSignals.SHOW);
            var popup = Find<UIItemInfoPopupController>().Owner;
            Assert.InRange(popup.Find("Panel")!.Height, 400, 1600);
            Assert.DoesNotContain(popup.GetComponentsInChildren<Label>(), label => label.IsOverflowing);
        }
    }

    [Fact]
    public void ArrowsPointAtUsableProducersUntilATouchOrForFiveSeconds()
    {
        // Arrows are due only over columns 1 and 2. Basket_2, the locked Basket_3 and the Well_3
        // must get none.
        Put("Basket_2", 0, 0);
        Put("Basket_3", 1, 0);
        Put("Basket_5", 2, 0);
        Put("Basket_3", 3, 0, locked: true);
        Put("Well_3", 4, 0);

        Play("click Requirement1\nclick WhereToFind\nwait 4.5");
        Assert.Equal([Centre(1, 0).X, Centre(2, 0).X],
            ScreenReader.Named("SourceArrow").Select(arrow => arrow.Position.X).Order());
        // 4.5 and 0.6 seconds make 5.1, just past the five-second limit.
        RunSeconds(0.6);
        Assert.Equal(0, ArrowCount);

        Play("click Requirement1\nclick WhereToFind\nsee SourceArrow\nclick 6,6");
        Assert.Equal(0, ArrowCount);
    }

    [Fact]
    public void WithoutAProducerAPopupSaysWhereAnItemComesFrom()
    {
        var sprout = Level("Tree_2");
        Play("click Requirement1\nclick WhereToFind\nwait 0.4");
        Assert.Contains(TextsIn("NoProducerPopup"), text => text.Contains("Seed baskets"));
        Click("SourceOk");

        Put("Basket_3", 0, 0);
        // The flag must win over the usable basket just placed, and the event set below must win
        // over the flag, which stays on.
        sprout.ignoreWhereToFind = true;
        Ask(sprout, ItemInfoSignals.WHERE_TO_FIND);
        RunSeconds(0.4);
        Assert.Contains(TextsIn("NoProducerPopup"), text => text.StartsWith("No producer"));
        Click("SourceOk");

        sprout.foundInCollectionEventGUID = new(7);
        Ask(sprout, ItemInfoSignals.WHERE_TO_FIND);
        RunSeconds(0.4);
        Assert.Contains(TextsIn("ItemFromEventPopup"), text => text.StartsWith("Sprouts turn up only during"));
    }

    /// <summary>
    /// The signal carries no level, so the store has to be set before it is raised.
    /// </summary>
    private void Ask(ItemSubType level, string signal)
    {
        Resolve<VariableStore>().SetSelectedSubType(level);
        Resolve<Signals>().Invoke(SignalType.Named(signal));
        RunFrames();
    }
}
