/*
 * Fills the quest list popup when it is shown and empties it when it hides. OnShown sets the
 * habitat's title and picture, then the progress bar for the current zone, then builds one row for
 * each listed active quest. The rows come from two pools that OnHide must return, together with
 * the button cached for tutorials. Progress is counted in quests across zones, so
 * SetUpQuestProgress shifts the zone's own count by what the earlier zones add up to.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Metagame.QuestList;

/// <summary>Lists the active quests, under the progress towards the habitat's next animal.</summary>
public sealed class UIQuestListPopupController(
    UILocalisedText popupTitle,
    Image habitatImage,
    UIQuestProgressController animalQuestProgress,
    ObjectPool animalQuestsUI,
    ObjectPool nonAnimalQuestsUI,
    SceneObject listElementsParent) : Component, IPopupController
{
    /// <summary>What tutorials know the button of the first completable quest as.</summary>
    public const string QUEST_LIST_ELEMENT_BUTTON_NAME = "QuestListElementButton";

    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;
    [Inject] private readonly Quests mQuests = null!;
    [Inject] private readonly Zones mZones = null!;

    /// <summary>Shown in place of an empty list.</summary>
    public SceneObject? EmptyNotice { get; init; }

    public void OnShown()
    {
        if (mMetagameGameState.GetCurrentHabitat() is { } habitat)
        {
            popupTitle.SetTextOverride(habitat.mDisplayName.Key);
            habitatImage.Sprite = mQuests.mQuestUIInfo.GetQuestPopupHabitatSprite(habitat);
        }

        if (mMetagameGameState.GetCurrentZone() is { } zone)
        {
            SetUpQuestProgress(zone);
        }

        // Quests for which no row could be built come back as null and are dropped by OfType, so
        // the notice below depends on the rows really shown.
        var entries = mMetagameGameState.GetActiveQuests(QuestFilter.AllQuests).Where(IsListed)
            .Select(id => UIQuestListElement.FromQuest(id, mQuests, animalQuestsUI, nonAnimalQuestsUI, listElementsParent))
            .OfType<UIQuestListElement>().ToList();
        // Rows keep the order of the active quests, so this is the topmost completable one. With
        // none, nothing is cached.
        entries.Find(entry => entry.CanComplete)?.TryCacheCurrencyButton(mCachedGameObjects, QUEST_LIST_ELEMENT_BUTTON_NAME);
        EmptyNotice?.SetActive(entries.Count == 0);
    }

    public void OnHide()
    {
        animalQuestsUI.ReturnAllObjects();
        nonAnimalQuestsUI.ReturnAllObjects();
        mCachedGameObjects.Uncache(QUEST_LIST_ELEMENT_BUTTON_NAME);
    }

    /// <summary>How many quests, of all zones, are done once this one is.</summary>
    private static int CountAfter(Quest? quest) => quest is null ? 0 : quest.questPrerequisites.questCompleteCount + 1;

    /// <summary>
    /// A quest that cannot be found yields a null mode, which lands in the last case and is not
    /// listed.
    /// </summary>
    private bool IsListed(DataGUID id) => mQuests.FindQuest(id)?.mQuestListVisibilityMode switch
    {
        QuestListVisibilityMode.ShowWhenAvailable => true,
        QuestListVisibilityMode.ShowWhenCompletable => QuestUtils.CanCompleteQuest(id, mMetagameGameState),
        _ => false,
    };

    /// <summary>
    /// Suppose the previous zone's last animal needs 9 quests: zoneOffset is 10. With 3 quests
    /// completed here and a first animal that needs 14, Hookup gets 13 and 10, and the bar reads 3
    /// / 5.
    /// </summary>
    private void SetUpQuestProgress(Zone zone)
    {
        zone.GenerateCompletionData(mMetagameGameState, mMetagameGameState.GameObjectives)
            .GetCompletionAmountAsIntegers(out var completed, out _);
        var zoneOffset = mZones.TryGetZone(zone.ZoneIndex - 1, out var previous) && previous.animalQuestGuid is [.., var last]
            ? CountAfter(mQuests.FindQuest(last))
            : 0;
        var start = zoneOffset;
        foreach (var animal in zone.animalQuestGuid.Select(mQuests.FindQuest).OfType<Quest>())
        {
            if (!mMetagameGameState.IsQuestComplete(animal.guid))
            {
                animalQuestProgress.Owner.SetActive(true);
                animalQuestProgress.Hookup(animal, zoneOffset + completed, start);
                return;
            }

            // The bar for the next animal starts where this one was completed: an animal that
            // needs 14 quests moves the start to 15.
            start = CountAfter(animal);
        }

        // Reached when no animal of the zone is left to rescue, so there is nothing to count
        // towards.
        animalQuestProgress.Owner.SetActive(false);
    }
}
