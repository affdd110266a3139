/*
 * Gives callers one way to queue a tutorial stage, whichever of the two managers owns its section.
 * Each adapter passes the call straight to the manager it was built with and keeps no state of its
 * own.
 */
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Queues a stage with the manager that owns its section.</summary>
public interface IAdjustTutorialState
{
    void Requeue(TutorialStage stage);
    void EnsureQueued(TutorialStage stage);
}

public sealed class AdjustTutorialStateStatic(TutorialManager manager) : IAdjustTutorialState
{
    public void Requeue(TutorialStage stage) => manager.Requeue(stage);
    public void EnsureQueued(TutorialStage stage) => manager.Requeue(stage);
}

public sealed class AdjustTutorialStateDynamic(DynamicTutorialManager manager) : IAdjustTutorialState
{
    public void Requeue(TutorialStage stage) => manager.RepeatTutorial(stage);
    public void EnsureQueued(TutorialStage stage) => manager.EnsureQueued(stage);
}
