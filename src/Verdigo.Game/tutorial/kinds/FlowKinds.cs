using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Raises a signal. Its stage needs a time-out or a trigger to end it.</summary>
public sealed class TutorialTypeGenericTutorial : TutorialType
{
    public SignalType? mSignalToTriggerTutorial;

    public override bool IsValidToRun(TutorialContext context) => true;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        base.Begin(context, out runData);
        context.Raise(mSignalToTriggerTutorial);
    }
}

/// <summary>Does nothing for as long as its stage's triggers and scene sets hold.</summary>
public sealed class TutorialTypeWait : TutorialType
{
    public override bool IsValidToRun(TutorialContext context) => true;

    public override bool IsComplete(TutorialContext context) =>
        context.TutorialManager.ActiveTutorial is { } stage
        && (!stage.EvaluateConditions(context.Container)
            || (!stage.abortIfSceneSetInvalid && !stage.ValidForSceneSet(context.GameContext)));
}

/// <summary>Shows nothing: its stage is there for the features that it unlocks and the stages that it completes.</summary>
public sealed class TutorialTypeSkip : TutorialType
{
    public override bool IsValidToRun(TutorialContext context) => true;

    public override bool IsComplete(TutorialContext context) => true;
}
