/*
 * Watches scene switches and condition changes, and raises an event with a reason when both the
 * scene and the conditions fit. Hookup must come first, since it supplies the container that
 * listening and evaluation resolve through. From then on the scene and condition events lead to
 * Evaluate, which raises again at each evaluation that succeeds. Pausing only stops the listening,
 * and Release also drops the container, after which evaluating throws.
 */
using Verdigo.Game.Core.SceneSets;

namespace Verdigo.Game.Services.Analytics.SoftFails;

public sealed class AnalyticsTriggerEvent : Broadcast<string>;

/// <summary>A moment worth reporting. It fires whenever it finds its conditions met in one of its scene sets.</summary>
[Content("services/soft_fails")]
public sealed class AnalyticsTrigger : DataRecord
{
    public List<SceneSet> mSceneSetsToEvaluateIn = [];
    public List<BaseCondition> mConditionsToTrigger = [];
    public string mReason = "";

    [NonSerialized]
    private Container? mDiContainer;

    /// <summary>Raised with the reason. A new one is made at each hook-up.</summary>
    public AnalyticsTriggerEvent? OnTrigger { get; set; }

    /// <summary>What the last evaluation found.</summary>
    public bool Valid { get; private set; }

    private Container Container => mDiContainer ?? throw new InvalidOperationException($"The trigger {Name} is not hooked up.");

    public void Hookup(Container container)
    {
        (mDiContainer, OnTrigger) = (container, new());
        mConditionsToTrigger.ForEach(condition => condition.Hookup(container));
        ResumeEvaluation();
    }

    public void Release()
    {
        // Listening has to stop while the container is still there, because Listen resolves the
        // game context through it.
        PauseEvaluation();
        mConditionsToTrigger.ForEach(condition => condition.Release(Container));
        (mDiContainer, OnTrigger) = (null, null);
    }

    public void PauseEvaluation() => Listen(false);

    public void ResumeEvaluation()
    {
        // Removing the handlers first keeps a resume without a pause before it from leaving them
        // subscribed twice.
        Listen(false);
        Listen(true);
        Evaluate();
    }

    public void Evaluate()
    {
        // The conditions are not asked at all outside the listed scene sets. An empty scene list
        // never fits, whereas an empty condition list counts as met.
        Valid = ValidForCurrentSceneSet() && CheckConditionsToTrigger();
        if (Valid)
        {
            OnTrigger?.Raise(mReason);
        }
    }

    public bool ValidForCurrentSceneSet() =>
        Container.Resolve<GameContext>().ActiveSceneSet is { } active && mSceneSetsToEvaluateIn.Contains(active);

    public bool CheckConditionsToTrigger() => mConditionsToTrigger.TrueForAll(condition => condition.IsConditionMet(Container));

    private void Listen(bool isListening)
    {
        Container.Resolve<GameContext>().OnSceneSwitch.SetListening(OnSceneChanged, isListening);
        mConditionsToTrigger.ForEach(condition => condition.OnConditionChanged.SetListening(Evaluate, isListening));
    }

    private void OnSceneChanged(SceneSet? previous, SceneSet current) => Evaluate();
}
