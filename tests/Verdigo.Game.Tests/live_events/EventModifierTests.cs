/*
 * Checks how an event changes the board: what producers make, which items are cleared away when it
 * is over, and which extra objectives it adds. The producer and leftover tests go through
 * BootWith, which serves one board modifier and boots to an empty board. Tap then asks that
 * modifier to override a producer and reports what appeared. The objectives test serves its own
 * pool in a package and loads it through a local helper.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Modifiers;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;

namespace Verdigo.Game.Tests.LiveEvents;

/// <summary>Berries, 2800 and up, stand in for an event's items.</summary>
public sealed class EventModifierTests : LiveEventTest
{
    /// <summary>
    /// "Basket" with the wildcard covers Basket_3 but not Well_3. The second item is set to come
    /// bubbled; where bubbles are not yet available, nothing is made in its place.
    /// </summary>
    [Theory]
    [InlineData("Basket_3", "[1, 0]", "Berry_1")]
    [InlineData("Basket_3", "[0, 1]", "Berry_2 Bubbled")]
    [InlineData("Basket_3", "[0, 1]", null, false)]
    [InlineData("Basket_3", "[0, 0]", null)]
    [InlineData("Well_3", "[1, 0]", null)]
    public void AMatchingProducerMakesTheEventsItemsByTheirChances(
        string producer, string chances, string? expected, bool hasBubbles = true)
    {
        BootWith($$"""
            "ProducerOverrides": [{
              "mProducerID": "Basket", "mWildcardName": true, "mItemSubTypes": [2801, 2802],
              "mProbabilities": {{chances}}, "mSpawnBubbledProbabilities": [-1, 1]
            }]
            """);
        if (hasBubbles)
        {
            Unlock("DoubleBubble");
            SaveData.SetFTUEBubbleSpawnDone(true);
        }

        Assert.Equal(expected, Tap(Put(producer, 3, 4)));
    }

    [Fact]
    public void TheFirstItemsAreForcedInTurnAfterARunOfMissesAcrossRestarts()
    {
        // No draw can pick them, since the producer's own entry lists nothing.
        BootWith("""
            "mFTUEItems": [2803, 2801],
            "FTUEProducerOverrides": [{ "mProducerID": "Basket_3", "mProbabilities": [0.5] }],
            "ProducerOverrides": [{ "mProducerID": "Basket_3" }]
            """);
        Put("Basket_3", 3, 4);

        // Two misses in a row force the first listed item, 2803, on the third tap. The fourth tap
        // is then the first miss of the next run.
        Assert.Equal([null, null, "Berry_3", null], Taps(4));
        RestartWithEvents();
        // The miss count and the place in the list both outlive the restart: the miss before it
        // and the one here make two, so 2801 comes on the second tap. The list is then used up and
        // further taps give nothing.
        Assert.Equal([null, "Berry_1", null, null, null], Taps(5));

        // The producer is looked up again for each tap, since a restart replaces the board's
        // objects.
        List<string?> Taps(int count) => [.. Enumerable.Range(0, count).Select(_ => Tap(At(3, 4)!))];
    }

    [Fact]
    public void LeftoversAreTakenFromBoardInventoryAndGiftsAndEachIsPaidFor()
    {
        BootWith(""" "ItemTypesToRemove": [2800] """);
        var (gifts, coins) = (Board.PlayerProfile.PlayerRewards, Currency("Coins"));
        Unlock("Inventory");
        Put("Berry_4", 0, 0);
        Put("Tree_2", 1, 0);
        Assert.True(Stash(Put("Berry_5", 2, 0)) && Stash(Put("Tree_3", 3, 0)));
        gifts.AddRewardFromItemSubType(Level("Berry_3"), 2);
        gifts.AddRewardFromItemSubType(Level("Tree_4"), 1);
        RunFrames();
        // Worked out before the removal: one Berry_4, one Berry_5 and two Berry_3 at their own
        // values. Paying anything twice in the repeated call would exceed it.
        var expected = Wallet.Balance(coins) + Level("Berry_4").value + Level("Berry_5").value + 2 * Level("Berry_3").value;

        // A second call in the same frame still sees the items on the board's snapshot.
        for (var call = 0; call < 2; call++)
        {
            EventBoardUtility.RemoveLeftoverItems(
                Facet<IEventBoardModifier>(), Board, Inventory, Board.PlayerProfile, Resolve<ICurrencyAnimation>(), coins);
        }

        RunFrames();
        Assert.Equal(expected, Wallet.Balance(coins));
        Assert.Equal((null, "Tree_2"), (At(0, 0), At(1, 0)!.ItemSubType.Name));
        Assert.Equal("Tree_3", Assert.Single(Inventory.Items).ItemSubType.Name);
        Assert.Equal("Tree_4", Assert.Single(gifts.PendingItemSubTypes).Name);
    }

    [Fact]
    public void TheExtraObjectiveIsFilledRestoredWithoutDoublingAndCleared()
    {
        WritePackageFile("data/merge/objective_pools.json", """
            { "Extras": { "objectivePool": [
              { "id": 1, "levels": [0], "rewardGuids": [1020],
                  "objective": { "id": "A", "subTypes": [2802], "subTypeQuantities": [2] } },
              { "id": 2, "levels": [1], "rewardGuids": [1020],
                  "objective": { "id": "B", "subTypes": [2803], "subTypeQuantities": [1] } }
            ] } }
            """);
        // Id 404 is not in the pool and must be passed over without stopping the load.
        Serve(Define(
            1, Package(TEST_PACKAGE),
            Part("ObjectivesFromObjectivePool", """{ "ObjectivePoolCatalogueName": "Extras", "ObjectiveIDs": [1, 2, 404] }""")));
        BootWithEvents();
        var extras = Load();
        // One of the two Berry_2 needed is used up, so clearing must still be refused.
        Assert.True(extras.TryConsumeItemForObjective(extras.GetObjective(0)!, Level("Berry_2"), State).consumed);
        Assert.False(extras.ClearFinishedObjective(extras.GetObjective(0)!, State));

        RestartWithEvents();
        // Loading, unloading and loading again must leave one objective, with the gain of 1 from
        // before the restart.
        Load().UnloadObjectives();
        extras = Load();
        var restored = Assert.Single(extras.ExtraObjectives);
        Assert.Equal([1], restored.Model.subTypeGainedQuantities);
        Assert.True(extras.TryGetRewardsForObjective(restored, out var rewards) && rewards[0].Guid.id == 1020);

        extras.TryConsumeItemForObjective(restored, Level("Berry_2"), State);
        Assert.True(extras.ClearFinishedObjective(restored, State));
        // The second pool entry is listed for level 1, so filling for that level brings in B.
        extras.TryFillObjectivesForLevel(State, 1);
        Assert.Equal("B", Assert.Single(extras.ExtraObjectives).Id);

        IEventObjectivesModifier Load()
        {
            var modifier = Facet<IEventObjectivesModifier>();
            var loading = Host.Routines.Start(modifier.LoadObjectives(Facet<IEventAssets>(), State, currentLevel: 0));
            RunUntil(() => !loading.IsRunning);
            return modifier;
        }
    }

    /// <summary>
    /// Takes the inside of a JSON object, without its braces. The definition has to be served
    /// before the boot, and the frames after the unlock let the event join.
    /// </summary>
    private void BootWith(string fields)
    {
        Serve(Define(1, Part("RNGBoardModifier", $"{{ {fields} }}")));
        BootToEmptyBoard();
        Unlock("event");
        RunFrames(5);
    }

    private string? Tap(BoardItem item)
    {
        var before = Items.Select(other => other.ItemID).ToList();
        var (producer, _) = item.FindComponent<ProducerComponent>();
        var hasProduced = Facet<IEventBoardModifier>()
            .TryOverrideProducer(State, Board, producer!, item, out _);
        RunFrames();
        // An item whose id was not there before the tap counts as made. SingleOrDefault fails the
        // test if there are several and gives null for none, which must agree with what the
        // modifier returned.
        var made = Items.SingleOrDefault(other => !before.Contains(other.ItemID));
        Assert.Equal(hasProduced, made is not null);
        return made?.HasStatus(Status.Bubbled) == true ? $"{made.ItemSubType} Bubbled" : made?.ItemSubType.Name;
    }
}
