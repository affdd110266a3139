using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>Counts the board's items that have every bit of a status or, for None, no bit at all.</summary>
public sealed class ConditionBoardItemStatus : BoardItemsCondition
{
    public Status mRequiredStatus;
    public Compare.Operator mOperator = Compare.Operator.Equal;
    public int mQuantity;

    protected override bool Evaluate(BoardItem[] items) => Compare.SatisfiesCondition(items.Count(Matches), mQuantity, mOperator);

    private bool Matches(BoardItem item) =>
        mRequiredStatus == Status.None ? item.GetStatus() == Status.None : item.HasStatus(mRequiredStatus);
}
