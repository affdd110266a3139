/*
 * Removes the selected item from the board in exchange for currency, then spawns the currency
 * animation at the place where the item stood. The payment and the animation both take their
 * amount from ProceedsOf, so they agree.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Exchanges the selected item for its value.</summary>
public sealed class SellSelectedItemController(CurrencyType currencyWithSale) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimator = null!;

    public Cost ProceedsOf(BoardItem item) => new(currencyWithSale, item.ItemSubType.value);

    public void Sell()
    {
        // With nothing selected, or when the removal is refused, no currency flies.
        if (mSelection.ActiveSelection is { } item
            && mGameState.RemoveItemForPayment(
                item.ItemID, RemoveReason.Sold, ProceedsOf(item), CurrencyChangedReason.SellItem, "SellItem"))
        {
            // Uses the captured item, since its removal may already have ended the selection.
            var (currency, amount) = ProceedsOf(item);
            mCurrencyAnimator.Spawn(mCoords.GetCentre(item.Location), currency, amount);
        }
    }
}
