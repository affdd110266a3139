namespace Verdigo.Game.Core.Values;

/// <summary>How conditions, requirements and gates test a value against a designer's threshold.</summary>
public static class Compare
{
    public enum Operator
    {
        Invalid = 0,
        LessThan = 1,
        LessThanEqual = 2,
        Equal = 3,
        GreaterThanEqual = 4,
        GreaterThan = 5,
        NotEqual = 6,
    }

    /// <summary>The value under test is <paramref name="x"/>, the threshold <paramref name="y"/>.</summary>
    public static bool SatisfiesCondition<T>(T x, T y, Operator op) where T : IComparable<T>
    {
        var order = x.CompareTo(y);
        return op switch
        {
            Operator.LessThan => order < 0,
            Operator.LessThanEqual => order <= 0,
            Operator.Equal => order == 0,
            Operator.GreaterThanEqual => order >= 0,
            Operator.GreaterThan => order > 0,
            Operator.NotEqual => order != 0,
            _ => false,
        };
    }
}

public static class IDCompare
{
    public static bool IsEqual(string? idA, string? idB) => string.Equals(idA, idB, StringComparison.Ordinal);
}
