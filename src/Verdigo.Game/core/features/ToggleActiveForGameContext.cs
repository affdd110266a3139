/*
 * Sets the owner's active state from the current scene set at start, and again on each switch.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Core.Features;

/// <summary>Shows its object only in one scene set, or only outside it.</summary>
public sealed class ToggleActiveForGameContext(SceneSet compareToSceneSet, bool activeStateWhenSceneMatches) : Component
{
    [Inject] private readonly GameContext mGameContext = null!;

    protected override void OnStart()
    {
        mGameContext.OnSceneSwitch.AddListener(SceneSwitched);
        // The broadcast tells only of later switches, so a set that is already active is applied
        // here. With none, the owner keeps its state.
        if (mGameContext.ActiveSceneSet is { } active)
        {
            Apply(active);
        }
    }

    protected override void OnDestroy() => mGameContext.OnSceneSwitch.RemoveListener(SceneSwitched);

    private void SceneSwitched(SceneSet? previous, SceneSet active) => Apply(active);

    /// <summary>
    /// Reads left to right: with activeStateWhenSceneMatches false, a match gives false and any
    /// other set gives true.
    /// </summary>
    private void Apply(SceneSet sceneSet) => Owner.SetActive(sceneSet == compareToSceneSet == activeStateWhenSceneMatches);
}
