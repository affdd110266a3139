/*
 * Puts a camera on the overlay stack of the world's main camera, at start and again after each
 * scene switch, as the main camera may then be another one.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Metagame.Cameras;

/// <summary>Draws a camera over the main one.</summary>
/// <param name="abTestName">A preference that must not be 0; blank for always.</param>
public sealed class AddToMainCameraStack(Camera camera, string abTestName = "") : Component
{
    [Inject] private readonly GameContext mGameContext = null!;

    public void UpdateCameraStack()
    {
        var isWanted = string.IsNullOrWhiteSpace(abTestName) || Host.Preferences.GetInt(abTestName) != 0;
        // The check for the camera makes repeated calls harmless. Without a main camera nothing
        // happens until the next call.
        if (isWanted && Host.World.MainCamera is { Overlays: var stack } && !stack.Contains(camera))
        {
            stack.Add(camera);
        }
    }

    protected override void OnStart()
    {
        mGameContext.OnSceneSwitch.AddListener(SceneSwitched);
        UpdateCameraStack();
    }

    protected override void OnDestroy() => mGameContext.OnSceneSwitch.RemoveListener(SceneSwitched);

    private void SceneSwitched(SceneSet? from, SceneSet to) => UpdateCameraStack();
}
