/*
 * Completes, undoes, activates and scrubs through the quests of the zone on show. Init has to run
 * first: it reads the stored spend mode, starts listening for game loads and board changes, and
 * binds the zones; Dispose stops the listening. RebindZone rebuilds the enabled zones with their
 * quests and board cells, and the walks then address quests by position in the current zone's
 * list. Whether a quest is active or complete is not stored here but asked of the
 * MetagameGameState each time.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;
using static Verdigo.Game.Metagame.Progress.QuestChangeSettings;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Drives the quests of the habitat on show, through the same operations as a player's purchases.</summary>
public sealed partial class DebugQuestsUtility(
    MetagameGameState metagame, Zones zones, GameContext gameContext, Quests quests, VariableStore variables, Signals signals)
    : IDisposable
{
    /// <summary>
    /// Checked by the drawn controls before they activate mandatory quests, and not by the
    /// operations themselves.
    /// </summary>
    private const int MAX_ACTIVE_QUESTS = 16;

    private readonly PreferenceCacher.Handle mNarrativeEnabledHandle =
        PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.DebugNarrativeEnabled);

    private readonly PreferenceCacher.Handle mQuestSpendModeHandle =
        PreferenceKeys.DebugPreferences.FindEntry(PreferenceKeys.DebugQuestSpendMode);

    private PerZoneData[] mZoneData = [];
    private int mSelectedZoneIndex;
    private SpendForAward mSpendMode;
    private int mDefaultVisualState = 1;

    /// <summary>
    /// A position in the zone's list, since animals are numbered apart from the quests between which they come.
    /// </summary>
    private int mQuestScrubbingSlider;

    public Broadcast OnRefresh { get; } = new();
    /// <summary>
    /// Valid only while mZoneData has entries, which is why OnGUI returns early when it is empty.
    /// </summary>
    public PerZoneData CurrentZone => mZoneData[mSelectedZoneIndex];

    private IMetagameController Controller => metagame.MetagameController;
    private VariableStore.Entry BoardIndex => variables.FindEntryByName(VariableStoreIDs.MetaGameBoardIndex);
    private IReadOnlyList<DataGUID> ActiveMandatory => metagame.GetActiveQuests(QuestFilter.MandatoryQuests);

    public void Init()
    {
        mSpendMode = (SpendForAward)mQuestSpendModeHandle.Get<int>();
        Listen(true);
        RebindZone();
    }

    public void Dispose()
    {
        Listen(false);
        OnRefresh.RemoveAllListeners();
    }

    /// <summary>From the first quest to the target, or to the last when the zone lacks the target.</summary>
    public IEnumerable<int> QuestIndicesUntilSpecificQuest(DataGUID target) =>
        Enumerable.Range(0, PositionOf(target) is >= 0 and var position ? position + 1 : CurrentZone.mQuests.Length);

    /// <summary>From after the last animal that was welcomed up to the next one.</summary>
    public IEnumerable<int> QuestIndicesUntilNextAnimal()
    {
        var animals = CurrentZone.mZone.animalQuestGuid;
        if (animals.Length == 0)
        {
            return [];
        }

        // FindIndex gives -1 when no animal is left to welcome. Max turns that into 0, and the
        // range is then the one that ends at the first animal.
        var next = Math.Max(0, Array.FindIndex(animals, animal => !metagame.IsQuestComplete(animal)));
        var first = next == 0 ? 0 : PositionOf(animals[next - 1]) + 1;
        // With animals at positions 4 and 9 and only the first welcomed, first is 5 and the count
        // is 9 + 1 - 5 = 5, which gives positions 5 to 9 with the animal included. If the next
        // animal is not in the list, its position is -1 and Max makes the range empty.
        return Enumerable.Range(first, Math.Max(0, PositionOf(animals[next]) + 1 - first));
    }

    public void DebugCompleteQuest(Quest quest, bool wasActive)
    {
        // The rows are structs, so a quest that is not in this zone yields a default row with a
        // null cell, and the look is then chosen without one.
        var cell = Array.Find(CurrentZone.mQuests, row => row.mQuest == quest).mQuestCell;
        // An inactive quest is activated first, so CollectQuest runs on an active quest in either
        // case.
        if (!wasActive)
        {
            metagame.AddNewQuest(quest);
        }

        Controller.CollectQuest(quest.guid, new(mSpendMode, PickBestPossibleVisualState(cell)));
    }

    public int PickBestPossibleVisualState(VisualElementCell3D? cell)
    {
        // Takes the default look if the cell offers it, otherwise the cell's first look, and 1
        // when there is none. With a default of 3 and the looks 1 and 2, the result is 1.
        var looks = cell?.GetOptionalStates() ?? [];
        return looks.Contains(mDefaultVisualState) ? mDefaultVisualState : looks.FirstOrDefault(1);
    }

    /// <summary>Completes the quests before the target, and leaves the target active.</summary>
    public void DebugCompleteQuestsUntil(DataGUID target, bool skipCompletedQuests)
    {
        foreach (var quest in QuestsAt(QuestIndicesUntilSpecificQuest(target)))
        {
            // If the zone lacks the target this never holds, so the walk completes quests up to
            // the last one and leaves none active for the target.
            if (quest.guid == target)
            {
                Activate(quest);
            }
            else if (!skipCompletedQuests || !metagame.IsQuestComplete(quest.guid))
            {
                DebugCompleteQuest(quest, metagame.IsQuestActive(quest.guid));
            }
        }
    }

    /// <summary>
    /// Init and Dispose both come through here, so the handlers that are removed are the same ones
    /// that were added.
    /// </summary>
    private void Listen(bool isOn)
    {
        gameContext.OnLoaded.SetListening(RebindZone, isOn);
        BoardIndex.onChange.SetListening(RebindZone, isOn);
    }

    private void RebindZone()
    {
        // Without cells the zone data becomes empty, which OnGUI takes as the cue to bind again.
        mZoneData = metagame.BoardView is { Cells: not null } view
            ? [.. zones.zones.Where(zone => zone.zoneLogic.zoneEnabled).Select(zone => Describe(zone, view))]
            : [];
        var onShow = zones.GetZoneForMetagameBoardIndex(BoardIndex.data);
        // This index counts enabled zones only, so it can differ from a zone's place among all
        // zones. A zone that is not found falls back to 0.
        mSelectedZoneIndex = Math.Max(0, Array.FindIndex(mZoneData, data => data.mZone == onShow));
        mQuestScrubbingSlider = 0;
        OnRefresh.Raise();
    }

    /// <summary>
    /// Guids for which no quest is found are left out, so positions in the result can differ from
    /// those in questGuid. A quest with no cell keeps its row.
    /// </summary>
    private PerZoneData Describe(Zone zone, IBoardView3D view) => new(
        $"Habitat {zone.ZoneIndex}",
        zone,
        [.. zone.questGuid.Select(quests.FindQuest).OfType<Quest>()
            .Select(quest => new PerQuestData(quest, view.FindCell(quest.guid)))]);

    private int PositionOf(DataGUID quest) => Array.FindIndex(CurrentZone.mQuests, row => row.mQuest.guid == quest);

    private IEnumerable<Quest> QuestsAt(IEnumerable<int> positions) =>
        positions.Select(index => CurrentZone.mQuests[index].mQuest);

    private void Activate(Quest quest)
    {
        if (!metagame.IsQuestActive(quest.guid))
        {
            metagame.AddNewQuest(quest);
        }
    }

    private void Uncomplete(PerQuestData row)
    {
        // The cell is refreshed last, when the controller and the completed list have both let go
        // of the quest.
        Controller.UncollectQuest(row.mQuest.guid);
        metagame.DebugRemoveCompletedQuest(row.mQuest);
        row.mQuestCell?.UpdateAfterStateChange();
    }

    private void Scrub(int target)
    {
        if (target < mQuestScrubbingSlider)
        {
            // The end of a range is exclusive, hence the + 1. Moving back from 7 to 3 covers
            // positions 3 to 7, and the completed ones among them are undone from the last to the
            // first.
            var undone = CurrentZone.mQuests[target..(mQuestScrubbingSlider + 1)];
            foreach (var row in undone.Where(row => metagame.IsQuestComplete(row.mQuest.guid)).Reverse())
            {
                Uncomplete(row);
            }

            // This slice runs to the end of the zone, so active quests beyond the old slider
            // position are dropped too. The target itself ends up neither complete nor active.
            foreach (var row in CurrentZone.mQuests[target..].Where(row => metagame.IsQuestActive(row.mQuest.guid)))
            {
                metagame.DebugRemoveActiveQuest(row.mQuest);
            }
        }
        else
        {
            // Scrubbing forward leaves the narrative preference off and the spend mode at Never
            // afterwards. Only the field of the spend mode is changed, so the stored mode returns
            // at the next Init.
            mNarrativeEnabledHandle.Set(0);
            mSpendMode = SpendForAward.Never;
            DebugCompleteQuestsUntil(CurrentZone.mQuests[target].mQuest.guid, skipCompletedQuests: true);
        }

        mQuestScrubbingSlider = target;
    }

    /// <param name="mQuests">In the order of the zone's list.</param>
    public readonly record struct PerZoneData(string mLabelName, Zone mZone, PerQuestData[] mQuests);

    public readonly record struct PerQuestData(Quest mQuest, VisualElementCell3D? mQuestCell)
    {
        /// <summary>
        /// Read once when the row is constructed, so it is as old as the last rebind. A default row
        /// skips this initialiser and holds null here.
        /// </summary>
        public int[] VisualStates { get; } = mQuestCell?.GetPossibleStates() ?? [];
        public int Id => mQuest.guid.id;
    }
}
