/*
 * Picks the level to teach from the board statistics instead of from a configured field. The level
 * found in Begin is kept in the run data, so IsComplete keeps asking about that one even if the
 * statistics change meanwhile.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Points out whichever item on the board a card is waiting for.</summary>
public sealed class TutorialTypeSubmitObjective : TutorialType
{
    public SignalType? signalToStartTutorial;

    public override bool IsValidToRun(TutorialContext context) => FindWanted(context) is not null;

    public override void Begin(TutorialContext context, out ITutorialStageRunData? runData)
    {
        var wanted = FindWanted(context);
        runData = new RunData(wanted);
        context.Teach(wanted);
        context.Raise(signalToStartTutorial);
    }

    public override bool IsComplete(TutorialContext context) =>
        context.TutorialManager.ActiveTutorialRunData is RunData run && context.HasTaught(run.ItemSubType);

    /// <summary>
    /// Turns the stored id into a catalogue entry, then into a free item on the board, and returns
    /// that item's level. A missing store yields -1, which is treated like a stored -1: nothing is
    /// wanted.
    /// </summary>
    private static ItemSubType? FindWanted(TutorialContext context)
    {
        var id = context.VariableStore?.GetValue(VariableStoreIDs.BoardStatsObjectivesReadyOnBoardItemSubtype) ?? -1;
        return id == -1
            ? null : context.FindFreeItem(context.GameState?.ItemCatalogue.FindAvailable(new DataGUID(id)))?.ItemSubType;
    }

    public sealed record RunData(ItemSubType? ItemSubType) : ITutorialStageRunData;
}
