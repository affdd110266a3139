using System.Globalization;

namespace Verdigo.Game.Core.ABTests;

/// <summary>
/// A demand on the player's case in a test that is known only by name. One on a test that does not exist is met.
/// </summary>
public struct ABTestRequirement(string testName, Compare.Operator comparison, int caseNumber)
{
    public string ABTestName = testName;
    public Compare.Operator ComparisonOperator = comparison;
    public int Case = caseNumber;

    public readonly bool IsMet(IABQuery query) =>
        query.GetHandle(ABTestName) is not { IsValid: true } handle
        || Compare.SatisfiesCondition(query.CaseNumber(handle), Case, ComparisonOperator);
}

public static class ABTestRequirementExtensions
{
    public static readonly ABTestRequirement[] NO_ABTEST_REQUIREMENTS = [];

    public static bool AreRequirementsMet(this ABTestRequirement[]? requirements, IABQuery query)
    {
        foreach (var requirement in requirements ?? NO_ABTEST_REQUIREMENTS)
        {
            if (!requirement.IsMet(query))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Reads "Test", "Test, 1" and "Test, LessThan, 2", separated by semicolons.</summary>
    /// <exception cref="FormatException">An operator or a case cannot be read.</exception>
    public static ABTestRequirement[] CreateFromString(string? text) =>
        string.IsNullOrEmpty(text) ? NO_ABTEST_REQUIREMENTS : Array.ConvertAll(text.Split(';'), Parse);

    private static ABTestRequirement Parse(string piece) => piece.Split(',', StringSplitOptions.TrimEntries) switch
    {
        [{ Length: > 0 } name] => new(name, Compare.Operator.GreaterThan, 0),
        [var name, var number] => new(name, Compare.Operator.Equal, ParseCase(number)),
        [var name, var comparison, var number] => new(name, ParseOperator(comparison), ParseCase(number)),
        _ => new("", Compare.Operator.Invalid, 0),
    };

    private static int ParseCase(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw new FormatException($"'{text}' is not the number of a case");

    private static Compare.Operator ParseOperator(string text) =>
        Enum.TryParse(text, out Compare.Operator comparison) && Enum.IsDefined(comparison)
            ? comparison
            : throw new FormatException($"'{text}' is not a comparison");
}
