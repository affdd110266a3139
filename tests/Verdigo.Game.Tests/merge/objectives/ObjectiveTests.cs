/*
 * Checks the life of an order: items fill it, it is completed, cleared for payment and replaced
 * from the pool, and it survives restarts. Clearing and drawing are separate steps, and the next
 * order appears only after a delay, so most tests run the game for 1.1 seconds before looking.
 * Pool ids tell which order was drawn, such as 305 after rank 4 of level 3.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;

namespace Verdigo.Game.Tests.Merge.Objectives;

public sealed class ObjectiveTests : BoardTest
{
    /// <summary>
    /// Resolved on each use, because a restart replaces the objects behind these properties.
    /// </summary>
    private GameObjectives Orders => Resolve<GameObjectives>();
    private ObjectivesPoolCatalogue Pools => Resolve<ObjectivesPoolCatalogue>();
    private ObjectiveState First => Orders.GetObjective(0)!;
    private IEnumerable<int> PoolIds => Orders.CurrentObjectives.Select(objective => objective.PoolGuid.id);

    [Fact]
    public void ALevelTakesAnItemBeforeItsChainDoesAndPointsBeyondTheNeedComeBack()
    {
        var (oak, sapling) = (Level("Tree_5"), Level("Tree_4"));
        // The order wants one oak as a level, plus points worth one more than an oak from its
        // chain.
        var objective = new ObjectiveState(
            new(),
            new() { SubTypes = [oak], subTypeQuantities = [1], Types = [oak.primaryType], typeQuantities = [oak.value + 1] });

        Assert.False(objective.Consume(Level("Water_5")).consumed);
        // The first oak fills the level part and the second gives all its value to the chain,
        // leaving 1 missing. The sapling then supplies that 1 and returns the rest of its value.
        Assert.Equal([0, 0], new[] { oak, oak }.Select(item => objective.Consume(item).leftover));
        Assert.Equal([1], objective.NextIncompleteSubObjectives.Select(part => part.progress.Missing));
        Assert.Equal(new(consumed: true, leftover: sapling.value - 1), objective.Consume(sapling));
        Assert.Equal((true, 1f, false), (objective.IsComplete, objective.GetTotalProgress(), objective.Consume(oak).consumed));
    }

    [Fact]
    public void AClearedObjectivePaysOnceAndIsReported()
    {
        var (objective, coins, signals) = (First, Wallet.Balance(Currency("Coins")), 0);
        Resolve<Signals>().AddListener(SignalType.Named("ObjectiveCompleted"), () => signals++);
        // Read before the order is cleared, to compare with the 4 leaves that are paid.
        var value = Orders.GetObjectiveValue(objective);
        Assert.True(Orders.ConsumeForObjective(objective, Level("Tree_2")).consumed);

        Assert.True(Orders.ClearObjective(objective));
        // Clearing again must fail, or the leaves, XP and coin checked below would be paid twice.
        Assert.False(Orders.ClearObjective(objective));

        Assert.Equal((4, 1), (value, signals));
        Assert.Equal([4, 2, coins + 1], new[] { "Leaves", "XP", "Coins" }.Select(name => Wallet.Balance(Currency(name))));
        var analytics = Resolve<IAnalytics>();
        var events = Enumerable.Range(0, analytics.NumRecordedGameEvents).Select(analytics.GetRecordedGameEvent);
        Assert.Equal("101", Assert.Single(events, recorded => recorded.Name == "missionCompleted").GetParamData(1));
    }

    // The objectives and the wallet are written a frame apart, and the game may die in that frame.
    [Fact]
    public void DyingAsAnObjectiveIsPaidNeverLosesThePayment()
    {
        // Each round crashes one frame later after the clearing, from 0 to 6, to cover the gap
        // between the two writes.
        for (var frames = 0; frames <= 6; frames++)
        {
            RunSeconds(1.1);
            var (objective, leaves) = (First, Wallet.Balance(Currency("Leaves")));
            Orders.CompleteObjectives();
            // These frames let the completed state be saved before the payment starts, so a crash
            // can fall back on it.
            RunFrames(10);
            Assert.True(Orders.ClearObjective(objective));
            RunFrames(frames);
            Restart(crash: true);

            var isPaid = Wallet.Balance(Currency("Leaves")) > leaves;
            // Either the payment was saved, or the order is still there and complete, so it can be
            // claimed again.
            Assert.True(isPaid || Orders.CurrentObjectives.Any(kept => kept.Id == objective.Id && kept.IsComplete));
        }
    }

    [Fact]
    public void ADryLevelPreviewsTheNextWhichUnlocksAndHoldsBackOthersUntilShown()
    {
        foreach (var id in new[] { 101, 102, 103, 104 })
        {
            Assert.Equal([id], PoolIds);
            FinishAll();
        }

        // With the four orders of level 1 used up, the first of level 2 shows as a locked preview,
        // which cannot be completed and does not count as unlocked.
        Assert.Equal([201], PoolIds);
        Assert.False(Orders.CompleteObjectives());
        Assert.Equal(0, Resolve<VariableStore>().GetValue(VariableStoreIDs.UnlockedObjectivesCount));

        // Otherwise the card would show the unlocking at once.
        Resolve<VariableStore>().SetValue(VariableStoreIDs.ObjectiveBarWaitingToUpdate, 1);
        // The level-up unlocks 201 and draws 202 beside it, and both count as unlocked.
        Assert.True(Resolve<PlayerLevel>().LevelUp());
        Assert.Equal([201, 202], PoolIds);
        Assert.Equal(2, Resolve<VariableStore>().GetValue(VariableStoreIDs.UnlockedObjectivesCount));

        Orders.CompleteObjective(First);
        Orders.ClearCompleteAndGenerateNew();
        RunSeconds(1.1);
        // No 203 yet: 202 has not had its unlock sequence shown, and that holds back further
        // draws.
        Assert.Equal([202], PoolIds);

        Orders.SetObjectiveUnlockSequenceShown(First);
        Orders.GenerateNewObjectives();
        RunSeconds(1.1);
        Assert.Equal([202, 203], PoolIds);
    }

    [Fact]
    public void RandomOrdersFollowTheFixedOnesWithoutMovingTheCursor()
    {
        SaveData.SetCurrentLevel(3);
        // Ranks up to 4 count as seen, so the next fixed order is 305.
        Orders.PoolUsageData!.SetRankSeen(3, 4);

        FinishAll();

        Assert.Equal(305, PoolIds.First());
        Assert.Equal([true, true], PoolIds.Skip(1).Select(id => Pools.FindEntry(new(id))!.randomised));
        // Two random orders were drawn as well, yet the next rank is 6, so only the fixed order
        // moved the cursor.
        Assert.Equal(6, Orders.PoolUsageData.FindNextRank(3));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(100_000, 3)]
    public void TheEndOfContentKeepsOnlyAPlayerGoingWhoCannotAffordTheNextQuest(int questCost, int expected)
    {
        SwitchOff("CurrencyEvents");
        SaveData.SetCurrentLevel(11);
        SaveData.SetNextQuestCostRequired(questCost);
        // A rank this high leaves no ordinary order of the level to draw. A quest costing 1 then
        // ends the orders, while one costing 100,000 brings three from the end-of-content rank.
        Orders.PoolUsageData!.SetRankSeen(11, 100);

        FinishAll();

        Assert.Equal(expected, PoolIds.Distinct().Count());
        Assert.All(PoolIds, id => Assert.Equal(ObjectivesPoolCatalogue.EOC_RANK, Pools.FindEntry(new(id))!.rank));
    }

    [Fact]
    public void QuittingBeforeTheNextOrderIsDrawnLosesNothing()
    {
        Orders.CompleteObjectives();
        Orders.ClearCompleteAndGenerateNew();

        // Restarts before the delay has passed, so the draw of 102 has to happen in the new
        // session.
        Restart();
        RunSeconds(1.1);

        Assert.Equal([102], PoolIds);
    }

    [Fact]
    public void ASaveOutlivesChangesToTheCatalogue()
    {
        Orders.AddDebugMultiItemx3Objective();
        Orders.ConsumeForObjective(Orders.GetObjective(1)!, Level("Tree_2"));
        // No catalogue entry has this id, so loading must log it and drop that order alone.
        First.Model.id = "Obj_Retired";
        // These lists are shorter than the order's three parts. Loading keeps the 1 and takes
        // missing entries as 0, giving 0, 1, 0.
        Orders.GetObjective(1)!.Model.subTypeGainedQuantities = [1];
        Orders.GetObjective(1)!.Model.typeGainedQuantities = [];
        Orders.Save();

        Restart();

        AssertLogged("Failed to find Objective with name 'Obj_Retired'");
        Assert.Equal([0, 1, 0], Assert.Single(Orders.CurrentObjectives).SubObjectives.Select(part => part.progress.quantity));
    }

    [Fact]
    public void AResetStartsTheSequenceAgain()
    {
        FinishAll();

        // By now the sequence has moved on to 102, so seeing 101 proves that the pool's progress
        // was reset too.
        Resolve<Signals>().Invoke(SignalType.Named("ResetAll"));

        Assert.Equal([101], PoolIds);
    }

    /// <summary>
    /// Completes the current orders, clears them for payment, then waits out the delay before the
    /// next are drawn. Without the wait, PoolIds would be read too early.
    /// </summary>
    private void FinishAll()
    {
        Orders.CompleteObjectives();
        Orders.ClearCompleteAndGenerateNew();
        RunSeconds(1.1);
    }
}
