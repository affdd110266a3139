using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Devtools.Inspecting;

// Handles in the scene tree by which a debugger reaches live state.

public sealed class DebugVariableStore : Component
{
    [Inject] private readonly VariableStore mVariables = null!;

    public IReadOnlyList<VariableStore.Entry> Entries => mVariables.Entries;
}

public sealed class CachedGameObjectsViewer : Component
{
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;

    public CachedGameObjects CachedGameObjects => mCachedGameObjects;
}

/// <summary>Keeps some conditions hooked up, so that they can be watched while nothing else uses them.</summary>
public sealed class DebugConditionViewer(params BaseCondition[] conditions) : Component
{
    [Inject] private readonly Container mDiContainer = null!;

    public Container DiContainer => mDiContainer;
    public BaseCondition[] Conditions => conditions;

    protected override void OnStart() => TutorialUtils.InitConditions(conditions, mDiContainer);

    protected override void OnDestroy() => TutorialUtils.ReleaseConditions(conditions, mDiContainer);
}
