/*
 * While hooked up, a RuntimeState listens to the variable and sets timers for the seconds at which
 * the answer can change; both lead to Refresh, which writes ConditionMet. Evaluation on demand is
 * not overridden, so it gives the last answer written rather than a new comparison.
 */
namespace Verdigo.Game.Core.Conditions;

/// <summary>
/// Compares the seconds that have passed since a moment, which a variable holds as seconds since the game started.
/// </summary>
public sealed class ConditionVariableTimeStamp : ListenerCondition<ConditionVariableTimeStamp.RuntimeState>
{
    public Data mData = new();

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class Data
    {
        public string mVariableName = "";
        public Compare.Operator mOperator;

        /// <summary>Seconds.</summary>
        public int mCompareTo;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : IConditionListener
    {
        [Inject] private readonly VariableStore mVariableStore = null!;
        [Inject] private readonly GameTime mGameTime = null!;

        private readonly List<int> mTimers = new(2);
        private int mVariableHandle;

        /// <summary>
        /// Worked out at each use, since the variable can change. A start at 1000 and a value of 50
        /// give 1050.
        /// </summary>
        private long Moment => mGameTime.GetApplicationStartTimestamp() + mVariableStore.GetValue(mVariableHandle);

        public void Initialize()
        {
            mVariableHandle = mVariableStore.GetHandle(data.mVariableName);
            mVariableStore.AddListener(mVariableHandle, OnChanged);
            OnChanged();
        }

        public void Dispose()
        {
            // A timer left running would go on writing to the condition after its release.
            CancelTimers();
            mVariableStore.RemoveListener(mVariableHandle, OnChanged);
        }

        private void OnChanged()
        {
            // Whatever the operator, the answer can change only as the time reaches the threshold and as it passes it.
            CancelTimers();
            // With a moment of 1050 and a threshold of 30, due is 1080 and timers are set for 1080
            // and 1081. At 1080 only the second is left to set, and from 1081 on none.
            var due = Moment + data.mCompareTo;
            for (var second = Math.Max(due, mGameTime.Now + 1); second <= due + 1; second++)
            {
                mTimers.Add(mGameTime.Schedular.Schedule(Refresh, second));
            }

            Refresh();
        }

        private void Refresh() => setConditionState(
            Compare.SatisfiesCondition(
                GameTime.SecondsBetweenTimestamps(Moment, mGameTime.Now), data.mCompareTo, data.mOperator));

        private void CancelTimers()
        {
            mTimers.ForEach(mGameTime.Schedular.Cancel);
            mTimers.Clear();
        }
    }
}
