using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>Whether a listed level was among the latest productions. Its answer changes only with a production.</summary>
public sealed class ConditionProducedItemSubType : BoardCondition
{
    public ItemSubType[] mItemSubTypes = [];

    /// <summary>False asks the opposite: whether too many productions have passed without one.</summary>
    public bool mCheckForProduction = true;

    /// <summary>How many other productions may have come since.</summary>
    public int mNumberOfProductions = 1;

    [NonSerialized]
    private int mProductionsSinceItemProduced;

    protected override void Listen(bool isOn)
    {
        mProductionsSinceItemProduced = 0;
        Game.OnBoardItemProducedEvent.SetListening(OnProduced, isOn);
    }

    private void OnProduced(BoardItemProducedEventData production)
    {
        mProductionsSinceItemProduced =
            mItemSubTypes.Contains(production.NewItem.ItemSubType) ? 0 : mProductionsSinceItemProduced + 1;
        ConditionMet = mCheckForProduction == (mProductionsSinceItemProduced <= mNumberOfProductions);
    }
}
