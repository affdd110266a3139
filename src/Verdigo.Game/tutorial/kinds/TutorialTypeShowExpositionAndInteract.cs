/*
 * Waits for a click on one button, found by cached name, quest marker or event, while leaving the
 * showing of stories to others. Begin stores the button in the run data and either raises the
 * start signal at once or leaves that to InProgress, which raises it when the story has finished.
 * Completion then depends on the click recorded in the run data, not on the story.
 */
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Points at a button during or after whatever story is showing. It starts none itself.</summary>
public sealed class TutorialTypeShowExpositionAndInteract : TutorialTypeShowExposition
{
    public InteractionType mInteractionType;
    public string mCachedObjectName = "";
    public DataGUID mQuestID;
    public bool mWaitForExpositionBeforeStartingTutorial;
    public bool mSkipIfButtonHidden;
    public SignalType? mSignalToStartTutorial;

    [NonSerialized] private bool mButtonTutorialStarted;

    public enum InteractionType
    {
        CachedObject = 0,
        QuestMarker = 1,
        StartEvent = 2,
    }

    public Button? FindButton(TutorialContext context) => mInteractionType switch
    {
        InteractionType.QuestMarker => TutorialTargets.QuestMarkerButton(mQuestID),
        InteractionType.CachedObject => context.CachedButton(mCachedObjectName),
        _ => context.EventStartButton ?? context.EventInfoButton,
    };

    public override bool IsValidToRun(TutorialContext context) => base.IsValidToRun(context) && FindButton(context) is not null;

    /// <summary>
    /// Does not call base.Begin, which would show mExpositionSequenceID.
    /// </summary>
    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        runData = new ButtonRunData(FindButton(context), context.TutorialManager);
        // The flag lives on the kind rather than in the run data, so a true left by an earlier run
        // must be cleared before InProgress reads it.
        mButtonTutorialStarted = false;
        if (!mWaitForExpositionBeforeStartingTutorial)
        {
            TriggerButtonTutorial(context);
        }
    }

    public override void InProgress(TutorialContext context)
    {
        if (!mButtonTutorialStarted)
        {
            if (ExpositionFinished(context))
            {
                TriggerButtonTutorial(context);
            }
        }
        else if (mSkipIfButtonHidden && ButtonRunData.Of(context) is { TargetButton: not { IsActiveAndEnabled: true } } run)
        {
            // A null TargetButton matches the pattern too, so a button that is missing counts as
            // hidden and the stage completes as if it had been clicked.
            run.MarkClicked();
        }
    }

    public override bool IsComplete(TutorialContext context) => ButtonRunData.Of(context)?.ButtonClicked == true;

    public override void End(TutorialContext context)
    {
        // Runs even when the button was never clicked; base.End then hides the sequence.
        ButtonRunData.Of(context)?.StopListening();
        base.End(context);
    }

    private void TriggerButtonTutorial(TutorialContext context)
    {
        mButtonTutorialStarted = true;
        context.Raise(mSignalToStartTutorial);
    }
}
