namespace Verdigo.Game.Core.ABTests;

/// <summary>A demand of a quest or a shop entry on the player's case in a test.</summary>
public sealed class ABPrerequiste(ABTest test, Compare.Operator comparison, int caseNumber)
{
    public readonly ABTest mTest = test;
    public readonly int mCase = caseNumber;
    public readonly Compare.Operator mOperator = comparison;

    public static bool AreMet(IEnumerable<ABPrerequiste> prerequisites, IABQuery query) =>
        prerequisites.All(prerequisite => prerequisite.IsMet(query));

    public bool IsMet(IABQuery query) => Compare.SatisfiesCondition(query.CaseNumber(mTest.ABTestHandle), mCase, mOperator);
}
