/*
 * Chooses what a tap yields and puts it on the board. TryProduceItem takes a level from
 * NextItemTypeToProduce, rolls for its lock and status, and offers it to the game state until one
 * is accepted or the attempts run out. The level comes from the item's script while that lasts,
 * then from the shuffle bag if there is a RandomDistribution, and otherwise from SubType in turn.
 * Bind must have filled the bag first, since its count also limits the attempts.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Producers;

// What a tap yields.
public sealed partial class ProducerCooldownComponent
{
    private ShuffleBag<ProducableItem> FillBag()
    {
        // Weights count only if there is one for each output and at least one is positive.
        // Otherwise each output goes into the bag once.
        var isWeighted = RandomDistribution.Length == SubType.Length && RandomDistribution.Any(weight => weight > 0);
        var weights = isWeighted ? RandomDistribution : Array.ConvertAll(SubType, _ => 1);
        var total = Enumerable.Sum(weights);
        // Keeps the bag small without changing the odds: weights 50, 30 and 20 have the divisor
        // 10, so the bag holds 5 + 3 + 2 = 10 entries.
        var divisor = isWeighted ? weights.GreatestCommonDivisor() : 1;
        var bag = new ShuffleBag<ProducableItem>(total / divisor, mRandom);
        for (var i = 0; i < weights.Length; i++)
        {
            bag.Add(new(i, isWeighted ? (float)weights[i] / total : 1, new DataGUID(SubType[i])), weights[i] / divisor);
        }

        return bag;
    }

    // An output that is unavailable, or whose status the board refuses, uses up its draw and another is drawn.
    private bool TryProduceItem(IGameState gameState, BoardItem item, SaveData record, BoardLocation cell)
    {
        for (var attempt = 0; attempt < record.mProducableItems.Count; attempt++)
        {
            if (NextItemTypeToProduce(item, record) is not (var index, var probability, { } level))
            {
                continue;
            }

            var isLocked = SpawnLocked && mRandom.Range(0f, 1f) < SpawnLockedChance;
            var status = (SpawnFrozen && Rolls(SpawnFrozenChance, index) ? Status.Frozen : Status.None)
                | (SpawnBubbled && Rolls(SpawnBubbledChance, index) ? Status.Bubbled : Status.None);
            if (gameState.ProduceItem(item.ItemID, level, cell, item.Location, isLocked, status, probability).IsValid)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// A missing or zero chance fails without a roll. That covers the index -1, so a scripted
    /// output is not frozen or bubbled here.
    /// </summary>
    private bool Rolls(float[] chances, int index) =>
        chances.ElementAtOrDefault(index) is > 0 and var chance && mRandom.Range(0f, 1f) <= chance;

    private ProducedItem NextItemTypeToProduce(BoardItem item, SaveData record)
    {
        if (item.FindComponent<FTUEProducerComponent>() is ({ } script, var progress) && !script.IsFinished(progress))
        {
            return new(-1, 1, mItemCatalogue.FindAvailable(script.Produce(progress)));
        }

        if (RandomDistribution.Length > 0)
        {
            var drawn = record.mProducableItems.Next();
            return new(drawn.indexInSubTypes, drawn.probability, mItemCatalogue.FindAvailable(drawn.itemSubTypeGUID));
        }

        // The list may have grown shorter since the index was saved.
        var index = record.next_spawn_index % SubType.Length;
        // Saved with the item, so the turn goes on after a reload. With 3 outputs, index 2 is
        // followed by 0.
        record.next_spawn_index = (index + 1) % SubType.Length;
        return new(index, 1, mItemCatalogue.FindAvailable(SubType[index]));
    }

    internal readonly record struct ProducableItem(int indexInSubTypes, float probability, DataGUID itemSubTypeGUID);

    /// <summary>A scripted output has the index -1.</summary>
    private readonly record struct ProducedItem(int indexInSubTypes, float probability, ItemSubType? itemSubType);
}
