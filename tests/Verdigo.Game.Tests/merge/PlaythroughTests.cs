/*
 * Runs a long game in which each turn asks the analysis for a step, performs it through the same
 * board calls that play uses, and lets a frame commit it. Chores that the analysis leaves out
 * follow, and then the board's invariants are checked. When nothing is proposed, the clock is
 * moved on until something is. Restarts at intervals compare the board before and after, so saving
 * is tested on positions that arose in play.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Levels;
using Verdigo.Game.Player.Rewarding;
using static Verdigo.Game.Merge.Analysis.MergeAutoplay;
using Step = Verdigo.Game.Merge.Analysis.MergeAutoplay.Action;

namespace Verdigo.Game.Tests.Merge;

/// <summary>Plays the real content from a fresh save, with the analysis choosing every move.</summary>
public sealed class PlaythroughTests : BoardTest
{
    private const int MOVES = 3000;
    /// <summary>
    /// 3000 moves hold nine restarts, the last after move 2979.
    /// </summary>
    private const int MOVES_BETWEEN_RESTARTS = 331;
    private const int MOST_WAITS_IN_A_ROW = 20;

    // The player waits instead.
    private const ActionType PAID = ActionType.SpeedupProducer | ActionType.SpeedupProducerAd | ActionType.PurchaseEnergy;

    /// <summary>
    /// The fixed seed gives the analysis the same random sequence in each run.
    /// </summary>
    private readonly RandomNumberGeneratorWithState mRandom = new(0);

    private GameObjectives Objectives => Resolve<GameObjectives>();
    private PlayerRewards Rewards => Board.PlayerProfile.PlayerRewards;

    [Fact]
    public void ThousandsOfProposedMovesKeepTheBoardSoundAndMakeProgress()
    {
        Boot();
        for (var move = 1; move <= MOVES; move++)
        {
            var step = NextStep();
            Assert.True(Perform(step), $"Move {move} was refused: {step} on {Board.FindItem(step.id)}");
            RunFrames();
            TendChestsAndLevel();
            AssertSound();
            if (move % MOVES_BETWEEN_RESTARTS == 0)
            {
                var before = Describe(Items);
                Restart();
                // Describe sorts its lines, so only a changed item fails here and not a changed
                // order.
                Assert.Equal(before, Describe(Items));
            }
        }

        Assert.InRange(SaveData.GetCurrentLevel(), 5, 11);
    }

    private Step NextStep()
    {
        // Twenty waits of two hours allow 40 hours of game time before the run counts as stuck.
        for (var waits = 0; waits < MOST_WAITS_IN_A_ROW; waits++)
        {
            MergeAutoplay.AdditionalContext.EnergyCurrency = Board.ProduceCost.type;
            // Producers are masked out while the wallet can't pay for one use, since the analysis
            // would otherwise propose a tap that produces nothing and Perform would report a
            // refusal.
            var allowed = ActionType.Any & ~PAID & ~(Wallet.CanAfford(Board.ProduceCost) ? 0 : ActionType.UseProducer);
            var step = AnalyseBoard(Board.CurrentBoard, Objectives, Rewards, Board, mRandom, null, allowed);
            if (step != Step.None)
            {
                return step;
            }

            Host.Current.Clock.Jump(2 * GameTime.HourInSeconds);
            RunSeconds(1.1);
        }

        throw new InvalidOperationException(
            $"Stuck at level {SaveData.GetCurrentLevel()}:\n{string.Join('\n', Describe(Items))}");
    }

    private bool Perform(Step step)
    {
        // Steps such as CollectReward name no board item, and their cases below don't read this
        // variable.
        var item = Board.FindItem(step.id)!;
        switch (step.action)
        {
            case ActionType.MergeItem:
                return Drop(item, Board.FindItem(step.id2)!);
            case ActionType.UseProducer or ActionType.CollectCurrency:
                Board.InteractItem(step.id, wasSelected: true);
                // The tap's own outcome isn't read here. A pending next board shows that it
                // changed something, which has to be checked before the caller's frame commits it.
                return Board.NextBoard is not null;
            case ActionType.SellItem:
                return Remove(item, RemoveReason.Sold);
            case ActionType.SubmitObjective:
                var objective = Objectives.CurrentObjectives.First(objective => objective.Needs(item.ItemSubType));
                return Objectives.ConsumeForObjective(objective, item.ItemSubType).consumed
                    && Remove(item, RemoveReason.ConsumedForObjective);
            case ActionType.CollectObjective:
                // The result is kept until the end because the cleared objective has to make way
                // before new ones are generated.
                var isCleared = Objectives.ClearObjective(Objectives.CurrentObjectives.First(objective => objective.IsComplete));
                Objectives.GenerateNewObjectives();
                RunSeconds(1.1);
                return isCleared;
            case ActionType.CollectReward:
                // (3, 4) is the middle cell of the 7 by 9 board, counting from zero, so rewards
                // land as near the centre as there is room.
                var cell = Board.FindBestEmptyLocation(new(3, 4), BoardLocation.InvalidLocation, SearchFlags.Any);
                Add(Rewards.PopBack()!.id, cell.x, cell.y);
                return cell.IsValid;
            default:
                return false;
        }
    }

    // What a player does beside the board, which the analysis never proposes.
    private void TendChestsAndLevel()
    {
        var (padlocks, level) = (Resolve<PadlockManager>(), Resolve<PlayerLevel>());
        // A padlock is started only when none is opening. Array.Find gives null if no item
        // qualifies, and that is passed on as it is.
        if (padlocks.FindOpeningItem() is null)
        {
            padlocks.UnlockPadlock(Array.Find(Items, padlocks.CanUnlockPadlock));
        }

        if (level.CurrentLevelInfo.CanLevelUp)
        {
            level.LevelUp();
        }

        Objectives.CurrentObjectives.Where(objective => !objective.Model.levelLocked).ToList()
            .ForEach(Objectives.SetObjectiveUnlockSequenceShown);
    }

    private void AssertSound()
    {
        // No two items may share a cell or an id, none may lie outside the grid, and no balance
        // may fall below zero.
        Assert.Distinct(Items.Select(item => item.Location));
        Assert.Distinct(Items.Select(item => item.ItemID));
        Assert.All(Items, item => Assert.True(Board.CurrentBoard.Contains(item.Location)));
        Assert.All(Wallet.CurrencyTypes, currency => Assert.True(Wallet.Balance(currency) >= 0));
    }
}
