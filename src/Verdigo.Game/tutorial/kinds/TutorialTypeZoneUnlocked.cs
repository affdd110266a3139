using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Kinds;

/// <summary>Holds the queue until every quest of a zone is finished and the celebrations are over.</summary>
public sealed class TutorialTypeZoneUnlocked : TutorialType
{
    public int ZoneIndex;

    public static bool IsSceneBusy(TutorialContext context) =>
        context.VariableStore?.GetValue(VariableStoreIDs.PendingBoardAnimationsCount) > 0 || context.HasActivePopups;

    public override bool IsValidToRun(TutorialContext context) =>
        context.Container.Resolve<Zones>().TryGetZone(ZoneIndex, out var zone)
        && zone.questGuid.All(context.Container.Resolve<MetagameGameState>().IsQuestComplete) && !IsSceneBusy(context);

    public override bool IsComplete(TutorialContext context) => !IsSceneBusy(context);
}
