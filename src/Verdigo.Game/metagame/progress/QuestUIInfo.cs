/*
 * Turns a quest, a habitat or a player level into a localisation key or a sprite. Keys are a
 * prefix plus the quest's number. Sprites come from the first matching entry of an authored array,
 * and the default steps in both when no entry matches and when the matching entry has no sprite.
 */
using System.Globalization;

namespace Verdigo.Game.Metagame.Progress;

/// <summary>Where the quest screens find their texts and pictures.</summary>
[Content("metagame/quest_ui_info")]
public sealed class QuestUIInfo : DataRecord
{
    public string mQuestTitleLocalisationKeyPrefix = "UI_QUEST_TITLE_";
    public string mQuestDescLocalisationKeyPrefix = "UI_QUEST_DESC_";
    public string mAnimalQuestGoalLocalisationKey = "UI_QUEST_LIST_ELEMENT_ANIMAL_GOAL";
    public HabitatBackground[] mNotificationBackground = [];

    /// <summary>In ascending order of level.</summary>
    public LevelIcon[] mNotificationInfo = [];

    public HabitatImage[] mQuestPopupHabitat = [];
    public Sprite? mDefaultNotificationBackgroundSprite, mDefaultNotificationInfoSprite, mDefaultQuestPopupHabitatSprite;

    public string GetQuestTitleLocalisationKey(Quest quest) => Key(mQuestTitleLocalisationKeyPrefix, quest);

    /// <summary>
    /// canComplete matters only for animal quests: while it is false they all share one goal text
    /// instead of their own description.
    /// </summary>
    public string GetQuestDescriptionLocalisationKey(Quest quest, bool canComplete = true) =>
        quest.IsAnimalQuest && !canComplete ? mAnimalQuestGoalLocalisationKey : Key(mQuestDescLocalisationKeyPrefix, quest);

    public Sprite? GetQuestNotificationBackgroundSprite(Habitat? habitat) =>
        Array.Find(mNotificationBackground, entry => entry.mHabitatGuid == habitat?.mGuid)?.mBackgroundSprite
        ?? mDefaultNotificationBackgroundSprite;

    /// <summary>
    /// The first entry whose limit reaches the level wins, so the order matters. With limits 5 and
    /// 10, level 5 takes the first, level 6 the second and level 11 the default.
    /// </summary>
    public Sprite? GetQuestNotificationInfoSprite(int playerLevel) =>
        Array.Find(mNotificationInfo, entry => entry.mShowUntilLevel_Inclusive >= playerLevel)?.mNotificationSprite
        ?? mDefaultNotificationInfoSprite;

    public Sprite? GetQuestPopupHabitatSprite(Habitat? habitat) =>
        Array.Find(mQuestPopupHabitat, entry => entry.mHabitatGuid == habitat?.mGuid)?.mHabitatImage
        ?? mDefaultQuestPopupHabitatSprite;

    /// <summary>
    /// The invariant culture keeps keys independent of the device's settings; number 12 gives
    /// UI_QUEST_TITLE_12.
    /// </summary>
    private static string Key(string prefix, Quest quest) => prefix + quest.guid.id.ToString(CultureInfo.InvariantCulture);

    public sealed class HabitatBackground
    {
        public DataGUID mHabitatGuid;
        public Sprite? mBackgroundSprite;
    }

    public sealed class LevelIcon
    {
        public int mShowUntilLevel_Inclusive;
        public Sprite? mNotificationSprite;
    }

    public sealed class HabitatImage
    {
        public DataGUID mHabitatGuid;
        public Sprite? mHabitatImage;
    }
}
