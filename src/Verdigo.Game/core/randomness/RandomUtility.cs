/*
 * Picks list items and shuffles lists with the caller's random source, so a seeded source repeats
 * its results as long as the draws keep their number and order.
 */
namespace Verdigo.Game.Core.Randomness;

public static class RandomUtility
{
    /// <summary>Without weights every item is as likely as the next.</summary>
    public static (int Index, T Item) RandomRollWeighted<T>(
        IRandomNumberGenerator rng, IReadOnlyList<T> items, IReadOnlyList<int>? randomDistribution)
    {
        // Weights that outnumber the items, or that sum to zero, can give an index past the end,
        // which the cap turns into the last item.
        var index = randomDistribution is { Count: > 0 }
            ? Math.Min(RollIndex(rng, randomDistribution), items.Count - 1)
            : rng.Range(0, items.Count);
        return (index, items[index]);
    }

    private static int RollIndex(IRandomNumberGenerator rng, IReadOnlyList<int> weights)
    {
        var sum = weights.Sum();
        var roll = rng.Range(0, sum);
        var index = 0;
        // With weights 1, 3, 2 the roll is 0 to 5: 0 gives index 0, 1 to 3 give 1, 4 and 5 give 2.
        for (var total = 0; index < weights.Count && (total += weights[index]) <= roll;)
        {
            index++;
        }

        Log.Info(VRG.System, "Random Weight {0}, between 0 and {1}. Chose index {2}", roll, sum, index);
        return index;
    }
}

public static class ListShuffle
{
    /// <summary>In place. Seeded content depends on the exact order of these draws.</summary>
    public static IList<T> Shuffle<T>(this IList<T> list, IRandomNumberGenerator rng)
    {
        for (var round = 0; list.Count > 1 && round < list.Count; round++)
        {
            var (i, j) = (rng.Range(0, list.Count), rng.Range(0, list.Count));
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }
}
