/*
 * Builds one row of the quest list and turns a press on its button into a trip to the quest.
 * FromQuest takes a row from one of two pools and calls Hookup, which works out whether the quest
 * can be completed and fills in the texts, icon, price and rewards. A press writes the quest's
 * place into the variable store and then starts the deep link, whose target reads those variables.
 * Disabling the row forgets the quest and returns the reward views, so a reused row has to go
 * through Hookup again.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.Metagame.DeepLinks;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Metagame.QuestList;

[Content("metagame/quest_list")]
public sealed class QuestListElementUIInfo : DataRecord
{
    /// <summary>Leads from wherever the player is to the popup of the quest in "QuestGUID".</summary>
    public DeepLink mQuestPopupDeepLink = null!;

    /// <summary>Takes the place of a locked animal's price.</summary>
    public LocalisedStringRef mLockedLocalisationKey = new("");

    public DeepLink QuestPopupDeepLink => mQuestPopupDeepLink;

    /// <summary>
    /// The entry is looked up before it is localised, so a key without an entry leaves the price
    /// blank.
    /// </summary>
    public string GetLockedText(ILocalisation localisation) =>
        localisation.FindEntryHandle(mLockedLocalisationKey) ? localisation.Localise(mLockedLocalisationKey) : "";
}

/// <summary>One quest of the list. Its button does not buy: it takes the player to the quest.</summary>
public sealed class UIQuestListElement(
    QuestListElementUIInfo uiInfo,
    Image questIcon,
    UILocalisedText questTitle,
    UIParameterisedText questDescription,
    UICurrencyText currencyText,
    Button currencyButton,
    ObjectPool? rewardsUI = null) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Quests mQuests = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly DeepLinkManager mDeepLinkManager = null!;
    [Inject] private readonly Zones mZones = null!;
    [Inject] private readonly Habitats mHabitats = null!;

    /// <summary>
    /// Null before the first Hookup and again after OnDisable; a press in that state does nothing.
    /// </summary>
    private Quest? mQuest;

    /// <summary>
    /// A snapshot taken in Hookup. It does not follow later changes of the game state, so the row
    /// has to be hooked up again to refresh it.
    /// </summary>
    public bool CanComplete { get; private set; }

    public static UIQuestListElement? FromQuest(
        DataGUID questGUID, Quests quests, ObjectPool animalQuestsUIPool, ObjectPool nonAnimalQuestsUIPool,
        SceneObject listElementsParent)
    {
        var quest = quests.FindQuest(questGUID);
        // An unknown quest also selects the non-animal pool here, but the null test below comes
        // first, so no row is taken for it.
        var pool = quest is { IsAnimalQuest: true } ? animalQuestsUIPool : nonAnimalQuestsUIPool;
        if (quest is null || pool.NewObject(listElementsParent) is not { } row)
        {
            return null;
        }

        // The row has already left the pool at this point, so one without the component must be
        // handed back before giving up.
        if (row.GetComponent<UIQuestListElement>() is not { } entry)
        {
            pool.ReturnObject(row);
            return null;
        }

        row.SetActive(true);
        entry.Hookup(quest);
        return entry;
    }

    public void Hookup(Quest quest)
    {
        (mQuest, CanComplete) = (quest, QuestUtils.CanCompleteQuest(quest, mMetagameGameState));
        questIcon.Sprite = mQuests.mQuestTypeIconCatalogue.FindSprite(quest.questType);
        questTitle.SetTextOverride(mQuests.mQuestUIInfo.GetQuestTitleLocalisationKey(quest));
        questDescription.SetTextOverride(mQuests.mQuestUIInfo.GetQuestDescriptionLocalisationKey(quest, CanComplete));
        (currencyButton.Interactable, currencyButton.Owner.Name) = (CanComplete, $"GoToQuest{quest.guid.id}");
        // Only an animal quest shows as locked: its price gives way to the locked text and its
        // description gets the required count as "N". Another quest that cannot be completed yet
        // still shows its cost, with the button disabled.
        if (quest.IsAnimalQuest && !CanComplete)
        {
            questDescription.Setup("N", QuestUtils.PrerequisiteQuestsCompletedRequired(quest, mMetagameGameState));
            currencyText.TextComponent.Text = uiInfo.GetLockedText(mLocalisation);
        }
        else
        {
            questDescription.Setup();
            currencyText.Setup(quest.Cost);
        }

        if (quest.IsAnimalQuest && rewardsUI is not null)
        {
            // Capped at the pool's size: with a pool of 3 and 5 rewards, the first 3 are shown and
            // the rest are left out.
            foreach (var reward in quest.onCompleteData.GetAllRewards(mRewards).Rewards.Take(rewardsUI.PoolSize))
            {
                UIRewardController.FromReward(reward, rewardsUI);
            }
        }
    }

    public bool TryCacheCurrencyButton(CachedGameObjects cachedGameObjects, string buttonID)
    {
        if (CanComplete)
        {
            cachedGameObjects.Cache(buttonID, currencyButton.Owner);
        }

        return CanComplete;
    }

    public void OnCurrencyButtonPressed()
    {
        if (mQuest is null)
        {
            return;
        }

        mVariableStore.SetValue(VariableStoreIDs.QuestGUID, mQuest.guid.id);
        // Both the zone and its habitat must be found. Otherwise the three variables below keep
        // whatever values they had, and only the quest's ID is new.
        if (mZones.FindZoneForQuest(mQuest.guid) is { } zone && mHabitats.FindHabitatByZoneIndex(zone.ZoneIndex) is { } habitat)
        {
            mVariableStore.SetValue(VariableStoreIDs.HabitatGUID, habitat.mGuid.id);
            mVariableStore.SetValue(VariableStoreIDs.CurrentZoneIndex, habitat.mZoneIndex);
            mVariableStore.SetValue(VariableStoreIDs.MetaGameBoardIndex, zone.zoneLogic.metaGameBoardIndex);
        }

        // Comes last because the quest popups read "QuestGUID" from the store to learn which quest
        // to show.
        mDeepLinkManager.HookupDeepLink(uiInfo.QuestPopupDeepLink);
    }

    protected override void OnDisable()
    {
        mQuest = null;
        rewardsUI?.ReturnAllObjects();
    }
}
