/*
 * Fills prize lists with widgets from an object pool, either from rewards or from item sub types
 * with weights. The rewards go through UIRewardController.FromReward, while each sub type gets a
 * quantity text from GetQuantityString. The class holds no state.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>Fills pools of <see cref="UIRewardController"/> widgets, as far as they go.</summary>
public static class UIEventUtils
{
    public enum QuantityDisplayType
    {
        Percentage = 0,
        Absolute = 1,
    }

    public static void SetUpUIRewardControllers(ObjectPool pool, IEnumerable<Reward> rewards)
    {
        foreach (var reward in rewards)
        {
            UIRewardController.FromReward(reward, pool);
        }
    }

    /// <param name="distribution">A weight for each level; otherwise they weigh the same.</param>
    public static void SetUpUIRewardControllers(
        ObjectPool pool, ItemCatalogue catalogue, string[] subTypes, int[] distribution, QuantityDisplayType displayType)
    {
        // A distribution of another length is ignored as a whole. Four sub types then weigh 1 each
        // and show as 25% or x1.
        var weights = distribution.Length == subTypes.Length ? distribution : Array.ConvertAll(subTypes, _ => 1);
        var divisor = weights.GreatestCommonDivisor();
        foreach (var (guid, weight) in DataGUID.FromStrings(subTypes).Zip(weights))
        {
            // An unavailable item takes no widget, but its weight stays in the sum, so the
            // percentages on show can add up to less than 100.
            if (catalogue.FindAvailable(guid) is { } level)
            {
                pool.Take<UIRewardController>()?.Hookup(level, GetQuantityString(weight, weights.Sum(), divisor, displayType));
            }
        }
    }

    /// <summary>
    /// Weights 20, 30 and 50 have the divisor 10 and give x2, x3 and x5, or 20%, 30% and 50%. A
    /// zero divisor or sum gives 0 instead of a division by zero.
    /// </summary>
    public static string GetQuantityString(int amount, int distributionSum, int gcd, QuantityDisplayType type) => type switch
    {
        QuantityDisplayType.Absolute => TextFormat.Positional("x{0}", gcd == 0 ? 0 : amount / gcd),
        QuantityDisplayType.Percentage =>
            TextFormat.Positional("{0:0.##}%", distributionSum == 0 ? 0 : amount * 100f / distributionSum),
        _ => TextFormat.Positional("{0}", amount),
    };
}
