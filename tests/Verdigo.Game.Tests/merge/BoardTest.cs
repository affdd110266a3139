/*
 * Gives board tests short ways to set up a position and act on it, all through the game's own
 * services. Changes made through the board are pending until a frame commits them. Put and
 * FillBoard run that frame themselves, while Add, Drop, Remove, Produce, Stash and Unstash leave
 * it to the caller. A test can therefore look at the board between a change and its commit.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.Merge;

/// <summary>A test on the real game's 7 by 9 merge board, with the real items.</summary>
public abstract class BoardTest : GameTest
{
    /// <summary>
    /// Resolved at each use, as are the properties below, so that after a restart they reach the
    /// new game's services and not the old ones.
    /// </summary>
    protected IGameState Board => Resolve<IGameState>();
    protected IGameInventory Inventory => Resolve<IGameInventory>();
    protected PlayerSaveData SaveData => Board.PlayerProfile.PlayerSaveData;
    protected Wallet Wallet => Board.PlayerProfile.Wallet;
    protected BoardItem[] Items => Board.CurrentBoard.Items;

    protected static ItemSubType Level(string name) => Host.Content.Load<ItemSubType>(name);

    protected static CurrencyType Currency(string name) => Host.Content.Load<CurrencyType>(name);

    /// <summary>Every item with its id, cell and blockers, in an order that does not depend on the board's.</summary>
    protected static string[] Describe(IEnumerable<BoardItem> items) =>
        [.. items.Select(item => $"{item} {item.GetStatus()} hidden:{item.IsHidden()} locked:{item.IsLocked()}").Order()];

    protected void BootToEmptyBoard()
    {
        Boot();
        Find<GameState>().ClearBoard();
        RunFrames();
    }

    protected BoardItem? At(int x, int y) => Board.CurrentBoard.AtLocation(new(x, y));

    /// <summary>Adds an item, which the next frame commits.</summary>
    protected BoardItem Add(string level, int x, int y, bool locked = false, Status status = Status.None) => Board.FindItem(
        Board.CreateItem(Level(level), new(x, y), new(x, y), locked, status, CreateReason.Debug, StateChangeContext.NONE))!;

    protected BoardItem Put(string level, int x, int y, bool locked = false, Status status = Status.None)
    {
        var item = Add(level, x, y, locked, status);
        RunFrames();
        return item;
    }

    protected void FillBoard(string level, params BoardLocation[] except)
    {
        foreach (var cell in Board.GetEmptyLocations().Except(except))
        {
            // Added without a frame in between, so one commit after the loop takes in the whole
            // fill.
            Add(level, cell.x, cell.y);
        }

        RunFrames();
    }

    /// <summary>
    /// The result tells only whether the merge was accepted; the merged item is on the board after
    /// the next frame.
    /// </summary>
    protected bool Drop(BoardItem dragged, BoardItem target) => Board.MergeItems(dragged, target, target.Location);

    protected bool Remove(BoardItem item, RemoveReason reason = RemoveReason.Debug) =>
        Board.RemoveItem(item.ItemID, reason, StateChangeContext.NONE);

    protected BoardItemId Produce(BoardItem producer, string level, BoardLocation cell, Status status = Status.None) =>
        Board.ProduceItem(producer.ItemID, Level(level), cell, producer.Location, spawnLocked: false, status, probability: 1);

    /// <summary>
    /// The inventory is asked first, so an item that it refuses stays on the board.
    /// </summary>
    protected bool Stash(BoardItem item) => Inventory.SendToInventory(item) && Remove(item, RemoveReason.SentToInventory);

    /// <summary>
    /// The reverse order of Stash: if the cell can't take the item, it is still in the inventory.
    /// </summary>
    protected bool Unstash(BoardItem item, BoardLocation cell) =>
        Board.ReinstateItem(item, cell, cell) && Inventory.RemoveFromInventory(item);

    protected void Unlock(string feature) => SaveData.UnlockGameFeature(Host.Content.Load<GameFeature>(feature));

    /// <summary>Replaces the objectives by one that asks for so many of a level.</summary>
    protected void AskFor(string level, int quantity)
    {
        var objectives = Resolve<GameObjectives>();
        // Single throws unless exactly one objective is current, so call this before a test adds
        // or clears any.
        var objective = objectives.CurrentObjectives.Single();
        objective.ObjectiveDefinition = new() { SubTypes = [Level(level)], subTypeQuantities = [quantity] };
        // One gained count for the one level asked for, starting again at zero so that no earlier
        // progress carries over.
        objective.Model.subTypeGainedQuantities = [0];
        objectives.MarkAsDirty();
    }
}
