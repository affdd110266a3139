/*
 * Describes a kind of quest and pairs each kind with its two loaded sprites, which the icon
 * catalogue looks up for a given type.
 */
namespace Verdigo.Game.Metagame.Progress;

[Content("metagame/quest_types")]
public sealed class QuestType : DataRecord
{
    public const string ANIMAL_CATEGORY = "Animal";

    public DataGUID mID;

    /// <summary>What analytics calls the quest.</summary>
    public string mQuestTypeName = "";

    /// <summary>The names of the small and the large picture.</summary>
    public string mQuestSprite = "", mQuestHeroArt = "";

    public string mQuestCategory = "";
}

public sealed class QuestTypeIconCatalogue(QuestTypeIconCatalogue.Entry[] entries)
{
    public Sprite? FindSprite(QuestType type) => Find(type)?.questSprite;

    public Sprite? FindHeroArt(QuestType type) => Find(type)?.questHeroArt;

    /// <summary>
    /// Matches on mID rather than on the object, so another instance with the same id finds the
    /// entry. Without a match both lookups return null.
    /// </summary>
    private Entry? Find(QuestType type) => Array.Find(entries, entry => entry.questType.mID == type.mID);

    public sealed record Entry(QuestType questType, Sprite? questSprite, Sprite? questHeroArt);
}
