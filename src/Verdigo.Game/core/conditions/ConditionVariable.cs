/*
 * On the first hook-up the base class creates a RuntimeState, injects its store and initialises
 * it. That subscribes to the variable, and each notification compares the value again and writes
 * the result to ConditionMet through the setConditionState callback. The last release disposes of
 * it.
 */
namespace Verdigo.Game.Core.Conditions;

/// <summary>Compares a variable with a number. Asked while nobody has it hooked up, the comparison fails.</summary>
public sealed class ConditionVariable : ListenerCondition<ConditionVariable.RuntimeState>
{
    public Data mData = new();

    /// <summary>Logs what the condition hears.</summary>
    public bool mDebugMode;

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) =>
        new(mData, setConditionState, mDebugMode, Name);

    /// <summary>
    /// The missing listener gives false before negation, so a negated condition answers true then.
    /// </summary>
    protected override bool IsConditionMetImpl(Container container) => Listener?.Evaluate() ?? false;

    public sealed class Data
    {
        public string mVariableName = "";
        public Compare.Operator mOperator;
        public int mCompareTo;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState, bool debugMode, string debugID)
        : IConditionListener
    {
        [Inject] private readonly VariableStore mVariableStore = null!;

        private int mVariableHandle;

        public void Initialize()
        {
            Trace("Initialized");
            // Listening, reading and the later removal go through this handle, so it has to be
            // fetched first.
            mVariableHandle = mVariableStore.GetHandle(data.mVariableName);
            mVariableStore.AddListener(mVariableHandle, OnChanged);
            // Reports the present answer at once instead of waiting for the first change.
            OnChanged();
        }

        public bool Evaluate() =>
            Compare.SatisfiesCondition(mVariableStore.GetValue(mVariableHandle), data.mCompareTo, data.mOperator);

        public void Dispose()
        {
            Trace("Dispose");
            mVariableStore.RemoveListener(mVariableHandle, OnChanged);
        }

        private void OnChanged()
        {
            // Trace checks the flag as well; checking here spares reading the value and building
            // the text on every change.
            if (debugMode)
            {
                Trace($"OnVariableChanged({mVariableStore.GetValue(mVariableHandle)})");
            }

            setConditionState(Evaluate());
        }

        private void Trace(string message)
        {
            if (debugMode)
            {
                Log.Info(VRG.GameSystems, "Condition {0}: {1}", debugID, message);
            }
        }
    }
}
