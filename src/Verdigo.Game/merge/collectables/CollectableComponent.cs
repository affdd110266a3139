/*
 * Turns a tapped item into currency in the player's wallet. OnTapped finds the currency by its
 * name, has the game state remove the item and pay in one call, and shows the animation only if
 * that succeeded.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;

namespace Verdigo.Game.Merge.Collectables;

/// <summary>Currency lying on the board, which a tap puts in the wallet.</summary>
[Component(ComponentType.Collectable)]
public sealed class CollectableComponent : BaseComponent, ITapReceiver
{
    public int Quantity = 1;
    public string CurrencyName = "";

    [Inject] private readonly ICurrencyAnimation mAnimation = null!;
    [Inject] private readonly ICoordinateSpace2D mSpace = null!;

    public override BaseComponentData CreatePersistentData() => new SaveData();

    public void OnTapped(IGameState gameState, BoardItem item, BaseComponentData data, bool wasSelected)
    {
        // The tap that selects the item collects nothing; it takes another tap while the item is
        // selected.
        if (!wasSelected || !item.IsConsumableForCurrency())
        {
            return;
        }

        var wallet = gameState.PlayerProfile.Wallet;
        // Looked up before anything is removed, so an unknown name is logged and the item stays on
        // the board.
        if (wallet.FromName(CurrencyName) is not { } currency)
        {
            Log.Error(VRG.Merge, "Couldn't find currency {0} when trying to collect from item {1}", CurrencyName, item.ItemID);
        }
        else if (gameState.RemoveItemForPayment(
            item.ItemID, RemoveReason.Collected, new(currency, Quantity), CurrencyChangedReason.CollectItem,
            $"Collectable {item.ItemID}"))
        {
            mAnimation.Spawn(mSpace.GetCentre(item.Location), currency, Quantity);
        }
    }

    public sealed class SaveData : BaseComponentData
    {
        /// <summary>Only part of the save format: a collected item is gone.</summary>
        public bool collected;
    }
}
