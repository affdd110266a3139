/*
 * Remembers no result of its own: each submission, and each reset, is compared at once and only
 * the verdict is passed on. Initialize subscribes to both sources and then resets, so the
 * condition has an answer before the first attempt. Dispose removes both listeners.
 */
using Verdigo.Game.Merge.Inventories;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>Compares the result of the last attempt to stash an item, which a signal makes Undefined again.</summary>
public sealed class ConditionSubmitItemToInventory : ListenerCondition<ConditionSubmitItemToInventory.RuntimeState>
{
    public Data mData = new();

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class Data
    {
        public Compare.Operator mOperator;
        public InventoryItemSubmissionResult mCompareTo;
        public SignalType mResetSignal = null!;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : IConditionListener
    {
        [Inject] private readonly IGameInventory mInventory = null!;
        [Inject] private readonly Signals mSignals = null!;

        public void Initialize()
        {
            mInventory.OnItemSubmitted.AddListener(OnSubmitted);
            mSignals.AddListener(data.mResetSignal, Reset);
            Reset();
        }

        public void Dispose()
        {
            mInventory.OnItemSubmitted.RemoveListener(OnSubmitted);
            // Looks the listener up under the same signal as Initialize did, so mResetSignal must
            // not change in between.
            mSignals.RemoveListener(data.mResetSignal, Reset);
        }

        private void OnSubmitted(IGameInventory.ItemSubmittedPayload submission) => Report(submission.Result);

        private void Reset() => Report(InventoryItemSubmissionResult.Undefined);

        /// <summary>
        /// Results are compared as numbers, so an ordering operator follows the enum: Success is 1,
        /// and the refusals Full and Disallowed are 2 and 3.
        /// </summary>
        private void Report(InventoryItemSubmissionResult result) =>
            setConditionState(Compare.SatisfiesCondition((int)result, (int)data.mCompareTo, data.mOperator));
    }
}
