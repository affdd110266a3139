/*
 * Covers buying habitat quests and restoring their spots on the habitat's board. CollectQuest
 * checks the price, completes the quest and raises the spot's item from Habitat_1 to Habitat_2
 * with the chosen look. Wallet, quests and board are saved apart, so several tests restart or
 * crash the game and compare the three. Visit moves between habitats, and Spot reads a quest's
 * item back as its level and look.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Resets;
using Verdigo.Game.Player.Saves;
using static Verdigo.Game.Metagame.Progress.QuestChangeSettings;

namespace Verdigo.Game.Tests.Metagame.Progress;

public sealed class QuestCollectionTests : QuestTest
{
    private static readonly DataGUID sOak = new(101), sFirstOfNext = new(201);

    [Fact]
    public void APurchasePaysAwardsAndRestoresTheSpotForGood()
    {
        var controller = EnterHabitat();
        var coins = Balance("Coins");
        // The first attempt fails for want of leaves and changes nothing. With 25 leaves the price
        // of 10 leaves 15, and the quest awards 5 coins.
        Assert.False(controller.CollectQuest(sOak, Normal(2)));
        Give("Leaves", 25);

        Assert.True(controller.CollectQuest(sOak, Normal(2)));
        // The frames let the saves be written before the game restarts.
        RunFrames(2);
        Restart();

        Assert.Equal((15, coins + 5), (Balance("Leaves"), Balance("Coins")));
        Assert.Equal(("Habitat_2", 2), Spot(controller = EnterHabitat()));
        Assert.True(Metagame.IsQuestComplete(sOak));

        controller.UncollectQuest(sOak);
        RunFrames();
        Assert.Equal(("Habitat_1", 0), Spot(controller));
    }

    // The wallet, the quests and the habitat's board are separate files, and the game may die between any two.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void DyingAsAQuestIsBoughtNeverLosesThePrice(int frames)
    {
        var controller = EnterHabitat();
        Give("Leaves", 25);
        // The leaves must be on disk before the purchase. Otherwise a crash could lose the gift
        // itself, and the balance below 25 would look like a lost price.
        Resolve<ISaveLog>().FlushQueuedImmediate();
        RunFrames(5);

        Assert.True(controller.CollectQuest(sOak, Normal(2)));
        RunFrames(frames);
        Restart(crash: true);

        // Just one outcome is ruled out: leaves gone and quest not done. A quest that is done with
        // its price still in the wallet is accepted.
        Assert.False(Balance("Leaves") < 25 && !Metagame.IsQuestComplete(sOak));
    }

    // The habitat's board is a file of its own, which may be lost, or miss its write when the game dies after a purchase.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestThatIsDoneHasItsSpotRestoredWhenTheBoardLostIt(bool isFileLost)
    {
        if (isFileLost)
        {
            Give("Leaves", 10);
            Assert.True(EnterHabitat().CollectQuest(sOak, Normal(2)));
            RunFrames(2);
            RestartHost();
            // The files are deleted between stopping the old game and booting the new one, so that
            // the old one cannot write them again and the new one finds none.
            Array.ForEach(Host.Data.Files("board_Metagame*"), File.Delete);
            Boot();
        }
        else
        {
            // Completes the quest without touching the board, which leaves the same mismatch as a
            // missed write.
            Complete(101);
        }

        // The chosen look was kept only on the board, so the spot comes back with look 1 even
        // where 2 was bought. Quest 102 is not done and its spot stays as it was.
        Assert.Equal([("Habitat_2", 1), ("Habitat_1", 0)], [Spot(EnterHabitat()), Spot(Find<MetagameController>(), new(102))]);
        Assert.Equal(1, Restorations());

        Restart();
        Assert.Equal(("Habitat_2", 1), Spot(EnterHabitat()));
        // The repair is itself saved, so the second start finds nothing to restore and the count
        // stays at 1.
        Assert.Equal(1, Restorations());

        int Restorations() => Messages.Count(message => message.Text.Contains("Restoring the spot", StringComparison.Ordinal));
    }

    [Fact]
    public void NothingIsPaidForAQuestThatIsNotActive()
    {
        var controller = EnterHabitat();
        Complete(101);
        Give("Leaves", 500);

        // Quest 101 is done already and the other two are not active. With 500 leaves in hand, the
        // refusal cannot be about the price.
        Assert.All((int[])[101, 108, 999], id => Assert.False(controller.CollectQuest(new(id), Normal(1))));
        Assert.Equal(500, Balance("Leaves"));
    }

    /// <summary>
    /// The quest names an item that is not the one on the spot. Normal then completes the quest but
    /// neither charges, awards nor restores. Always does all three, and Never restores the spot for
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(SpendForAward.Normal, false, "Habitat_1")]
    [InlineData(SpendForAward.Always, true, "Habitat_2")]
    [InlineData(SpendForAward.Never, false, "Habitat_2")]
    public void TheSpendModeDecidesWhatHappensWhenTheItemHasAnotherId(SpendForAward mode, bool isPurchase, string level)
    {
        Quest(101).onCompleteData.metagameItemID = new(7);
        var controller = EnterHabitat();
        var coins = Balance("Coins");
        // This is exactly the price, so a balance of 0 afterwards means that it was paid.
        Give("Leaves", 10);

        Assert.True(controller.CollectQuest(sOak, new(mode, 1)));
        RunFrames();

        Assert.True(Metagame.IsQuestComplete(sOak));
        Assert.Equal((isPurchase, isPurchase), (Balance("Leaves") == 0, Balance("Coins") > coins));
        Assert.Equal(level, Spot(controller).Level);
    }

    [Fact]
    public void AQuestWithoutAnItemBringsOne()
    {
        // With no valid item to upgrade, completing the quest must add a new Habitat_2 item to the
        // board, at no cost.
        Quest(101).onCompleteData.metagameItemID = BoardItemId.InvalidID;
        EnterHabitat();
        var board = Find<GameState>();
        var before = board.CurrentBoard.Items;

        Metagame.CompleteNextQuest();
        RunFrames(2);

        Assert.Equal("Habitat_2", Assert.Single(board.CurrentBoard.Items.Except(before)).ItemSubType.Name);
        Assert.Equal((true, 0), (Metagame.IsQuestComplete(sOak), Balance("Leaves")));
    }

    [Fact]
    public void AFinishedObjectiveCollectsItsQuestIfItHasOneAndIsCleared()
    {
        var controller = EnterHabitat();
        var objectives = Find<GameObjectives>();
        Give("Leaves", 25);
        var paid = new List<int>();
        foreach (var quest in (DataGUID[])[DataGUID.Invalid, sOak])
        {
            objectives.AddDebugMultiItemx2Objective();
            var objective = objectives.CurrentObjectives.Last();
            objective.Model.questGuid = quest;
            // An unfinished objective is refused and stays in the list; the log line checked at
            // the end comes from here.
            Assert.False(controller.CollectQuestFromObjective(objective));
            Assert.Contains(objective, objectives.CurrentObjectives);

            objectives.CompleteObjective(objective);
            var before = Balance("Leaves");
            Assert.True(controller.CollectQuestFromObjective(objective));
            RunFrames(2);
            Assert.DoesNotContain(objective, objectives.CurrentObjectives);
            Assert.Equal(quest == sOak, Metagame.IsQuestComplete(sOak));
            paid.Add(before - Balance("Leaves"));
        }

        AssertLogged("wasn't complete");
        Assert.Equal(2, paid.Count);
        // Finishing an objective can change the leaves by itself. The first round has no quest and
        // measures that part, so the difference between the rounds is the quest's price alone.
        Assert.Equal(Quest(sOak.id).Cost.quantity, paid[1] - paid[0]);
    }

    [Fact]
    public void AnObjectiveWhoseQuestCannotBePaidStays()
    {
        var controller = EnterHabitat();
        var objectives = Find<GameObjectives>();
        var objective = objectives.CurrentObjectives.First();
        objective.Model.questGuid = sOak;
        objectives.CompleteObjective(objective);

        // No leaves were given, so the quest cannot be paid. The objective has to stay, or the
        // player would lose the way to collect that quest.
        Assert.False(controller.CollectQuestFromObjective(objective));
        Assert.Contains(objective, objectives.CurrentObjectives);
        Assert.False(Metagame.IsQuestComplete(sOak));
    }

    [Theory]
    [InlineData(SceneSet.CORE_LOOP)]
    [InlineData(SceneSet.METAGAME)]
    public void ResettingAllPutsEveryHabitatBackInRuins(string resetFrom)
    {
        // SpendForAward.Never restores a spot in both habitats without needing leaves. The reset
        // then has to reach the boards of both, whichever scene set it starts from.
        foreach (var (habitat, quest) in new[] { (0, sOak), (1, sFirstOfNext) })
        {
            Assert.True(Visit(habitat).CollectQuest(quest, new(SpendForAward.Never, 1)));
            RunFrames(2);
        }

        SwitchTo(resetFrom);
        Resolve<GameResetter>().DebugResetAll();
        RunSeconds(1);

        Assert.Equal(("Habitat_1", 0), Spot(Visit(0), sOak));
        Assert.Equal(("Habitat_1", 0), Spot(Visit(1), sFirstOfNext));
    }

    [Fact]
    public void BotsLeftInAFinishedHabitatBuyNothingUntilTheNextIsEntered()
    {
        _ = Container;
        // Completes quests until none is active, which makes the 12 counted below.
        while (Active is [var next, ..])
        {
            Complete(next);
        }

        // The next habitat is opened and left again, so the bots stand in the finished one with
        // exactly the price of the next quest in the wallet.
        Visit(1);
        Visit(0);
        var price = Quest(sFirstOfNext.id).Cost.quantity;
        Give("Leaves", price);

        Play("set Autoplay 1\nwait 5\nset Autoplay 0\nwait 0.1");
        // After 5 seconds of autoplay the count and the leaves are unchanged, so nothing was
        // bought for a habitat the player is not in.
        Assert.Equal((12, price), (Metagame.GetCompletedQuests(QuestFilter.AllQuests).Count, Balance("Leaves")));

        Visit(1);
        Play("set Autoplay 1\nuntil questsCompleted == 13 30\nset Autoplay 0\nwait 0.1");
        Assert.Equal(0, Balance("Leaves"));
        Assert.Equal(("Habitat_2", 1), Spot(Find<MetagameController>(), sFirstOfNext));
    }

    private MetagameController Visit(int habitat)
    {
        // Going by way of the world map leaves the current habitat first. The index has to be set
        // before EnterHabitat, which opens the board it names.
        SwitchTo(SceneSet.WORLD_MAP);
        Resolve<VariableStore>().SetValue(VariableStoreIDs.MetaGameBoardIndex, habitat);
        return EnterHabitat();
    }

    /// <summary>
    /// Without a quest it reads the spot of sOak. The level is the name of the item's subtype, and
    /// the look comes from its MetagameComponent; the quest must have an item on the board.
    /// </summary>
    private static (string Level, int Look) Spot(MetagameController controller, DataGUID? quest = null)
    {
        var item = controller.FindBoardItemForQuest(quest ?? sOak)!;
        var (link, data) = item.FindComponent<MetagameComponent>();
        return (item.ItemSubType.Name, link!.GetVisualState(data));
    }
}
