/*
 * Runs a stage only while a free item of one level and a card that accepts it are both present,
 * and ends it once the context reports that level as taught. Beginning the stage passes the level
 * to Teach before the start signal is raised. The board view can also be told directly, through
 * ITutorialBoardViewEntry, to show the drag to the card.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Tutorial.Overlays;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Teaches handing one particular level to the card that wants it.</summary>
public sealed class TutorialTypeItemValidForObjective : TutorialType, ITutorialBoardViewEntry
{
    public ItemSubType targetType = null!;
    public SignalType? signalToStartTutorial;
    public bool hideObjectiveInteractionRegion;

    public override bool IsValidToRun(TutorialContext context) =>
        context.HasFreeItem(targetType) && context.SubmitTargetExists(targetType);

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        context.Teach(targetType);
        // The view reads this flag back from the active run data: true leaves the card without an
        // opening of its own.
        runData = new RunData(hideObjectiveInteractionRegion);
        context.Raise(signalToStartTutorial);
    }

    public override bool IsComplete(TutorialContext context) => context.HasTaught(targetType);

    public void Begin(TutorialCoreViewController view) => view.ShowObjectiveTutorial(targetType);

    public sealed record RunData(bool HideObjectiveInteractionRegion) : ITutorialStageRunData;
}
