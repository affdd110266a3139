/*
 * Wraps a BoardItemModel, the saved half of an item, and answers questions about it by asking its
 * components. Create and Hookup both go through Init, which resolves the services, sets the level
 * and adopts the components; until it has succeeded, ItemSubType and the rules that read it cannot
 * be used. A question finds a component together with this item's own record for it, and has a
 * plain answer ready when there is none. The setters go the same way and raise OnStateChange after
 * a real change. The rules on moving, using and selling combine these answers and store nothing.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Inventories;

namespace Verdigo.Game.Merge.Items;

/// <summary>
/// One item on a board or in the inventory. Its behaviour comes from components that it shares with every item of its level;
/// all that is its own is one record for each of them.
/// </summary>
public sealed partial class BoardItem(BoardItemModel model) : IBoardItem
{
    private IGameState mGameState = null!;
    private IGameInventory mGameInventory = null!;
    private ItemSubType? mSubType;

    public Broadcast OnStateChange { get; } = new();
    public BoardItemModel Model => model;
    public BoardItemId ItemID => model.itemID;
    public BoardLocation Location => model.location;

    /// <summary>The cell from which it appears to arrive.</summary>
    public BoardLocation SpawnLocation { get; set; }

    /// <summary>False for an item read from a file until <see cref="Hookup"/> has succeeded.</summary>
    public bool HasSubType => mSubType is not null;

    public ItemSubType ItemSubType
    {
        get => mSubType!;
        // The reference and the saved guid change together, because the guid is what Hookup later
        // looks the level up by. Null resets the guid to its default.
        set => (mSubType, model.itemSubTypeGuid) = (value, value?.guid ?? default);
    }

    public static BoardItem Create(
        Container container, BoardItemId id, ItemSubType? subType, BoardLocation location, ComponentCatalogue components)
    {
        var item = new BoardItem(new BoardItemModel { itemID = id, location = location });
        // With a null subType the item is still returned, but HasSubType stays false.
        // SpawnLocation is not set here, as it is in Hookup.
        item.Init(container, subType, components);
        return item;
    }

    /// <summary>Brings an item from a file, or one that was released, into use. False when its level is not recognised.</summary>
    public bool Hookup(Container container, IItemCatalogue items, ComponentCatalogue components)
    {
        // On failure Init returns before it touches the level, so the model keeps the guid it was
        // saved with.
        if (!Init(container, items.FindAvailable(model.itemSubTypeGuid), components))
        {
            Log.Error(VRG.Merge, "InitCommon failed for board item.");
            return false;
        }

        SpawnLocation = Location;
        return true;
    }

    /// <summary>
    /// Changes the model alone: OnStateChange is not raised and SpawnLocation keeps its value.
    /// </summary>
    public void OverrideLocation(BoardLocation location) => model.location = location;

    public void OnInteract(IGameState gameState, bool wasSelected)
    {
        // The pattern matches only when a component was found, so an item without a blocker is not
        // blocked, and one without a receiver ignores the tap.
        var isBlocked = FindComponent<ITapBlocker>() is ({ } blocker, var blockerData) && blocker.BlocksTap(this, blockerData);
        if (!isBlocked && FindComponent<ITapReceiver>() is ({ } receiver, var data))
        {
            receiver.OnTapped(gameState, this, data, wasSelected);
        }
    }

    /// <summary>
    /// An item without a MovementComponent counts as unlocked.
    /// </summary>
    public bool IsLocked() => FindComponent<MovementComponent>() is ({ } movement, var data) && !movement.CanMove(data);

    public void SetLocked(bool isLocked)
    {
        // The first test keeps a repeated call from raising the event. The second covers an item
        // without a MovementComponent: SetLocked(true) differs from IsLocked() there, but nothing
        // is changed or raised.
        if (IsLocked() != isLocked && FindComponent<MovementComponent>() is ({ } movement, var data))
        {
            movement.SetImmovable(data, isLocked);
            OnStateChange.Raise();
        }
    }

    public bool IsHidden() => FindComponent<StatusComponent>() is ({ } component, var data) && component.IsHidden(data);

    public void SetHidden(bool isHidden)
    {
        if (IsHidden() != isHidden && FindComponent<StatusComponent>() is ({ } component, var data))
        {
            component.SetHidden(data, isHidden);
            OnStateChange.Raise();
        }
    }

    public Status GetStatus() =>
        FindComponent<StatusComponent>() is ({ } component, var data) ? component.GetStatus(data) : Status.None;

    public bool HasStatus(Status status) =>
        FindComponent<StatusComponent>() is ({ } component, var data) && component.HasStatus(data, status);

    public void AddStatus(Status status)
    {
        if (FindComponent<StatusComponent>() is ({ } component, var data) && !component.HasStatus(data, status))
        {
            component.AddStatus(data, status);
            OnStateChange.Raise();
        }
    }

    public void RemoveStatus(Status status)
    {
        if (FindComponent<StatusComponent>() is ({ } component, var data) && component.HasStatus(data, status))
        {
            component.RemoveStatus(data, status);
            OnStateChange.Raise();
        }
    }

    /// <summary>The player level from which it may be revealed; 0 for any.</summary>
    public int GetLevelGate() => FindComponent<StatusComponent>() is ({ } component, var data) ? component.GetLevelGate(data) : 0;

    public bool ShowGlyph() => FindComponent<StatusComponent>() is ({ } component, var data) && component.ShouldShowGlyph(data);

    public bool IsOnCooldown() => this.FindRunningCooldown().IsValid;

    /// <summary>
    /// The base of the rules for selecting, using and stashing below, so a change here reaches them
    /// and the search for a twin.
    /// </summary>
    public bool IsMoveable() => !IsHidden() && !IsLocked() && !HasStatus(Status.Frozen);

    public bool IsSelectable() => IsMoveable();

    public bool IsConsumable() => IsMoveable() && !HasStatus(Status.Bubbled) && !HasStatus(Status.Padlocked);

    public bool IsConsumableForObjective() => IsConsumable();

    public bool IsConsumableForCurrency() => IsConsumable();

    /// <summary>
    /// Looser than IsConsumable about Padlocked, which does not matter here, but stricter about a
    /// running cooldown.
    /// </summary>
    public bool IsAllowedInInventory() => IsMoveable() && !HasStatus(Status.Bubbled) && !IsOnCooldown();

    /// <summary>
    /// Spelled out instead of resting on IsMoveable, so Frozen does not count against it.
    /// </summary>
    public bool IsUnlockableFromBubble() => !IsHidden() && !IsLocked() && HasStatus(Status.Bubbled);

    /// <summary>
    /// Comparing the whole status with None rules out Frozen, Bubbled and Padlocked at once.
    /// </summary>
    public bool IsSellable() => MeetsSellableCondition() && !IsLocked() && GetStatus() == Status.None;

    public bool RequiresSellConfirmation() => ItemSubType.requiresSellConfirmation;

    public override string ToString() => $"{mSubType?.id} {ItemID} at {Location}";

    /// <summary>
    /// The item must be left out, because the search covers the current board and would otherwise
    /// find the item as its own twin.
    /// </summary>
    private bool IsUsableTwin(BoardItem other) => other != this && other.ItemSubType == ItemSubType && other.IsMoveable();

    private bool MeetsSellableCondition()
    {
        switch (ItemSubType.sellableCondition)
        {
            case SellableCondition.Always:
                return true;
            case SellableCondition.Never:
                return false;
            // With one free and one frozen item of a level on the board, the frozen one meets the
            // condition through its free twin, but the free one does not unless the inventory
            // holds another. Stashed items count without the IsMoveable test.
            case SellableCondition.DuplicateAvailable:
                // A twin under the fog or in the weeds is no substitute for the player's only producer.
                return Array.Exists(mGameState.CurrentBoard.Items, IsUsableTwin)
                    || mGameInventory.Items.Any(stashed => stashed.ItemSubType == ItemSubType);
            default:
                // An unknown value is logged and refuses the sale.
                Log.Error(VRG.Merge, "Sellable condition for item subtype {0} invalid.", ItemSubType.guid);
                return false;
        }
    }

    private bool Init(Container container, ItemSubType? subType, ComponentCatalogue catalogue)
    {
        mGameState = container.Resolve<IGameState>();
        mGameInventory = container.Resolve<IGameInventory>();
        if (subType is null)
        {
            Log.Warning(VRG.Merge, "Discarding item {0} as ItemSubType {1} wasn't recognised", ItemID, model.itemSubTypeGuid);
            return false;
        }

        ItemSubType = subType;
        // Select is deferred: the custom components are created while the list below is filled,
        // after CloneComponents has been called.
        var extras = model.customComponentClasses.Select(
            custom => catalogue.Create(container, custom.groupName, custom.id, [custom.jsonOverride]));
        // The level's components come first and the item's own extras after them. OfType drops a
        // null, or anything else that is not a BaseComponent.
        Adopt([.. catalogue.CloneComponents(container, subType.guid), .. extras.OfType<BaseComponent>()]);
        return true;
    }
}
