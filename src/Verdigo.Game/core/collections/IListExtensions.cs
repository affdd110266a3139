/*
 * Most of these helpers walk a list by index: Find builds on FindIndex, and the list form of
 * GreatestCommonDivisor folds the two-number form over the items.
 */
namespace Verdigo.Game.Core.Collections;

/// <summary>Searches and sums over read-only lists that need no enumerator.</summary>
public static class IListExtensions
{
    public static int Sum(this IReadOnlyList<int>? list)
    {
        var total = 0;
        // For a null list the comparison with a null count is false, so the sum is 0.
        for (var i = 0; i < list?.Count; i++)
        {
            total += list[i];
        }

        return total;
    }

    /// <summary>1 for no numbers.</summary>
    public static int GreatestCommonDivisor(this IReadOnlyList<int>? list)
    {
        var result = list is [var first, ..] ? first : 1;
        // Stops early at 1, which no further number can lower.
        for (var i = 1; i < list?.Count && result != 1; i++)
        {
            result = GreatestCommonDivisor(list[i], result);
        }

        return result;
    }

    /// <summary>
    /// Euclid's algorithm: (12, 18) becomes (6, 12), then (0, 6), and gives 6.
    /// </summary>
    public static int GreatestCommonDivisor(int a, int b) => a == 0 ? b : GreatestCommonDivisor(b % a, a);

    /// <summary>
    /// A miss among integers gives 0, just like a found 0; FindIndex tells them apart.
    /// </summary>
    public static T? Find<T>(this IReadOnlyList<T> list, Predicate<T> predicate) =>
        list.FindIndex(predicate) is >= 0 and var index ? list[index] : default;

    public static int FindIndex<T>(this IReadOnlyList<T> list, Predicate<T> predicate)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Contains<T>(IReadOnlyList<T> list, T value) => Enumerable.Contains(list, value);
}
