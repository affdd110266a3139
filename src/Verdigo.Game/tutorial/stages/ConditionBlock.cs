/*
 * Pairs a list of conditions with the all-or-any rule for combining them.
 */
namespace Verdigo.Game.Tutorial.Stages;

public enum Logic
{
    All = 0,
    Any = 1,
}

public struct ConditionBlock
{
    public BaseCondition[]? Conditions;
    public Logic Logic;

    public readonly bool IsValid => Conditions is not null;
}
