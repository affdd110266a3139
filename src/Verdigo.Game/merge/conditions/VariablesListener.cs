namespace Verdigo.Game.Merge.Conditions;

/// <summary>The listener of a condition whose answer depends on nothing but some variables.</summary>
public abstract class VariablesListener(BaseCondition.SetConditionMet setConditionState) : IConditionListener
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private VariableStore.Entry[] mVariables = [];

    protected abstract IEnumerable<string> VariableNames { get; }

    public void Initialize()
    {
        mVariables = [.. VariableNames.Select(mVariableStore.FindEntryByName)];
        Array.ForEach(mVariables, variable => variable.onChange.AddListener(Reevaluate));
        Reevaluate();
    }

    public void Dispose()
    {
        Array.ForEach(mVariables, variable => variable.onChange.RemoveListener(Reevaluate));
        GC.SuppressFinalize(this);
    }

    /// <param name="variables">In the order of <see cref="VariableNames"/>.</param>
    protected abstract bool Evaluate(VariableStore.Entry[] variables);

    private void Reevaluate() => setConditionState(Evaluate(mVariables));
}
