/*
 * Shows one reusable inventory slot in one of three states and turns its clicks into requests.
 * Bind sets the content and Unbind clears it; in between, mItem is what UnstashItem and
 * ShowItemInfo act on. The slot does not change the inventory itself: taking out is raised as an
 * event, and information is requested through the variable store and a signal.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.MergeView.Inventories;

/// <summary>A slot of the inventory: empty, filled, or for sale.</summary>
/// <param name="filled">The item view with its buttons.</param>
public sealed class UIInventoryItem(
    SpriteState backgroundSprite, SceneObject filled, BoardItem2D itemView, SceneObject increaseCapacity,
    UICurrencyText increaseCapacityText, SignalType showItemInfo) : Component
{
    /// <summary>
    /// These numbers are assigned to the background's CurrentState, so they must match the states
    /// that it holds.
    /// </summary>
    private const int EMPTY_STATE = 0;
    private const int FILLED_STATE = 1;
    private const int PURCHASE_STATE = 2;

    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;

    private BoardItem? mItem;

    public OnUnstashRequestEvent OnUnstashRequestEvent { get; } = new();

    /// <summary>
    /// An item takes precedence: purchaseSlot matters only when item is null.
    /// </summary>
    public void Bind(BoardItem? item, bool purchaseSlot, IGameInventory inventory, IGameBalance gameBalance)
    {
        // Hides both views first, so a reused slot keeps nothing of its last use and the branches
        // below need only switch one on.
        Unbind();
        mItem = item;
        backgroundSprite.CurrentState = item is not null ? FILLED_STATE : purchaseSlot ? PURCHASE_STATE : EMPTY_STATE;
        if (item is not null)
        {
            filled.SetActive(true);
            itemView.Setup(item.ItemSubType);
        }
        else if (purchaseSlot)
        {
            increaseCapacity.SetActive(true);
            // The cost follows from the present capacity, so the slot must be bound again after
            // each purchase.
            increaseCapacityText.Setup(gameBalance.InventorySlotPurchaseCost(inventory.Capacity));
        }
    }

    public void Unbind()
    {
        filled.SetActive(false);
        increaseCapacity.SetActive(false);
        mItem = null;
    }

    public void UnstashItem()
    {
        if (mItem is not null)
        {
            OnUnstashRequestEvent.Raise(mItem);
        }
    }

    public void ShowItemInfo()
    {
        // Stored before the signal goes out, so that its listeners find the level already
        // selected.
        mVariableStore.SetSelectedSubType(mItem?.ItemSubType);
        mSignals.Invoke(showItemInfo);
    }
}
