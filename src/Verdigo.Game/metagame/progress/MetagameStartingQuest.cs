/*
 * Gives a zone's first quest to the player by way of the board index: the check runs once at
 * start, again on each change of that variable, and stops when the listener is removed on
 * destruction.
 */
namespace Verdigo.Game.Metagame.Progress;

/// <summary>Opens a later zone: its first quest becomes active when its habitat is first shown.</summary>
public sealed class MetagameStartingQuest : Component
{
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;

    private VariableStore.Entry BoardIndex => mVariables.FindEntryByName(VariableStoreIDs.MetaGameBoardIndex);

    protected override void OnStart()
    {
        BoardIndex.onChange.AddListener(EnsureFirstQuest);
        EnsureFirstQuest();
    }

    protected override void OnDestroy() => BoardIndex.onChange.RemoveListener(EnsureFirstQuest);

    private void EnsureFirstQuest()
    {
        // Board 0 is skipped, and a zone with an empty questGuid fails the list pattern. The
        // completed and active tests keep a return visit from adding the quest twice.
        if (BoardIndex.data != 0
            && mZones.GetZoneForMetagameBoardIndex(BoardIndex.data) is { questGuid: [var id, ..] }
            && !mMetagameGameState.IsQuestComplete(id)
            && !mMetagameGameState.IsQuestActive(id)
            && mMetagameGameState.FindQuest(id) is { } quest)
        {
            mMetagameGameState.AddNewQuest(quest);
        }
    }
}
