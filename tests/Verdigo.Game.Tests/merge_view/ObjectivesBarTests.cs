/*
 * Checks the bar of order cards: handing items in, payment, change, card order, scrolling, locked
 * cards, holds and the reward slot. The constructor boots a playable board whose first order wants
 * one Tree_2 and pays 4 Leaves, and several tests rely on just that. Others replace the order
 * through AskFor or AskForWater, or edit its model and call MarkAsDirty so that the bar takes up
 * the change. Results are read from card texts, the wallet and the items left on the board.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.MergeView.ObjectivesBar;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.MergeView;

public sealed class ObjectivesBarTests : HudTest
{
    public ObjectivesBarTests() => BootToPlayableBoard();

    private GameObjectives Objectives => Resolve<GameObjectives>();
    private int Leaves => Wallet.Balance(Currency("Leaves"));

    /// <summary>
    /// The names come in the order of the objects under Strip, so the array shows which card stands
    /// first.
    /// </summary>
    private static string[] CardOrder =>
        [.. Part("Strip").GetComponentsInChildren<ObjectivesDisplay>().Select(card => card.Name)];

    [Fact]
    public void ADropAndADoubleClickHandInAndTheFinishedCardPaysAfterThreeSeconds()
    {
        AskFor("Tree_2", 2);
        Put("Tree_2", 0, 0);
        Put("Tree_2", 1, 0);

        Play("drag 0,0 Order1\nwait 0.2");
        Assert.Equal(["1/2", " 4"], TextsIn("Order1"));
        // The first item was dragged in; the double click sends the second. Stopping at 2.8
        // seconds shows that the card has not paid yet, and the 0.4 below passes the three-second
        // mark.
        Play("click 1,0\nclick 1,0\nwait 2.8");
        Assert.Empty(Items);
        Assert.Equal(0, Leaves);

        RunSeconds(0.4);
        Assert.Equal(4, Leaves);
        // Once a fresh order has taken the card's place, four more seconds must bring no second
        // payment.
        RunUntil(() => TextsIn("Order1").Contains("0/1"));
        RunSeconds(4);
        Assert.Equal(4, Leaves);
    }

    [Fact]
    public void AFinishedCardPaysAtOnceWhenTappedAndRefusesABubbledItem()
    {
        var bubbled = Put("Tree_2", 0, 0, status: Status.Bubbled);
        Put("Tree_2", 1, 0);

        // The bubbled item must go back to its cell and leave the count at 0/1.
        Play("drag 0,0 Order1\nwait 1");
        Assert.Contains("0/1", TextsIn("Order1"));
        AssertOnCell(bubbled, 0, 0);

        // The claim follows the drop at once, so the 4 Leaves can't come from the three-second
        // wait.
        Play("drag 1,0 Order1\nclick ClaimOrder");
        Assert.Equal(4, Leaves);
    }

    [Theory]
    [InlineData(Language.en_gb)]
    [InlineData(Language.fr)]
    public void AFinishedCardsButtonKeepsClearOfItsEdges(Language language)
    {
        const float EDGE = 20;
        Resolve<ILocalisation>().Language = language;
        Put("Tree_2", 0, 0);
        Play("drag 0,0 Order1\nsee ClaimOrder\nwait 1");

        var (card, button) = (Part("Order1").WorldRect, Part("ClaimOrder").Children[0].WorldRect);
        // EDGE is in the card's own units while the rectangles are in world units, so it is
        // scaled: a card drawn at half size needs a gap of 10 on either side.
        var scale = card.Width / Part("Order1").Size.X;
        Assert.True(
            button.Min.X - card.Min.X >= EDGE * scale && card.Max.X - button.Max.X >= EDGE * scale,
            $"{button} in {card}");
    }

    /// <summary>
    /// Wanting 5 or 4 leaves leftovers that differ by one, yet both give a Water_5, so change need
    /// not match a level's value exactly. An order for 8 uses up the whole item.
    /// </summary>
    [Theory]
    [InlineData(5, "Water_5")]
    [InlineData(4, "Water_5")]
    [InlineData(8, null)]
    public void AnOrderForAChainTakesValueAndGivesChangeNearTheCentre(int wanted, string? change)
    {
        AskForWater(wanted);
        Put("Water_7", 0, 0);

        Play("drag 0,0 Order1\nwait 1");

        Assert.Equal(change is null ? [] : [(change, new(2, 3))], Items.Select(item => (item.ItemSubType.id, item.Location)));
        Assert.All(Items, item => AssertOnCell(item, 2, 3));
    }

    [Fact]
    public void ChangeThatNoLevelIsWorthIsLost()
    {
        // With the three lowest levels raised to 2, no level is cheap enough for what is left
        // over. The item is still taken, and the count stops at the 7 wanted.
        foreach (var small in new[] { "Water_1", "Water_2", "Water_3" })
        {
            Level(small).value = 2;
        }

        AskForWater(7);
        Put("Water_7", 0, 0);

        Play("drag 0,0 Order1\nwait 0.2");

        Assert.Empty(Items);
        Assert.Contains("7/7", TextsIn("Order1"));
    }

    [Fact]
    public void ACardComesFirstOnceTheBoardHoldsAllItsLevelsAndItsChainsValue()
    {
        // The board holds nothing for the Honey_1 order, so Order2 can move ahead only by becoming
        // completable itself.
        AskFor("Honey_1", 1);
        Objectives.AddDebugMultiItemx3Objective();
        Play("wait 0.5");
        Assert.Equal(["0/4", "0/2", "0/1"], TextsIn("Order2").Take(3));
        Put("Tree_2", 0, 0);
        Put("Tree_2", 1, 0);
        Put("Flower_2", 2, 0);
        Put("Water_5", 3, 0);
        Put("Water_6", 4, 0, locked: true);
        var widgets = Part("Order2").GetComponentsInChildren<SubObjectiveDisplay>();
        // The pair of Tree_2 and the Flower_2 meet the last two parts. The first part wants a
        // chain value of 4, which the Water_5 alone doesn't reach, and the locked Water_6 must not
        // count.
        Assert.Equal([false, true, true], widgets.Select(widget => widget.IsCompletable));
        Assert.Equal(["Order1", "Order2"], CardOrder);

        Put("Water_3", 5, 0);

        // The widgets fetched earlier are asked again, so they have to follow the board without
        // being fetched anew.
        Assert.All(widgets, widget => Assert.True(widget.IsCompletable));
        Assert.Equal(["Order2", "Order1"], CardOrder);
    }

    [Fact]
    public void ACrowdedBarStartsAtTheLeftAndIsDraggedToItsLastCard()
    {
        // Four orders on top of the one from the boot make five cards, more than fit on screen at
        // once.
        for (var added = 0; added < 4; added++)
        {
            Objectives.AddDebugMultiItemx3Objective();
        }

        RunSeconds(0.5);
        Assert.NotEmpty(TextsIn("Order1"));
        Assert.Empty(TextsIn("Order5"));

        Play("drag Order3 Order1\nwait 1\ndrag Order4 Order3\nwait 1");

        Assert.NotEmpty(TextsIn("Order5"));
        // The drags start on cards, so this checks that none was taken for a tap that opens a
        // popup.
        Assert.Null(Resolve<PopupManager>().ActivePopup);
    }

    [Fact]
    public void ALockedCardNamesItsLevelTakesNothingAndUnlocksOnce()
    {
        var model = Objectives.GetObjective(0)!.Model;
        (model.levelLocked, model.levelRequired, model.levelLockedSequenceSeen) = (true, 3, false);
        Objectives.MarkAsDirty();
        Put("Tree_2", 0, 0);

        Play("drag 0,0 Order1\nwait 1");
        Assert.Equal(["Level 3"], TextsIn("Order1"));
        Assert.Single(Items);

        model.levelLocked = false;
        Objectives.MarkAsDirty();
        RunSeconds(1);
        Assert.Equal(["0/1", " 4"], TextsIn("Order1"));
        Assert.True(model.levelLockedSequenceSeen);
    }

    [Fact]
    public void TheBarStandsStillUntilTheLastHoldEnds()
    {
        Put("Tree_3", 0, 0);
        // The variable counts holds. While it is above 0 the bar must keep showing the old order,
        // although the order, the rewards and the board change behind it.
        Play("set ObjectiveBarWaitingToUpdate 2");
        AskFor("Tree_3", 2);
        Board.PlayerProfile.PlayerRewards.AddRewardFromItemSubType(Level("Chest_1"), 1);
        Put("Tree_3", 1, 0);

        // One of two holds is gone, which is not enough: the old 0/1 stays and no reward slot
        // appears.
        Play("set ObjectiveBarWaitingToUpdate 1\nwait 0.5");
        Assert.Contains("0/1", TextsIn("Order1"));
        Assert.False(IsShowing("RewardSlot"));

        Play("set ObjectiveBarWaitingToUpdate 0\nsee RewardSlot");
        Assert.Contains("0/2", TextsIn("Order1"));
        Assert.True(Part("Order1").GetComponentInChildren<SubObjectiveDisplay>()!.IsCompletable);
    }

    [Fact]
    public void TheRewardSlotPlacesTheLatestFirstAndKeepsWhatAFullBoardCannotTake()
    {
        var rewards = Board.PlayerProfile.PlayerRewards;
        // Just two cells are left free for three rewards, so the third click finds the board full.
        FillBoard("Stone_1", except: [new(3, 4), new(0, 0)]);
        rewards.AddRewardFromItemSubType(Level("Well_1"), 2);
        rewards.AddRewardFromItemSubType(Level("Coin_1"), 1);
        RunSeconds(0.5);
        Assert.Equal(["3"], TextsIn("RewardSlot"));

        Click("RewardSlot");
        Assert.Equal(["2"], TextsIn("RewardSlot"));
        Click("RewardSlot");
        Click("RewardSlot");

        // The coin was added last and is placed first. The third click must leave its reward
        // waiting, and a single reward shows no number on the slot.
        Assert.Equal(("Coin_1", "Well_1", 1), (At(3, 4)?.ItemSubType.id, At(0, 0)?.ItemSubType.id, rewards.RewardCount));
        Assert.Empty(TextsIn("RewardSlot"));
        Remove(At(0, 0)!);
        RunFrames();
        Click("RewardSlot");
        Assert.False(IsShowing("RewardSlot"));
    }

    /// <summary>
    /// Turns the first order into one for a chain: the quantity is the value wanted from the whole
    /// Water chain, not a number of items.
    /// </summary>
    private void AskForWater(int value)
    {
        var objective = Objectives.GetObjective(0)!;
        objective.ObjectiveDefinition = new() { Types = [Level("Water_1").primaryType], typeQuantities = [value] };
        // The model is assigned back after the definition has changed and before the bar is told,
        // so keep these steps in this order.
        objective.Model = objective.Model;
        Objectives.MarkAsDirty();
    }
}
