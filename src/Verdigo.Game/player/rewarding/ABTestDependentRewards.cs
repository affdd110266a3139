/*
 * Filters A/B-tested reward ids down to those whose requirements the query meets, working the
 * answer out afresh on each call.
 */
namespace Verdigo.Game.Player.Rewarding;

/// <summary>Rewards that only the players in certain A/B test cases get.</summary>
public struct ABTestDependentRewards
{
    public List<ABTestDependentReward>? abTestedRewards;

    /// <summary>
    /// A default struct has a null list and yields nothing, which the CalculatedRewards
    /// constructors without A/B rewards rely on.
    /// </summary>
    public readonly IEnumerable<DataGUID> IterateValidRewards(IABQuery abQuery) =>
        abTestedRewards?.Where(entry => entry.IsMet(abQuery)).Select(entry => entry.rewardGuid) ?? [];

    public readonly int NumValidRewards(IABQuery abQuery) => IterateValidRewards(abQuery).Count();

    /// <summary>
    /// The array needs room for NumValidRewards ids from startIndex on, or CopyTo throws.
    /// </summary>
    public readonly void PopulateValidRewards(IABQuery abQuery, DataGUID[] ids, int startIndex) =>
        IterateValidRewards(abQuery).ToList().CopyTo(ids, startIndex);

    public sealed class ABTestDependentReward
    {
        public List<ABTestRequirement> abTestRequirements = [];
        public DataGUID rewardGuid;

        /// <summary>
        /// All requirements must hold; an entry with none is met by everyone.
        /// </summary>
        public bool IsMet(IABQuery abQuery) =>
            abTestRequirements.TrueForAll(required => abQuery.CaseNumber(required.abTest.ABTestHandle) == required.caseNumber);
    }

    public sealed class ABTestRequirement
    {
        public ABTest abTest = null!;
        public int caseNumber;
    }
}
