/*
 * Listens to one variable from start to destruction and passes each change to two callbacks, the
 * second only if the new value satisfies the comparison. The check on start takes the same path,
 * so it calls OnVariableChanged too, though nothing has changed.
 */
namespace Verdigo.Game.Core.Variables;

/// <summary>Lets a scene react when a variable changes, and when it then matches a value.</summary>
public sealed class VariableChangeHandler(
    string variableName, int variableCompare = 0, Compare.Operator variableCompareOperator = Compare.Operator.Equal) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    public bool CheckConditionOnStart { get; init; }
    public Action? OnVariableChanged { get; init; }
    public Action? OnVariableMatches { get; init; }

    /// <summary>
    /// Looked up on first use, which creates the variable if need be, then kept so that listening
    /// and unlistening reach the same entry.
    /// </summary>
    private VariableStore.Entry Variable => field ??= mVariableStore.FindEntryByName(variableName);

    /// <summary>Applies the match again, if there is one.</summary>
    public void Refresh()
    {
        var op = variableCompareOperator == Compare.Operator.Invalid ? Compare.Operator.Equal : variableCompareOperator;
        if (Compare.SatisfiesCondition(Variable.data, variableCompare, op))
        {
            OnVariableMatches?.Invoke();
        }
    }

    protected override void OnStart()
    {
        Variable.onChange.AddListener(VariableChanged);
        if (CheckConditionOnStart)
        {
            VariableChanged();
        }
    }

    protected override void OnDestroy() => Variable.onChange.RemoveListener(VariableChanged);

    private void VariableChanged()
    {
        // Runs before the comparison, so a value that this callback writes is the one compared.
        OnVariableChanged?.Invoke();
        Refresh();
    }
}
