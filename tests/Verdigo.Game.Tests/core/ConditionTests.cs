/*
 * Hooks conditions up to a container holding one variable store, then changes variables and reads
 * the result in two ways. ConditionMet is kept current by the store's changes while the condition
 * is hooked up, and IsConditionMet is asked with the container. Hookup and Release are counted, so
 * listening ends with the last matching Release.
 */
using Logic = Verdigo.Game.Core.Conditions.ConditionLogic.LogicalOperator;

namespace Verdigo.Game.Tests.Core;

public sealed class ConditionTests : HostTest
{
    private readonly Container mContainer = new();
    private readonly VariableStore mStore = new();

    public ConditionTests() => mContainer.Bind<VariableStore>().ToInstance(mStore);

    [Fact]
    public void AConditionFollowsTheGameFromItsFirstHookupToItsLastRelease()
    {
        var condition = IsSet("A");
        mStore.SetValue("A", 1);
        condition.Release(mContainer);
        // Never hooked up so far, the condition answers false although A is already 1.
        Assert.False(condition.IsConditionMet(mContainer));

        condition.Hookup(mContainer);
        condition.Hookup(mContainer);
        var heard = new List<bool>();
        condition.OnConditionChanged.AddListener(() => heard.Add(condition.ConditionMet));
        condition.Release(mContainer);
        // The value was 1 at hookup, so 2 changes nothing, 0 turns the answer false and 3 turns it
        // true again. The second Release then keeps the final 0 from being heard.
        Array.ForEach([2, 0, 3], value => mStore.SetValue("A", value));
        condition.Release(mContainer);
        mStore.SetValue("A", 0);

        Assert.Equal([false, true], heard);
        Assert.True(condition.ConditionMet);
    }

    [Theory]
    [InlineData(Logic.And, "", true)]
    [InlineData(Logic.And, "11", true)]
    [InlineData(Logic.And, "10", false)]
    [InlineData(Logic.Or, "", true)]
    [InlineData(Logic.Or, "01", true)]
    [InlineData(Logic.Or, "00", false)]
    [InlineData(Logic.None, "", false)]
    [InlineData(Logic.None, "00", true)]
    [InlineData(Logic.None, "01", false)]
    public void LogicCombinesItsChildren(Logic op, string children, bool isMet)
    {
        // Each character names a variable. Only "1" gets a value, so "10" stands for one met child
        // and one unmet child.
        var logic = new ConditionLogic { mLogicalOperator = op, mConditions = [.. children.Select(name => IsSet($"{name}"))] };
        logic.Hookup(mContainer);

        mStore.SetValue("1", 1);

        Assert.Equal((isMet, isMet), (logic.ConditionMet, logic.IsConditionMet(mContainer)));
        logic.Release(mContainer);
        Assert.DoesNotContain(logic.mConditions, child => child.IsInitialised);
    }

    [Fact]
    public void ConditionsAreAuthoredInPlaceWithTheirKindAndNegation()
    {
        var logic = Json.Read<ConditionLogic>("""
            { "mConditions": [{
              "$kind": "ConditionVariable", "mNegateThisCondition": true,
              "mData": { "mVariableName": "A", "mOperator": "Equal", "mCompareTo": 4 } }] }
            """);

        logic.Hookup(mContainer);
        // A is unset and differs from 4, so the negated condition starts out met.
        Assert.True(logic.ConditionMet && logic.IsConditionMet(mContainer));
        mStore.SetValue("A", 4);
        Assert.False(logic.ConditionMet || logic.IsConditionMet(mContainer));
    }

    private static ConditionVariable IsSet(string name) =>
        new() { mData = { mVariableName = name, mOperator = Compare.Operator.GreaterThan } };
}
