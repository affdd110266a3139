using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Collectables;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Merge.Analysis;

/// <summary>
/// Looks at a board and proposes the next step that a player should take. Hints, statistics and the bot all ask it.
/// </summary>
public sealed partial class MergeAutoplay
{
    private static readonly HostLocal<AutoplayContext> sAdditionalContext = new(() => new());

    public static AutoplayContext AdditionalContext => sAdditionalContext.Value;

    private static SearchCriteria Available => SearchCriteriaBuilder.OnlyAvailable;

    /// <summary>Changes nothing. Answers <see cref="Action.None"/> when the best thing to do is to wait.</summary>
    public static Action AnalyseBoard(
        BoardState board, GameObjectives objectives, PlayerRewards rewards, IGameState gameState, IRandomNumberGenerator random,
        INextQuest? metagameState, ActionType allowedActions)
    {
        if (allowedActions.HasFlag(ActionType.BackToMeta) && metagameState?.CanAffordNextQuest() == true)
        {
            return Action.BackToMeta;
        }

        board = Staying(board, gameState);
        var planner = new Planner(board, gameState, GetRequiredItemTypes(objectives), random, allowedActions);
        return planner.ServeObjectives(objectives)
            ?? planner.Merge()
            ?? (board.EmptyLocations().Length == 0 ? planner.MakeRoom() : planner.FillBoard(rewards))
            ?? planner.FindEnergy()
            ?? Action.None;
    }

    /// <summary>
    /// The item that <see cref="AnalyseBoard"/> would propose to hand in with every step allowed; none when it would propose
    /// another. Only the objectives and the next quest come before that, so the rest of the analysis is not needed.
    /// </summary>
    public static BoardItemId ProposedSubmission(BoardState board, GameObjectives objectives, INextQuest? metagameState)
    {
        if (metagameState?.CanAffordNextQuest() == true || objectives.CurrentObjectives.Any(objective => objective.IsComplete))
        {
            return BoardItemId.InvalidID;
        }

        return GetObjectivesState(board, GetRequiredItemTypes(objectives)).mItemsForObjectives is [var item, ..]
            ? item.ItemID
            : BoardItemId.InvalidID;
    }

    public sealed class AutoplayContext
    {
        /// <summary>Set by the bot. Until then no item counts as an energy item.</summary>
        public CurrencyType? EnergyCurrency { get; set; }
    }

    /// <summary>The considerations of one analysis. Each answers a step, or none to let the next one speak.</summary>
    private sealed class Planner(
        BoardState board, IGameState gameState, RequiredItemTypes required, IRandomNumberGenerator random, ActionType allowed)
    {
        public Action? ServeObjectives(GameObjectives objectives)
        {
            if (May(ActionType.CollectObjective) && objectives.CurrentObjectives.Any(objective => objective.IsComplete))
            {
                return Action.SubmitCompletedObjective;
            }

            return May(ActionType.SubmitObjective) && GetObjectivesState(board, required).mItemsForObjectives is [var item, ..]
                ? Action.SubmitObjective(item.ItemID, item.Location)
                : null;
        }

        /// <summary>Never merges away what an objective asks for, and prefers the chains that lead there.</summary>
        public Action? Merge()
        {
            if (!May(ActionType.MergeItem))
            {
                return null;
            }

            var candidates = new List<Action>();
            var types = May(ActionType.UseBooster) ? MergeTypes.Any : MergeTypes.Any & ~MergeTypes.Boosters;
            foreach (var merge in GetPossibleMerges(gameState, board, types))
            {
                var dragged = board.FindById(merge.id)!.ItemSubType;
                if (required.mRequiredSubTypes.Contains(dragged))
                {
                    continue;
                }

                if (required.mRequiredPrimaryTypes.Contains(dragged.primaryType))
                {
                    return merge;
                }

                candidates.Add(merge);
            }

            return candidates.Count > 0 ? PickFrom(candidates) : null;
        }

        public Action? MakeRoom() => Collect(_ => true) ?? Sell();

        public Action? FillBoard(PlayerRewards rewards)
        {
            if (May(ActionType.CollectReward) && rewards.PeekNext() is not null)
            {
                return Action.CollectReward;
            }

            var producers = GetProducersState(board, gameState, required);
            var best = producers.mReadyProducers.Find(HasScriptedOutputsLeft)
                ?? producers.mReadyObjectiveProducers.FirstOrDefault();
            if (May(ActionType.UseProducer) && best is not null)
            {
                return Action.UseProducer(best.ItemID);
            }

            if (May(ActionType.SpeedupProducer | ActionType.SpeedupProducerAd)
                && producers.mWaitingProducers.Find(IsUseful) is { } waiting)
            {
                return May(ActionType.SpeedupProducer)
                    ? Action.SkipProducerTimer(waiting.ItemID)
                    : Action.SkipProducerTimerAd(waiting.ItemID);
            }

            return May(ActionType.UseProducer) && producers.mReadyProducers.Count > 0
                ? Action.UseProducer(PickFrom(producers.mReadyProducers).ItemID)
                : null;
        }

        /// <summary>A caller that allows no tapping is taken to have run out of energy.</summary>
        public Action? FindEnergy()
        {
            if (May(ActionType.UseProducer))
            {
                return null;
            }

            return May(ActionType.PurchaseEnergy)
                ? Action.PurchaseEnergy
                : Collect(collectable => collectable.CurrencyName == AdditionalContext.EnergyCurrency?.Name);
        }

        private Action? Collect(Predicate<CollectableComponent> isWanted) =>
            May(ActionType.CollectCurrency) && Array.Find(board.Items, item => CanCollect(item, isWanted)) is { } item
                ? Action.CollectCurrency(item.ItemID, item.Location)
                : null;

        // A hidden, frozen or bubbled one ignores taps, and would be proposed for ever.
        private static bool CanCollect(BoardItem item, Predicate<CollectableComponent> isWanted) =>
            item.FindComponent<CollectableComponent>().instance is { } collectable
            && item.IsConsumableForCurrency()
            && isWanted(collectable);

        /// <summary>Prefers one of a pair that can merge no further. Never sells a producer.</summary>
        private Action? Sell()
        {
            if (!May(ActionType.SellItem))
            {
                return null;
            }

            var sellable = Array.FindAll(board.Items, item => !item.IsHidden() && item.IsSellable());
            var spare = sellable.Except(GetProducersState(board, gameState, required).mProducers).ToList();
            var choice = spare.Find(item => gameState.ItemCatalogue.GetNextSubType(item.ItemSubType, Available) is null
                    && sellable.Any(other => other != item && other.ItemSubType == item.ItemSubType))
                ?? spare.FirstOrDefault();
            return choice is null ? null : Action.Sell(choice.ItemID, choice.Location);
        }

        private bool IsUseful(BoardItem producer) => ProducerItemIsUsefulToProduce(producer, required, gameState.ItemCatalogue);

        private bool May(ActionType anyOf) => (allowed & anyOf) != 0;

        private T PickFrom<T>(List<T> options) => options[random.Range(0, options.Count)];
    }
}
