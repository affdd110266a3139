/*
 * Holds the authored quests and quest types, finds quests by guid and builds the icon catalogue
 * from the types on first use.
 */
namespace Verdigo.Game.Metagame.Progress;

[Content("metagame/quest_catalogue")]
public sealed class Quests : DataRecord
{
    [NotEmpty, ValidateArray] public Quest[] quests = [];
    public QuestType[] questTypes = [];
    [NotNull] public QuestUIInfo mQuestUIInfo = null!;

    /// <summary>The pictures that the quest types name.</summary>
    public QuestTypeIconCatalogue mQuestTypeIconCatalogue => field ??= new(Array.ConvertAll(questTypes, IconsOf));

    /// <summary>
    /// Scans in array order, so the first of two equal guids would win. An id outside the catalogue
    /// gives null, which callers must handle.
    /// </summary>
    public Quest? FindQuest(DataGUID id)
    {
        foreach (var quest in quests)
        {
            if (quest.guid == id)
            {
                return quest;
            }
        }

        return null;
    }

    public Quest GetStartingQuest() => quests[0];

    private static QuestTypeIconCatalogue.Entry IconsOf(QuestType type) =>
        new(type, Host.Content.FindSprite(type.mQuestSprite), Host.Content.FindSprite(type.mQuestHeroArt));
}
