/*
 * Adds debug commands to MetagameGameState, whose OnCreate registers it as a debug context. They
 * act on the live quest state, and CompleteNextQuest goes through the registered controller, so
 * price, rewards and events follow the same path as in play.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Metagame.Progress;

public sealed partial class MetagameGameState
{
    /// <summary>The name of every habitat's board.</summary>
    public const string BOARD_ID = "Metagame";

    [Inject] private readonly IGameState mGameState = null!;

    [DebugCallable("Complete Objectives")]
    public void DebugCompleteObjectives() => GameObjectives.CompleteObjectives();

    [DebugCallable("Reset Quests")]
    public void DebugResetQuests()
    {
        ResetQuests();
        // The injected game state may belong to another board, whose data must survive a quest
        // reset.
        if (mGameState is IBoardID { BoardID: BOARD_ID })
        {
            mGameState.ResetAllData();
        }
    }

    public void DebugRemoveActiveQuest(Quest quest) => State.RemoveActiveQuest(quest.guid);

    public void DebugRemoveCompletedQuest(Quest quest) => State.RemoveCompletedQuest(quest.guid);

    /// <summary>Buys an active quest of the habitat on show, with a gift of its price if need be.</summary>
    [DebugCallable("Complete Next Quest")]
    public void CompleteNextQuest()
    {
        var zone = mZones.GetZoneForMetagameBoardIndex(mVariables.GetValue(VariableStoreIDs.MetaGameBoardIndex));
        var active = (zone?.questGuid ?? []).Intersect(GetActiveQuests(QuestFilter.MandatoryQuests)).Select(FindQuest).ToList();
        // Intersect keeps the zone's order. For quests A, B and C with required counts 0, 0 and 5
        // this picks B; if none has a count of 0, the last one is taken.
        var next = active.FindLast(quest => quest!.questPrerequisites.questCompleteCount == 0) ?? active.LastOrDefault();
        if (next is not null)
        {
            // The gift is the full price, not the shortfall: a wallet with 30 facing a price of
            // 100 rises to 130 and ends at 30.
            if (!CanAffordQuest(next))
            {
                mPlayerProfile.Wallet.Add(
                    next.Cost.type, next.Cost.quantity, CurrencyChangedReason.QuestComplete, "Debug Complete Quest");
            }

            MetagameController.CollectQuest(next.guid, QuestChangeSettings.Normal(1));
            MetagameController.SetVisualState(next.guid, 1);
        }

        Signals.InvokeByName(Progress.MetagameController.DISPATCH_ANIMATIONS_SIGNAL, deferred: true);
    }
}
