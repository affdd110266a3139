/*
 * Runs a stage that draws attention to a completed objective's display and ends on a change of
 * scene. The validity check requires such a display, and Begin looks it up again, stores it in the
 * run data and raises the start signal. The overload of Begin that takes the view chooses the
 * overlay's presentation, while IsComplete depends only on the active scene set, not on a click.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Points at a finished card, until the player has gone to another scene.</summary>
public sealed class TutorialTypeInteractWithUIObject : TutorialType, ITutorialBoardViewEntry
{
    public UIType mType;
    public SceneSet? mCompleteWhenSceneChangedTo;
    public SignalType? mSignalToStartTutorial;

    public enum UIType
    {
        CompletedObjectives = 0,
    }

    public override bool IsValidToRun(TutorialContext context) =>
        context.VariableStore is not null && mType == UIType.CompletedObjectives && context.CompletedObjectiveDisplay is not null;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        runData = new RunData(context.CompletedObjectiveDisplay);
        context.Raise(mSignalToStartTutorial);
    }

    /// <summary>
    /// Without a scene set this never reports completion, so something else has to end the stage.
    /// If the chosen set is already active, the stage is complete at once.
    /// </summary>
    public override bool IsComplete(TutorialContext context) =>
        mCompleteWhenSceneChangedTo is not null && mCompleteWhenSceneChangedTo == context.GameContext.ActiveSceneSet;

    public void Begin(TutorialCoreViewController view)
    {
        if (mType == UIType.CompletedObjectives)
        {
            view.ShowClickObjectiveButtonTutorial();
        }
    }

    public sealed record RunData(SceneObject? TargetRect) : ITutorialStageRunData;
}
