/*
 * Carries out quest purchases on the loaded habitat's board. OnCreate registers the component with
 * MetagameGameState, through which callers reach it, and OnDestroy puts the null controller back.
 * A purchase finds the quest's item, takes the price, completes the quest in the state, and then
 * swaps or spawns the item and saves. OnStart has the spots of quests that are already completed
 * restored once the state has initialised.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using static Verdigo.Game.Metagame.Progress.QuestChangeSettings;

namespace Verdigo.Game.Metagame.Progress;

public static class MetagameUtils
{
    /// <summary>
    /// The quest id is read from the component's data on the item. An item without the component
    /// fails the pattern and is skipped; the first match in array order wins.
    /// </summary>
    public static BoardItem? FindBoardItemForQuest(DataGUID questID, BoardItem[] items) => Array.Find(
        items, item => item.FindComponent<MetagameComponent>() is ({ } link, var data) && link.GetQuestID(data) == questID);
}

/// <summary>Takes a quest's price, completes it, and swaps its item on the habitat's board for the restored one.</summary>
/// <param name="dispatchAnimationsSignal">Has the habitat play what the swap has queued.</param>
public sealed class MetagameController(SignalType dispatchAnimationsSignal) : Component, IMetagameController
{
    public const string DISPATCH_ANIMATIONS_SIGNAL = "Dispatch Anims";

    [Inject] private readonly MetagameGameState mMetagameState = null!;
    [Inject] private readonly GameObjectives mGameObjectives = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;
    [Inject] private readonly Signals mSignals = null!;

    /// <summary>Where the item of a quest that had none appears, or as near as there is room.</summary>
    public BoardLocation SpawnItemLocation { get; init; }

    public bool CanCollectQuestReward() => true;

    /// <summary>
    /// With a required count of 5, four completed quests refuse and five pass. Whether the quest is
    /// active is not asked here; CollectQuest checks that.
    /// </summary>
    public bool CanCollect(DataGUID questID) =>
        mMetagameState.FindQuest(questID) is { } quest
        && mMetagameState.GetCompletedQuests(QuestFilter.AllQuests).Count >= quest.questPrerequisites.questCompleteCount
        && mMetagameState.CanAffordQuest(quest);

    public bool CollectQuest(DataGUID questID, QuestChangeSettings settings)
    {
        if (!mMetagameState.IsQuestActive(questID) || mMetagameState.FindQuest(questID) is not { } quest)
        {
            Log.Warning(VRG.Metagame, "Quest {0} wasn't in active list", questID.id);
            return false;
        }

        var isCollected = CollectQuest(quest, settings);
        if (isCollected)
        {
            Log.Info(VRG.Metagame, "Quest cleared");
        }

        return isCollected;
    }

    public bool CollectQuestFromObjective(ObjectiveState objective)
    {
        if (!objective.IsComplete)
        {
            Log.Error(VRG.Metagame, "Objective " + objective.Id + " wasn't complete");
            return false;
        }

        // FindQuest searches the catalogue, not the active quests. An objective whose quest is not
        // there is cleared without a purchase; otherwise the quest has to be collected first, and
        // a failure leaves the objective uncleared.
        if (mMetagameState.FindQuest(objective.QuestGuid) is null)
        {
            Log.Info(VRG.Metagame, "Completed objective wasn't part of an active quest");
        }
        else if (!CollectQuest(objective.QuestGuid, Normal(1)))
        {
            return false;
        }

        if (!mGameObjectives.ClearObjective(objective))
        {
            return false;
        }

        // Checked for objectives with and without a quest, after the completion has had its chance
        // to unlock others, so the starting quest is added only if nothing is active.
        if (mMetagameState.GetActiveQuests(QuestFilter.AllQuests).Count == 0)
        {
            Log.Info(VRG.Metagame, "Cleared out objective, and since it had no associated quest, lets add the starting quest");
            mMetagameState.AddNewQuest(mMetagameState.QuestCatalogue.GetStartingQuest());
        }

        return true;
    }

    public void SetVisualState(DataGUID questID, int visualState)
    {
        if (FindBoardItemForQuest(questID)?.FindComponent<MetagameComponent>() is ({ } link, var data))
        {
            link.SetVisualState(data, visualState);
            mGameState.RequestSaveState(PersistencePriority.Medium);
        }
    }

    public void UncollectQuest(DataGUID questID)
    {
        // Both boards must have an item for the quest, or nothing changes: the current one is
        // replaced, the initial one supplies the type.
        if (FindBoardItemForQuest(questID) is { } current
            && MetagameUtils.FindBoardItemForQuest(questID, mGameState.InitialBoardState.Items) is { } initial)
        {
            // On a first visit the initial items are the ones in play, so their looks may have changed.
            Replace(current, initial.ItemSubType, visualState: 0);
        }
    }

    public BoardItem? FindBoardItemForQuest(DataGUID questID) =>
        MetagameUtils.FindBoardItemForQuest(questID, mGameState.CurrentBoard.Items);

    /// <summary>False for a quest of another habitat, which would complete here unpaid and leave its spot in ruins.</summary>
    public bool IsOnThisBoard(DataGUID questID) =>
        mMetagameState.FindQuest(questID) is { onCompleteData.metagameItemID.IsValid: false }
        || FindBoardItemForQuest(questID) is not null;

    protected override void OnCreate() => mMetagameState.MetagameController = this;

    // The board has loaded by now: it comes first on this object.
    protected override void OnStart() => mMetagameState.AfterInitialised(RestoreCompletedSpots);

    protected override void OnDestroy()
    {
        // If another controller has registered before this one is destroyed, its registration must
        // stand.
        if (mMetagameState.MetagameController == this)
        {
            mMetagameState.MetagameController = new NullMetagameController();
        }
    }

    /// <summary>
    /// A board that lost its file, or missed its write after a purchase, still shows the ruins of quests that are done. Their
    /// spots are restored in the first look, since the one chosen was kept only by the board.
    /// </summary>
    private void RestoreCompletedSpots()
    {
        foreach (var id in mMetagameState.GetCompletedQuests(QuestFilter.AllQuests))
        {
            // A spot that already shows the restored type is skipped. The quest id is compared as
            // well, so an item that is found by id but linked to another quest is left alone.
            if (mMetagameState.FindQuest(id)?.onCompleteData is { metagameItemReplaceType: { } restored } done
                && mGameState.FindItem(done.metagameItemID) is { } ruin
                && ruin.ItemSubType != restored
                && ruin.FindComponent<MetagameComponent>() is ({ } link, var data)
                && link.GetQuestID(data) == id)
            {
                Log.Warning(VRG.Metagame, "Restoring the spot of quest {0}, which is done but was in ruins", id.id);
                Replace(ruin, restored, visualState: 1)?.SetLocked(false);
            }
        }
    }

    private bool CollectQuest(Quest quest, QuestChangeSettings settings)
    {
        var hasItem = quest.onCompleteData.metagameItemID.IsValid;
        var item = hasItem ? FindItem(quest, settings.SpendMode) : null;
        // A quest that names no item can be bought in each mode but Never. If it names one that
        // can't be found, the quest still completes and the method returns true, but without price
        // or rewards.
        var isPurchase = settings.SpendMode != SpendForAward.Never && (!hasItem || item is not null);
        // Payment comes before completion, so a refused payment leaves the quest active and the
        // board untouched.
        if (isPurchase && !TryPay(quest))
        {
            return false;
        }

        if (!mMetagameState.QuestComplete(quest.guid, awardRewards: isPurchase))
        {
            Log.Error(VRG.Metagame, "Completed objective had invalid quest");
        }
        else if (quest.onCompleteData.metagameItemReplaceType is { } restored)
        {
            // A named item is swapped, and a quest that names none gets a new one. If the named
            // item is missing, neither happens, so no second item appears for it.
            if (item is not null)
            {
                Replace(item, restored, settings.NewVisualState)?.SetLocked(false);
                mSignals.Invoke(dispatchAnimationsSignal, deferred: true);
            }
            else if (!hasItem)
            {
                Spawn(quest, restored);
            }
        }

        // Dying between the files leaves the quest done for nothing rather than paid for and lost.
        if (isPurchase && quest.Cost.quantity > 0)
        {
            mGameState.SaveAheadOfWallet();
        }

        return true;
    }

    /// <summary>
    /// Only Normal stops at the item id. Always and Never both go on to look for an item linked to
    /// the quest, so Never can still swap a spot, free of charge.
    /// </summary>
    private BoardItem? FindItem(Quest quest, SpendForAward mode)
    {
        var item = mGameState.FindItem(quest.onCompleteData.metagameItemID);
        if (item is null && mode == SpendForAward.Normal)
        {
            Log.Warning(VRG.Metagame, "Couldn't find BoardItem for quest {0}, (Normal SpendForAward mode)", quest.guid.id);
            return null;
        }

        return item ?? FindBoardItemForQuest(quest.guid);
    }

    private bool TryPay(Quest quest)
    {
        // A price of zero or less counts as paid, without a wallet transaction or an animation.
        if (quest.Cost.quantity <= 0)
        {
            return true;
        }

        var isPaid = mPlayerProfile.Wallet.Spend(
            quest.Cost, CurrencyChangedReason.QuestComplete, $"Completing quest {quest.guid.id}");
        if (isPaid)
        {
            // The amount is negated to show a loss: a price of 50 is passed as -50.
            mCurrencyAnimation.SpawnInvisible(mMetagameState.QuestCompletionCurrency, -quest.Cost.quantity);
        }

        return isPaid;
    }

    /// <returns>The new item, if it has taken over the old one's quest.</returns>
    private BoardItem? Replace(BoardItem item, ItemSubType level, int visualState)
    {
        // The link and its data are read before ReplaceItem takes the old item off the board,
        // because the new item has to inherit them.
        var (oldLink, oldData) = item.FindComponent<MetagameComponent>();
        var id = mGameState.ReplaceItem(item.ItemID, level);
        var replacement = oldLink is not null && id.IsValid ? mGameState.FindItem(id) : null;
        // A null result doesn't mean an unchanged board, as ReplaceItem has already run. It also
        // covers an old or new item without the component.
        if (replacement?.FindComponent<MetagameComponent>() is not ({ } link, var data))
        {
            return null;
        }

        // The clone carries the quest link over. The visual state is set after it, or the old
        // item's state would overwrite the new look.
        link.CloneState(data, oldData);
        link.SetVisualState(data, visualState);
        mGameState.RequestSaveState(PersistencePriority.Medium);
        return replacement;
    }

    /// <summary>
    /// The quest's id goes along as text in the new item's creation data. The quest is already
    /// completed by now, so a full board costs it only the item.
    /// </summary>
    private void Spawn(Quest quest, ItemSubType level)
    {
        var cell = mGameState.FindBestEmptyLocation(SpawnItemLocation, BoardLocation.InvalidLocation, SearchFlags.Any);
        if (cell.IsValid)
        {
            mGameState.CreateItem(
                level, cell, cell, spawnLocked: false, Status.None, CreateReason.Replaced, new(quest.guid.ToString()));
        }
        else
        {
            Log.Error(VRG.Metagame, "Unhandled case: New board item spawning, but no slots available");
        }
    }
}
