namespace Verdigo.Game.Core.Variables;

/// <summary>Writes a fixed value into a variable, for a button to be wired to.</summary>
public sealed class VariableSetState(string variableName, int newValue, bool setOnStart = false) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    public int NewValue { get; set; } = newValue;
    public int VariableHandle => mVariableStore.GetHandle(variableName);

    public void Set() => mVariableStore.SetValue(VariableHandle, NewValue);

    protected override void OnStart()
    {
        if (setOnStart)
        {
            Set();
        }
    }
}
