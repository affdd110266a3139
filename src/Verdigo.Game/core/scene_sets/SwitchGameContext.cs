namespace Verdigo.Game.Core.SceneSets;

/// <summary>Changes to a scene set, for a button to be wired to or when its scene starts.</summary>
public sealed class SwitchGameContext(SceneSet sceneSet) : Component
{
    [Inject] private readonly GameContext mGameContext = null!;

    /// <summary>Makes the set the active one at the start, without loading anything.</summary>
    public bool EnsureOnStart { get; init; }

    public bool ChangeSceneOnStart { get; init; }

    public void Switch() => mGameContext.ChangeScene(sceneSet);

    /// <summary>Builds the set's scenes anew, if it is the active one.</summary>
    public void Reload()
    {
        if (mGameContext.ActiveSceneSet == sceneSet)
        {
            mGameContext.ReloadActiveScene();
        }
    }

    public bool ReadyToSwitch() => ILoadingScreen.GetInstance() is not null && !mGameContext.IsLoading;

    protected override void OnStart()
    {
        if (ChangeSceneOnStart)
        {
            StartRoutine(SwitchWhenReady());
        }

        if (EnsureOnStart)
        {
            mGameContext.SetActiveScene(sceneSet);
        }
    }

    private IEnumerator SwitchWhenReady()
    {
        yield return Wait.Until(ReadyToSwitch);
        Switch();
    }
}
