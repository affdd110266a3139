/*
 * Works out which producers a set of items could be merged into, chain by chain, counting two
 * items of one rank as one of the next.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Producers;

public static class BalanceUtils
{
    /// <summary>For each chain, the producer that merging all of its given items together would make, if any.</summary>
    public static List<ItemSubType> ExpectedProducers(
        IEnumerable<ItemSubType> items,
        ItemCatalogue catalogue,
        IReadOnlyCollection<ItemSubType> specialProducers,
        IReadOnlyCollection<ItemType> ignoredProducers) =>
    [
        .. items.GroupBy(item => item.primaryType)
            .Where(chain => !ignoredProducers.Contains(chain.Key))
            .Select(chain => HighestReachable(chain, catalogue))
            .OfType<ItemSubType>()
            .Where(item => item.IsProducer || specialProducers.Contains(item)),
    ];

    private static ItemSubType? HighestReachable(IEnumerable<ItemSubType> items, ItemCatalogue catalogue)
    {
        // An item is worth 2^(rank-1) items of rank 1. Three of rank 1 sum to 3, Log2 gives 1, and
        // the second item of the chain is reached. A sum beyond the chain's end gives its last
        // item.
        var position = (int)long.Log2(items.Sum(item => 1L << (item.rank - 1)));
        return catalogue.GetSubtypesInChain(items.First(), SearchCriteriaBuilder.All).Take(position + 1).LastOrDefault();
    }
}
