/*
 * Checks that a timestamp condition compares the seconds elapsed since its variable's moment, and
 * changes its answer as the clock runs.
 */
using Verdigo.Game.Tests.Merge;

namespace Verdigo.Game.Tests.Core;

public sealed class ConditionVariableTimeStampTests : BoardTest
{
    [Fact]
    public void TheAnswerFollowsTheClockFromTheVariablesLatestValue()
    {
        var condition = new ConditionVariableTimeStamp
        {
            mData = new() { mVariableName = "Moment", mOperator = Compare.Operator.Equal, mCompareTo = 2 },
        };
        condition.Hookup(Container);
        var time = Resolve<GameTime>();
        var changes = new List<(long, bool)>();
        condition.OnConditionChanged.AddListener(
            () => changes.Add((time.Now - time.GetApplicationStartTimestamp(), condition.ConditionMet)));

        Play("set Moment 3\nwait 7");
        // Moment is 3, so at second 5 the elapsed time is 2 and matches, and at second 6 it is 3
        // and no longer does.
        Assert.Equal([(5, true), (6, false)], changes);
    }
}
