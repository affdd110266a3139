namespace Verdigo.Game.Player.Balancing;

public static class PriceUtility
{
    /// <summary>
    /// The price on the line from the origin through the points, which go by rising seconds; past the last it keeps its
    /// slope. A single point is a flat price. Halves round to even.
    /// </summary>
    public static int GetCostForTime(IReadOnlyList<TimeCostThreshold>? points, int seconds)
    {
        if (points is null or [] || seconds <= 0)
        {
            return 0;
        }

        if (points is [var only])
        {
            return only.cost;
        }

        var index = 0;
        while (index < points.Count - 1 && points[index].seconds < seconds)
        {
            index++;
        }

        var (from, to) = (index > 0 ? points[index - 1] : default, points[index]);
        var slope = (float)(to.cost - from.cost) / (to.seconds - from.seconds);
        var origin = seconds > to.seconds ? to : from;
        return (int)MathF.Round(origin.cost + slope * (seconds - origin.seconds), MidpointRounding.ToEven);
    }

    public readonly record struct TimeCostThreshold(int seconds, int cost)
    {
        public readonly int seconds = seconds;
        public readonly int cost = cost;
    }
}
