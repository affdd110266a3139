using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Kinds.CollectionEvents;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Teaches handing an item to a collection event.</summary>
public sealed class TutorialTypeItemValidForCollectionEvent : TutorialType
{
    public SignalType? signalToStartTutorial;

    public override bool IsValidToRun(TutorialContext context) =>
        Wanted(context) is { } wanted && context.SubmitTargetExists(wanted)
        && Array.Exists(context.Items, item => item.ItemSubType == wanted && item.IsConsumableForObjective());

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        // Remembered, since handing in the item may move the event on to an objective of another level.
        var wanted = Wanted(context);
        runData = new TutorialTypeSubmitObjective.RunData(wanted);
        context.Teach(wanted);
        context.Raise(signalToStartTutorial);
    }

    public override bool IsComplete(TutorialContext context) =>
        context.TutorialManager.ActiveTutorialRunData is TutorialTypeSubmitObjective.RunData run
            && context.HasTaught(run.ItemSubType);

    private static ItemSubType? Wanted(TutorialContext context) =>
        context.Container.Resolve<CollectionEventManager>().CurrentSubType;
}
