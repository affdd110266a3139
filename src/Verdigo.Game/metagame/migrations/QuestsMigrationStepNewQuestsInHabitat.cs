/*
 * Brings a saved quest state into line with the catalogue. It follows the unlocks of each
 * completed quest and hands the unseen ids to Add, which makes them active or pending, then drops
 * the quests that the state reports as unknown.
 */
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Metagame.Migrations;

/// <summary>Adds the quests that completed ones now unlock, and removes those that have left the catalogue.</summary>
public sealed class QuestsMigrationStepNewQuestsInHabitat : QuestsMigrationStep
{
    public Quests mQuests = null!;

    [Inject] private readonly IABQuery mAB = null!;

    public override void DoMigration(QuestsGameState state)
    {
        var unlocked = state.GetCompletedQuests(QuestFilter.AllQuests)
            .SelectMany(id => mQuests.FindQuest(id)?.onCompleteData.unlocksQuests ?? []);
        // The query is lazy, so each id is checked only when the loop reaches it, after the
        // earlier ones have been added to the state.
        foreach (var id in unlocked.Where(id => !state.HasAlreadySeenQuest(id)))
        {
            Add(state, id);
        }

        RemoveUnknownQuests(state);
    }

    private static void RemoveUnknownQuests(QuestsGameState state)
    {
        var unknown = state.GetUnknownQuests();
        foreach (var quest in unknown)
        {
            if (quest.Completed)
            {
                state.RemoveCompletedQuest(quest.QuestGuid);
            }
            else
            {
                state.RemoveActiveQuest(quest.QuestGuid);
            }
        }

        if (unknown.Length > 0)
        {
            Log.Warning(
                VRG.MetagameBase, "Found {0} removed quests: {1}. Removed from data.",
                unknown.Length, string.Join(',', unknown.Select(quest => quest.QuestGuid.id)));
        }
    }

    private void Add(QuestsGameState state, DataGUID id)
    {
        // Comparing with true sends an id that the catalogue lacks down the pending path, together
        // with quests whose A/B prerequisites are unmet.
        if (mQuests.FindQuest(id)?.ABTestPrerequisitesMet(mAB) == true)
        {
            state.MigrationAddedNewQuest(id);
            Log.Warning(VRG.MetagameBase, "New quest {0} added during migration", id.id);
        }
        else
        {
            state.AddPendingQuest(id);
            Log.Warning(VRG.MetagameBase, "New pending quest {0} added during migration", id.id);
        }
    }
}
