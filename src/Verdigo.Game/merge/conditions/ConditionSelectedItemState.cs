/*
 * Counts how many wanted states agree with the selected item's sellable variable, then lets mAny
 * and mAll decide whether that count is enough.
 */
namespace Verdigo.Game.Merge.Conditions;

/// <summary>Whether any, or all, of some statements about the selected item hold.</summary>
public sealed class ConditionSelectedItemState : ListenerCondition<ConditionSelectedItemState.RuntimeState>
{
    public Data mData = new();

    public enum Tag
    {
        Sellable = 0,
    }

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class TagCompare
    {
        public Tag tag;
        public bool state;
    }

    public sealed class Data
    {
        public TagCompare[] mStates = [];
        public bool mAny;
        public bool mAll = true;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : VariablesListener(setConditionState)
    {
        protected override IEnumerable<string> VariableNames => [VariableStoreIDs.SelectedItemSellable];

        protected override bool Evaluate(VariableStore.Entry[] variables)
        {
            var isSellable = variables[0].data != 0;
            var matches = data.mStates.Count(wanted => wanted.tag == Tag.Sellable && wanted.state == isSellable);
            // For a sellable item and the wanted states true and false, one of two matches: mAny
            // passes and mAll fails. If both flags are set, either suffices; if neither is, the
            // answer is false. An empty list passes mAll, as 0 equals 0, but not mAny.
            return (data.mAny && matches > 0) || (data.mAll && matches == data.mStates.Length);
        }
    }
}
