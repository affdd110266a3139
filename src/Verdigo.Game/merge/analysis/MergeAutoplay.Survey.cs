using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Analysis;

[Flags]
public enum MergeTypes
{
    Boosters = 1,
    Any = 65535,
}

// What the board offers and what the objectives want. Every list is new, and in board order.
public sealed partial class MergeAutoplay
{
    /// <summary>
    /// The board with only the items that stay on it. Between a change and its commit a board still holds the items on their
    /// way out, every one of them while it is being cleared or reset; what reads the board's merges and moves passes over
    /// those.
    /// </summary>
    public static BoardState Staying(BoardState board, IGameState gameState)
    {
        if (gameState.NextBoard is null && board == gameState.CurrentBoard)
        {
            return board;
        }

        var staying = Array.FindAll(board.Items, item => gameState.FindStayingItem(item.ItemID) == item);
        return staying.Length == board.Items.Length ? board : BoardState.Create(staying, board.GridWidth, board.GridHeight);
    }

    public static RequiredItemTypes GetRequiredItemTypes(GameObjectives objectives)
    {
        var required = new RequiredItemTypes();
        var open = objectives.CurrentObjectives.Where(objective => !objective.IsComplete && !objective.Model.levelLocked);
        foreach (var goal in open.SelectMany(objective => objective.NextIncompleteSubObjectives))
        {
            if (goal.itemSubType is { } subType)
            {
                required.mRequiredSubTypes.Add(subType);
            }

            required.mRequiredPrimaryTypes.Add(goal.itemSubType?.primaryType ?? goal.itemType!);
        }

        return required;
    }

    public static ObjectivesState GetObjectivesState(BoardState board, GameObjectives objectives) =>
        GetObjectivesState(board, GetRequiredItemTypes(objectives));

    public static ObjectivesState GetObjectivesState(BoardState board, RequiredItemTypes required)
    {
        var state = new ObjectivesState();
        state.mItemsForObjectives.AddRange(
            board.Items.Where(item => required.mRequiredSubTypes.Contains(item.ItemSubType) && item.IsConsumableForObjective()));
        return state;
    }

    public static List<Action> GetPossibleMerges(IGameState gameState, MergeTypes typesAllowed) =>
        GetPossibleMerges(gameState, gameState.CurrentBoard, typesAllowed);

    /// <summary>A pair is listed in both orders when either item could be the dragged one.</summary>
    public static List<Action> GetPossibleMerges(IGameState gameState, BoardState board, MergeTypes typesAllowed)
    {
        var allowsBoosters = typesAllowed.HasFlag(MergeTypes.Boosters);
        var targets = Array.ConvertAll(
            Array.FindAll(
                Staying(board, gameState).Items,
                item => !item.IsHidden() && !gameState.IsOfflimits(item.Location) && (allowsBoosters || !IsBooster(item))),
            MergeCandidate.Of);

        // Every pair of a board is tried after each change, so this stays a plain double loop, and what a pair asks of each
        // item is taken once.
        var merges = new List<Action>();
        foreach (var dragged in targets)
        {
            if (!dragged.Item.IsConsumable())
            {
                continue;
            }

            foreach (var target in targets)
            {
                if (target.Item != dragged.Item && gameState.IsItemMergable(dragged, target))
                {
                    merges.Add(new Action(ActionType.MergeItem, dragged.Item.ItemID, target.Item.ItemID, target.Item.Location));
                }
            }
        }

        return merges;
    }

    public static ProducersState GetProducersState(BoardState board, IGameState gameState, GameObjectives objectives) =>
        GetProducersState(board, gameState, GetRequiredItemTypes(objectives));

    public static ProducersState GetProducersState(BoardState board, IGameState gameState, RequiredItemTypes required)
    {
        var state = new ProducersState();
        state.mProducers.AddRange(Staying(board, gameState).Items
            .Where(item => item.FindComponent<ProducerComponent>().IsValid && !item.IsLocked()));
        foreach (var item in state.mProducers)
        {
            if (!item.IsHidden() && item.FindComponent<IItemProducer>() is ({ } producer, var data)
                && producer.IsComponentEnabled(item, data))
            {
                (producer.IsOnCooldown(data) ? state.mWaitingProducers : state.mReadyProducers).Add(item);
            }
        }

        state.mReadyObjectiveProducers.AddRange(
            state.mReadyProducers.Where(item => ProducerItemIsUsefulToProduce(item, required, gameState.ItemCatalogue)));
        state.mReadyObjectiveProducersCount = state.mReadyObjectiveProducers.Count;
        state.mReadyFTUEProducersCount = state.mReadyProducers.Count(HasScriptedOutputsLeft);
        return state;
    }

    /// <summary>Whether it yields a wanted chain, or something that merges into a producer of one.</summary>
    public static bool ProducerItemIsUsefulToProduce(BoardItem item, RequiredItemTypes required, ItemCatalogue catalogue)
    {
        bool IsWanted(ItemSubType level) => required.mRequiredPrimaryTypes.Contains(level.primaryType);

        bool LeadsToWanted(ItemSubType? level) => level is not null
            && ((level.IsProducer && level.GetProducableItemSubTypes(Available).Any(IsWanted))
                || LeadsToWanted(catalogue.GetNextSubType(level, Available)));

        return DataGUID.FromStrings(item.FindComponent<ProducerComponent>().instance?.SubType)
            .Select(guid => catalogue.FindItemSubTypeByGUID(guid, Available))
            .TakeWhile(output => output is not null)
            .Any(output => IsWanted(output!) || ((output!.IsProducer || output.IsPreProducer) && LeadsToWanted(output)));
    }

    public static bool IsBooster(BoardItem item) => item.ItemSubType.IsBooster;

    private static bool HasScriptedOutputsLeft(BoardItem item) =>
        item.FindComponent<FTUEProducerComponent>() is ({ } script, var data) && !script.IsFinished(data);
}
