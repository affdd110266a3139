/*
 * Buys the first item of a bundle for the developer's shop. TryPurchase looks for a free cell,
 * takes the currency, creates the item and registers the purchase, in that order.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.DebugScreen;

/// <summary>The developer's way to buy: the base price, whatever the stock, and the item straight onto the board.</summary>
public sealed class ShopController(IGameState gameState, PlayerProfile profile)
{
    /// <summary>
    /// The callback runs before this method returns, on failure as well as success.
    /// </summary>
    public void Purchase(ShopItemBundle bundle, Action<bool> onFinished) => onFinished(TryPurchase(bundle));

    private bool TryPurchase(ShopItemBundle bundle)
    {
        var (board, id) = (gameState.CurrentBoard, new DataGUID(bundle.id));
        // Integer division picks the middle column: a board 7 wide and 9 high gives column 3, row
        // 8.
        var topCentre = new BoardLocation(board.GridWidth / 2, board.GridHeight - 1);
        var cell = gameState.FindBestEmptyLocation(topCentre, BoardLocation.InvalidLocation, SearchFlags.Any);
        // Spend must stay last. The checks stop at the first that fails, so nothing is paid when
        // there is no board item to give or no cell to put it in.
        if (bundle.items is not [{ ItemSubType: { } kind }, ..]
            || !cell.IsValid
            || !profile.Wallet.Spend(
                bundle.currency, bundle.cost, CurrencyChangedReason.DebugPurchaseShopItem, "DebugShopPurchase"))
        {
            return false;
        }

        gameState.CreateItem(
            kind, cell, cell, spawnLocked: false, Status.None, CreateReason.BoughtFromShop, StateChangeContext.Create($"{id}"));
        profile.PlayerSaveData.RegisterItemBought(id);
        return true;
    }
}
