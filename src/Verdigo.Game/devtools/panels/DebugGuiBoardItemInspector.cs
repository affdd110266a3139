/*
 * Works on two things that can differ: a board location, typed or synced, and the item that was
 * picked. Select, Remove and Add use the location; the controls further down use the item, which
 * is read through Inspected so that a departed one is let go. DrawMenu draws the location and GUID
 * rows first and stops there if no item is picked. Changes to blockers go through Change, which
 * reports the item to the game state and requests a save.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Picks an item of the loaded board and changes it in every way that the game can.</summary>
public sealed class DebugGuiBoardItemInspector(
    IBoardViewSelection selection, IGameState gameState, ItemCatalogue items, DoubleBubbleManager bubbles, PadlockManager padlocks)
    : DebugGuiSubMenu
{
    private const int SHORT_COOLDOWN_SECONDS = 60;

    /// <summary>
    /// Lets levels be found that are marked unavailable, including those switched off with the
    /// toggle in this panel.
    /// </summary>
    private static readonly SearchCriteria sAnyLevel = new(IncludeUnavailable: true);

    private BoardLocation mBoardLocation;
    /// <summary>
    /// Read it through Inspected, which clears it once the item has left the board.
    /// </summary>
    private BoardItem? mBoardItem;
    /// <summary>
    /// The level that Add creates. Syncing and typing change it; picking by coordinates does not.
    /// </summary>
    private string mBoardItemGuid = "";

    public override string SubMenuName => "Board Item Inspector";

    private BoardItem? ItemAtLocation => gameState.CurrentBoard.AtLocation(mBoardLocation);

    /// <summary>
    /// The item picked, for as long as it stays on the loaded board: once it is removed, merged, replaced or sold, or the
    /// board is switched, it is let go, so that no control acts on an item that is gone.
    /// </summary>
    private BoardItem? Inspected =>
        mBoardItem is { } item && gameState.FindStayingItem(item.ItemID) == item ? item : mBoardItem = null;

    protected override void OnVisible() => SyncWithSelection();

    protected override void DrawMenu(Gui gui)
    {
        gui.Label("Select an item on the board, or use coordinates to manually pick one.  (0, 0) is the bottom left square of the board.");

        // In a column of their own, the controls that come and go leave the focus in the fields below.
        using (gui.Column())
        {
            // With nothing inspected the right side is null, which differs from any id, so the
            // button is offered.
            if (selection.ActiveSelection is { } selected && selected.ItemID != Inspected?.ItemID)
            {
                gui.Button("Sync With Selection", SyncWithSelection);
            }
        }

        DrawLocation(gui);
        // Read after the location row, whose buttons may just have picked another item or removed
        // this one.
        if (Inspected is { } shown)
        {
            gui.Label($"ID: {shown.ItemSubType.id}");
        }

        using (gui.Row())
        {
            gui.Label("GUID", Narrow);
            mBoardItemGuid = gui.TextField(mBoardItemGuid, "GUID");
            gui.Button("Add", Add, Narrow);
        }

        if (Inspected is not { } item)
        {
            gui.Label("No Board Item selected.");
            return;
        }

        // The flag belongs to the sub type, so it applies beyond the inspected item.
        item.ItemSubType.IsAvailable = gui.Toggle(item.ItemSubType.IsAvailable, "Is Available");
        DrawCooldown(gui, item);
        DrawBlockers(gui, item);
        DrawLevels(gui, item);
        DrawDoubleBubbleProbabilities(gui, item.ItemSubType);
    }

    private static void DrawCooldown(Gui gui, BoardItem item)
    {
        // An item without a cooldown component gets no row. The data found with the component is
        // passed back to it in each call.
        if (item.FindComponent<ICooldown>() is not ({ } cooldown, var data))
        {
            return;
        }

        using var row = gui.Row();
        if (!cooldown.IsOnCooldown(data))
        {
            gui.Button("Put On Cooldown", () => cooldown.PutOnCooldown(item, data));
            return;
        }

        gui.Button("Take Off Cooldown", () => cooldown.TakeOffCooldown(item, data));
        // With 300 s left the excess is 240, and taking it off leaves 60. With 50 s left it is
        // -10, so the press does nothing and the cooldown is never lengthened.
        if (gui.Button("Cooldown 60s") && cooldown.RemainingCooldownSeconds(data) - SHORT_COOLDOWN_SECONDS is > 0 and var excess)
        {
            cooldown.ReduceCooldown(item, excess, data);
        }
    }

    private void SyncWithSelection()
    {
        mBoardItem = selection.ActiveSelection;
        mBoardItemGuid = $"{mBoardItem?.ItemSubType.guid.id}";
        // With nothing selected, the last coordinates stay in the fields.
        mBoardLocation = mBoardItem?.Location ?? mBoardLocation;
    }

    private void DrawLocation(Gui gui)
    {
        using var row = gui.Row();
        // Stored before the buttons are drawn, so a press acts on the numbers typed in this draw.
        mBoardLocation = new(Coordinate("X", mBoardLocation.x), Coordinate("Y", mBoardLocation.y));
        // The assignment also happens for an empty square: it clears the pick and leaves the
        // game's selection alone.
        if (gui.Button("Select", Narrow) && (mBoardItem = ItemAtLocation) is not null)
        {
            gameState.SelectItem(mBoardItem.ItemID);
        }

        // Goes by the coordinates and not by the inspected item: with an item from (2, 3)
        // inspected and (4, 1) typed, the one at (4, 1) is removed.
        if (gui.Button("Remove", Narrow) && ItemAtLocation is { } unwanted)
        {
            gameState.RemoveItem(unwanted.ItemID, RemoveReason.Debug, StateChangeContext.NONE);
        }

        int Coordinate(string axis, int value)
        {
            gui.Label($"{axis}: ", new GuiPlace(Width: 50));
            return gui.NumberField(value, axis);
        }
    }

    private void Add()
    {
        // The tests run in this order, so the square is looked up once it is known to be on the
        // board, and the GUID once the square is free. If one fails, nothing is created.
        if (gameState.CurrentBoard.Contains(mBoardLocation)
            && ItemAtLocation is null
            && items.FindItemSubTypeByGUID(new(mBoardItemGuid), sAnyLevel) is { } level)
        {
            gameState.CreateItem(level, mBoardLocation, default, false, Status.None, CreateReason.Debug, StateChangeContext.NONE);
        }
    }

    private void DrawBlockers(Gui gui, BoardItem item)
    {
        using (gui.Row())
        {
            // Label and action are both taken from the present state, so the button always offers
            // the opposite.
            Change(item.IsHidden() ? "Show" : "Hide", () => item.SetHidden(!item.IsHidden()));
            Change(item.IsLocked() ? "Unlock" : "Lock", () => item.SetLocked(!item.IsLocked()));
        }

        using var row = gui.Row();
        if (item.HasStatus(Status.Frozen))
        {
            Change("Thaw", () => item.RemoveStatus(Status.Frozen));
        }
        else
        {
            Change("Freeze", () => item.AddStatus(Status.Frozen));
        }

        // Popping is tried first. An item that is bubbled but cannot be popped gets neither
        // button, because the second case excludes the Bubbled status.
        if (bubbles.CanUnlockFromBubble(item))
        {
            Change("Pop", () => bubbles.UnlockFromBubble(item));
        }
        else if (bubbles.CanLockIntoBubble() && !item.HasStatus(Status.Bubbled))
        {
            Change("Bubble", () => bubbles.LockIntoBubble(item));
        }

        // Either condition is enough, and both lead to the same call. As with bubbles, a padlocked
        // item that meets neither gets no button.
        if (padlocks.CanUnlockPadlock(item) || padlocks.CanSkipTimePadlock(item))
        {
            Change("Pad-Unlock", () => padlocks.SkipTimePadlock(item));
        }
        else if (padlocks.CanLockPadlock && !item.HasStatus(Status.Padlocked))
        {
            Change("Pad-Lock", () => padlocks.LockPadlock(item));
        }

        void Change(string label, Action change)
        {
            if (gui.Button(label))
            {
                change();
                // Follows the change, so that the game state is told about the item as it now is.
                BoardItemChanged(item);
            }
        }
    }

    private void DrawLevels(Gui gui, BoardItem item)
    {
        var level = item.ItemSubType;
        using var row = gui.Row();
        // The search runs only on a press, and without a valid empty cell no copy is made. The
        // copy takes over the level, lock and status.
        if (gui.Button("Duplicate")
            && gameState.FindBestEmptyLocation(item.Location, BoardLocation.InvalidLocation, SearchFlags.ExcludeCentre)
                is { IsValid: true } cell)
        {
            gameState.CreateItem(
                level, cell, item.Location, item.IsLocked(), item.GetStatus(), CreateReason.Debug, StateChangeContext.NONE);
        }

        // At the highest rank the button is not drawn at all. Downgrade is likewise missing at
        // rank 1, so Replace is not asked for rank 0.
        if (!level.IsMaxRank && gui.Button("Upgrade"))
        {
            Replace(item, level.rank + 1);
        }

        if (level.rank > 1 && gui.Button("Downgrade"))
        {
            Replace(item, level.rank - 1);
        }
    }

    private void Replace(BoardItem item, int rank)
    {
        // If no level has this rank, the item stays as it is.
        if (items.FindItemSubTypeByRank(item.ItemSubType.primaryType, rank, sAnyLevel) is { } level)
        {
            // The replacement has an id of its own, so the pick must move to it; otherwise
            // Inspected would drop the old item and the panel would go blank after each step. The
            // lookup may find nothing, which leaves no pick.
            mBoardItem = gameState.FindItem(gameState.ReplaceItem(item.ItemID, level), assertIfDeleted: false);
        }
    }

    private void DrawDoubleBubbleProbabilities(Gui gui, ItemSubType level)
    {
        var chances = bubbles.GetDoubleBubbleSpawnProbability(level);
        gui.Space();
        gui.Label("Double Bubble Data", RuntimeStyles.LabelBold);
        gui.Label($"Spawn Probability: {chances.SpawnProbability}");
        gui.Label($"Item Sub Type Probability: {chances.itemSubTypeProbability}");
        gui.Label($"Objective Rank Diff Probability: {chances.objectiveRankDifferenceProbability}");
    }

    /// <summary>
    /// Needed after changes made directly on the item, such as SetHidden or AddStatus: the first
    /// call announces them and the second asks for them to be saved.
    /// </summary>
    private void BoardItemChanged(BoardItem item)
    {
        gameState.ItemStateChanged(item.ItemID);
        gameState.RequestSaveState(PersistencePriority.Medium);
    }
}
