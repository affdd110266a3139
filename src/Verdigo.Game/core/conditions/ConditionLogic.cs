/*
 * Works in two ways that share Combine. While hooked up, it keeps its conditions hooked up too and
 * recomputes ConditionMet whenever one announces a change; asked on demand, it evaluates each
 * afresh. The conditions' own negation is already in what Combine reads, and the base class
 * applies this one's afterwards.
 */
namespace Verdigo.Game.Core.Conditions;

/// <summary>Combines other conditions. With none, And and Or are met and None is not.</summary>
public sealed class ConditionLogic : BaseCondition
{
    public List<BaseCondition> mConditions = [];
    public LogicalOperator mLogicalOperator = LogicalOperator.Or;

    public enum LogicalOperator
    {
        And = 0,
        Or = 1,
        None = 2,
    }

    protected override void OnHookup(Container container)
    {
        foreach (var condition in mConditions)
        {
            // Hooking up comes first, because a first hook-up replaces the broadcast and would
            // lose a listener added earlier.
            condition.Hookup(container);
            condition.OnConditionChanged.AddListener(Reevaluate);
        }

        Reevaluate();
    }

    protected override void OnRelease(Container container)
    {
        foreach (var condition in mConditions)
        {
            condition.OnConditionChanged.RemoveListener(Reevaluate);
            condition.Release(container);
        }
    }

    protected override bool IsConditionMetImpl(Container container) => Combine(condition => condition.IsConditionMet(container));

    private void Reevaluate() => ConditionMet = Combine(static condition => condition.ConditionMet);

    /// <summary>
    /// For answers true and false, And fails, Or is met and None fails. The count checks settle the
    /// empty list, for which Exists is false.
    /// </summary>
    private bool Combine(Predicate<BaseCondition> isMet) => mLogicalOperator switch
    {
        LogicalOperator.And => mConditions.TrueForAll(isMet),
        LogicalOperator.Or => mConditions.Count == 0 || mConditions.Exists(isMet),
        _ => mConditions.Count > 0 && !mConditions.Exists(isMet),
    };
}
