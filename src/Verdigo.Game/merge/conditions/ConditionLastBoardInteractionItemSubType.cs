/*
 * Compares one number, held in a variable chosen by mInterationType, with the id of the configured
 * subtype. VariablesListener finds the entry once in Initialize and evaluates again on each change
 * to it, so a new mInterationType has no effect on a listener already running.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>Compares the level that was last merged, produced or selected with a given one.</summary>
public sealed class ConditionLastBoardInteractionItemSubType
    : ListenerCondition<ConditionLastBoardInteractionItemSubType.RuntimeState>
{
    public Data mData = new();

    public enum InterationType
    {
        CreatedFromMerge = 0,
        Produced = 1,
        Selected = 2,
    }

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class Data
    {
        public InterationType mInterationType;
        public ItemSubType mType = null!;
        public Compare.Operator mOperator = Compare.Operator.Equal;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : VariablesListener(setConditionState)
    {
        /// <summary>
        /// Each case must yield a single name, since Evaluate reads only the first entry. An
        /// undefined value throws as soon as Initialize reads the names.
        /// </summary>
        protected override IEnumerable<string> VariableNames => data.mInterationType switch
        {
            InterationType.CreatedFromMerge => [VariableStoreIDs.BoardStatsLastItemMergedItemSubType],
            InterationType.Produced => [VariableStoreIDs.BoardStatsLastItemProducedItemSubType],
            InterationType.Selected => [VariableStoreIDs.SelectedItemSubtype],
            _ => throw new InvalidOperationException("Case unhandled"),
        };

        /// <summary>
        /// mType is read at every evaluation and has to be set before the listener starts.
        /// </summary>
        protected override bool Evaluate(VariableStore.Entry[] variables) =>
            Compare.SatisfiesCondition(variables[0].data, data.mType.guid.id, data.mOperator);
    }
}
