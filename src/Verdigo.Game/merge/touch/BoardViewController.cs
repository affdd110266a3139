/*
 * Passes a player's taps, drags, drops, submissions and stashes on to the game state, and keeps
 * them apart by frames. Most actions first ask Allows, which refuses while mInputBlock holds any
 * block, then look the item up on the current board, act, and call BlockAfter. OnUpdate drops the
 * blocks that have run out. Reevaluate keeps the component enabled while there is a block to count
 * down, and lets it sleep otherwise.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Merge.Touch;

/// <summary>
/// Blocks of different types last side by side, and input returns only when all are gone. Lifting
/// one type leaves the others in force.
/// </summary>
public enum InputBlockType
{
    Initialisation = 0,
    TutorialStart = 1,
    BoardAction = 2,
}

/// <summary>
/// The one gate through which a player's actions reach a board. It refuses them while an input block lasts, and sets one after
/// each action so that the board has committed before the next.
/// </summary>
public sealed class BoardViewController : Component
{
    private const int STARTUP_FRAMES = 10;

    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IGameInventory mGameInventory = null!;
    /// <summary>
    /// Holds at most one block of each type, because PauseGameActionsForFrames overwrites instead
    /// of adding a second.
    /// </summary>
    private readonly List<InputBlockContext> mInputBlock = new(3);
    private bool mHasStarted;

    public int CurrentFrame => Clock.FrameCount;
    public bool IsInteractable => mInputBlock.Count == 0;

    /// <summary>Refuses actions in this frame and so many after it. Replaces a block of the same type.</summary>
    public void PauseGameActionsForFrames(int frameDelay, string reason, InputBlockType type)
    {
        // Counted from the current frame: a delay of 10 set in frame 50 refuses actions through
        // frame 60, and OnUpdate removes the block in frame 61.
        var block = new InputBlockContext(CurrentFrame, frameDelay, reason, type);
        if (mInputBlock.FindIndex(other => other.Type == type) is >= 0 and var index)
        {
            // The newer block wins even if it ends sooner than the one it replaces.
            mInputBlock[index] = block;
        }
        else
        {
            mInputBlock.Add(block);
        }

        // Enables the component again if it was asleep; without updates the block would never run
        // out.
        Reevaluate();
    }

    public void UnpauseGameActions(InputBlockType type)
    {
        mInputBlock.RemoveAll(block => block.Type == type);
        Reevaluate();
    }

    /// <summary>
    /// Does not ask Allows, so selecting works during a block. It changes no item's place, and sets
    /// no block itself.
    /// </summary>
    public bool SelectItem(BoardItemId id) => Find(id) is not null && mGameState.SelectItem(id);

    public void DeselectItem(BoardItemId id)
    {
        // The item may have left the board by the time its view loses the selection, so a missing
        // one is passed over without an assertion.
        if (mGameState.FindItem(id, assertIfDeleted: false) is not null)
        {
            mGameState.DeselectItem(id);
        }
    }

    public void DragItem(BoardItemId id)
    {
        if (Allows(Names.DRAG_ITEM))
        {
            mGameState.DragItem(id);
        }
    }

    /// <summary>
    /// Not held back by a block, so a drag that began before one can still be ended.
    /// </summary>
    public void EndDragItem(BoardItemId id) => mGameState.EndDragItem(id);

    public void TapItem(BoardItemId id, bool wasSelected)
    {
        if (Allows(Names.TAP_ITEM) && Find(id) is not null)
        {
            mGameState.InteractItem(id, wasSelected);
            BlockAfter(Names.TAP_ITEM);
        }
    }

    /// <summary>The card takes the selected item, so the caller sees to it that this is the one.</summary>
    public bool ConsumeItemIfPossible(BoardItemId id, ISubmitBoardItemTarget? display)
    {
        // The checks run from left to right, and an absent or inactive card fails before the item
        // is looked up. A refusal sets no block.
        if (!Allows(Names.CONSUME) || display is not { Owner.ActiveInHierarchy: true }
            || Find(id) is not { } item || !item.IsConsumableForObjective() || !display.CanConsume(item.ItemSubType))
        {
            return false;
        }

        display.ConsumeSelected();
        BlockAfter(Names.CONSUME);
        return true;
    }

    public bool SendToInventory(BoardItemId id)
    {
        // The inventory must accept the item before it leaves the board. If it refuses, the item
        // stays where it was and no block is set.
        if (!Allows(Names.SEND_TO_INVENTORY) || Find(id) is not { } item || !mGameInventory.SendToInventory(item))
        {
            return false;
        }

        // This reason is what RecorderExtensions turns into a CommandInventoryStash.
        mGameState.RemoveItem(id, RemoveReason.SentToInventory, StateChangeContext.NONE);
        BlockAfter(Names.SEND_TO_INVENTORY);
        return true;
    }

    /// <summary>Drops an item on a cell.</summary>
    public ItemMoveResult MoveItem(BoardItemId id, BoardLocation newLocation)
    {
        // Comes before the lookup, so a blocked or off-limits drop gives NoChange even for an id
        // that is not on the board.
        if (!Allows(Names.MOVE_ITEM) || mGameState.IsOfflimits(newLocation))
        {
            return ItemMoveResult.NoChange;
        }

        if (Find(id) is not { } item)
        {
            return ItemMoveResult.Unknown;
        }

        // A drop on the item's own cell stops here. Drop would otherwise find the item as its own
        // occupant and try to merge it with itself.
        var result = item.Location == newLocation ? ItemMoveResult.NoChange : Drop(item, newLocation);
        if (result != ItemMoveResult.NoChange)
        {
            BlockAfter(Names.MOVE_ITEM);
        }

        return result;
    }

    /// <summary>
    /// An id that is not on the board counts as movable, as long as no block is in force.
    /// </summary>
    public bool CanMoveItem(BoardItemId id) => Allows(Names.CAN_MOVE_ITEM) && (Find(id)?.IsMoveable() ?? true);

    protected override void OnStart()
    {
        mHasStarted = true;
        PauseGameActionsForFrames(STARTUP_FRAMES, "Scene startup", InputBlockType.Initialisation);
    }

    protected override void OnUpdate()
    {
        // Strictly less, so the last frame is still blocked: a delay of 1 set in frame 100 lasts
        // through 101 and goes in the update of 102.
        mInputBlock.RemoveAll(static block => block.Frame + block.Delay < Clock.FrameCount);
        Reevaluate();
    }

    /// <summary>
    /// Tries the outcomes in order: merge with the occupant, push the occupant aside, or settle
    /// beside it. An empty cell goes straight to the plain move.
    /// </summary>
    private ItemMoveResult Drop(BoardItem item, BoardLocation destination)
    {
        if (mGameState.CurrentBoard.AtLocation(destination) is { } occupant)
        {
            if (mGameState.MergeItems(item, occupant, destination))
            {
                return ItemMoveResult.Merged;
            }

            var aside = mGameState.FindBestEmptyLocation(destination, item.Location, SearchFlags.ExcludeCentre);
            // The occupant has to leave before the item can take its cell. It goes to the empty
            // cell that was found, which need not be the one the item came from.
            if (mGameState.MoveItem(occupant.ItemID, aside))
            {
                mGameState.MoveItem(item.ItemID, destination);
                return ItemMoveResult.SwappedPlaces;
            }

            // The occupant would not move, so the dropped item takes the free cell instead, and
            // the result is Moved, though not to the cell the player chose.
            destination = aside;
        }

        return mGameState.MoveItem(item.ItemID, destination) ? ItemMoveResult.Moved : ItemMoveResult.NoChange;
    }

    private BoardItem? Find(BoardItemId id) => mGameState.CurrentBoard.FindById(id);

    /// <summary>
    /// A delay of 1 covers the rest of this frame and the whole of the next, which gives the board
    /// time to commit.
    /// </summary>
    private void BlockAfter(string action) => PauseGameActionsForFrames(1, action, InputBlockType.BoardAction);

    // A disabled component would never start.
    private void Reevaluate() => Enabled = !IsInteractable || !mHasStarted;

    private bool Allows(string action)
    {
        if (!IsInteractable)
        {
            // Names the first block in the list only; others may be in force too.
            Log.Info(VRG.Merge, "Ignoring player action {0}, due to InputBlock(s): {1}", action, mInputBlock[0]);
        }

        return IsInteractable;
    }

    /// <summary>What the log calls each action.</summary>
    public static class Names
    {
        public const string SELECT_ITEM = "SelectItem";
        public const string DESELECT_ITEM = "DeselectItem";
        public const string SEND_TO_INVENTORY = "SendToInventory";
        public const string DRAG_ITEM = "DragItem";
        public const string CONSUME = "Consume";
        public const string TAP_ITEM = "TapItem";
        public const string MOVE_ITEM = "MoveItem";
        public const string CAN_MOVE_ITEM = "CanMoveItem";
    }

    /// <summary>
    /// Frame is when the block was set and Delay how many frames it lasts beyond that. Reason is
    /// only for the log.
    /// </summary>
    private readonly record struct InputBlockContext(int Frame, int Delay, string Reason, InputBlockType Type)
    {
        public override string ToString() => $"[{Frame} + {Delay}] {Type} {Reason}";
    }
}
