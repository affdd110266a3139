using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>The quests of one habitat.</summary>
public sealed class Zone
{
    public ZoneLogic zoneLogic = new();
    public ItemType? type;

    /// <summary>The first is the one that the zone starts with.</summary>
    public DataGUID[] questGuid = [];

    public DataGUID[] animalQuestGuid = [];
    public Appearance appearance = new();

    public int ZoneIndex => zoneLogic.zoneIndex;

    public bool ContainsQuest(DataGUID id) => questGuid.Contains(id);

    public ZoneCompletionState GenerateCompletionData(MetagameGameState metagame, GameObjectives objectives) =>
        new(Array.ConvertAll(questGuid, id =>
        {
            var objective = objectives.GetObjectiveFromQuestGuid(id);
            return new ZoneCompletionEntry(
                metagame.IsQuestComplete(id), objective?.IsComplete ?? true, objective, metagame.FindQuest(id));
        }));

    public sealed class ZoneLogic
    {
        /// <summary>Must be the zone's position in the catalogue.</summary>
        public int zoneIndex;

        public bool zoneEnabled;
        public int metaGameBoardIndex;
        public int coreGameBoardIndex;
    }

    public sealed class Appearance
    {
        public Sprite? mapIcon;
        public string completionContextText = "";
    }

    /// <param name="pendingComplete">No objective of the merge board stands in the quest's way.</param>
    public readonly record struct ZoneCompletionEntry(
        bool complete, bool pendingComplete, ObjectiveState? objectiveState, Quest? quest);

    /// <summary>An entry for each of the zone's quests. Only the mandatory ones count.</summary>
    public readonly record struct ZoneCompletionState(ZoneCompletionEntry[] data)
    {
        public void GetCompletionAmountAsIntegers(out int completed, out int total)
        {
            var mandatory = Array.FindAll(data, entry => entry.quest is { questPrerequisites.optional: false });
            (completed, total) = (mandatory.Count(entry => entry.complete), mandatory.Length);
        }

        public float GetCompletionAmount()
        {
            GetCompletionAmountAsIntegers(out var completed, out var total);
            return total > 0 ? (float)completed / total : 0;
        }

        public void SetZoneCompletionEntry(int index, ZoneCompletionEntry entry)
        {
            if (index >= 0 && index < data.Length)
            {
                data[index] = entry;
            }
        }
    }
}
