namespace Verdigo.Game.Core.Features;

/// <summary>Holds an instance of the template that a variable's value picks; a value out of range picks the first.</summary>
public sealed class LevelDependendantPrefab(string variableID, SceneObject spawnParent, params Template[] templates) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Container mContainer = null!;

    private int mVariableHandle;
    private SceneObject? mInstance;

    /// <summary>Stands in until the first instance exists.</summary>
    public SceneObject? Preview { get; init; }

    public void Refresh()
    {
        var template = templates.ElementAtOrDefault(mVariableStore.GetValue(mVariableHandle)) ?? templates[0];
        mInstance.OrNull()?.Destroy();
        mInstance = mContainer.Instantiate(template, spawnParent);
    }

    protected override void OnCreate()
    {
        mVariableHandle = mVariableStore.GetHandle(variableID);
        mVariableStore.AddListener(mVariableHandle, Refresh);
        Refresh();
        Preview.OrNull()?.Destroy();
    }

    protected override void OnDestroy() => mVariableStore.RemoveListener(mVariableHandle, Refresh);
}
