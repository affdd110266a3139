/*
 * Clears away what an ended event leaves behind, with the modifier deciding which item subtypes
 * must go. Board and inventory items go through one local routine that differs only in how an item
 * is removed, while pending gifts, held as bare subtypes, have their own loop. Both pay through
 * the same helper, which credits the wallet and spawns the matching animation.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Modifiers;

public static class EventBoardUtility
{
    /// <summary>
    /// Takes an event's items from the board, the inventory and the waiting gifts, and pays for each its value.
    /// </summary>
    public static void RemoveLeftoverItems(
        IEventBoardModifier modifier, IGameState board, IGameInventory inventory, PlayerProfile profile,
        ICurrencyAnimation animation, CurrencyType currency)
    {
        Take(board.CurrentBoard.Items, item => board.RemoveItem(item.ItemID, RemoveReason.OnEventEnd, StateChangeContext.NONE));
        // Copied to an array first, because removing items changes the collection that would
        // otherwise be enumerated.
        Take([.. inventory.Items], inventory.RemoveFromInventory);

        var gifts = profile.PlayerRewards;
        // Runs backwards so that a removal does not shift the gifts still to be checked.
        for (var index = gifts.PendingItemSubTypes.Count - 1; index >= 0; index--)
        {
            if (modifier.ShouldBeRemovedOnEventEnd(gifts.PendingItemSubTypes[index]) && gifts.RemoveAtIndex(index) is { } gift)
            {
                PayFor(gift);
            }
        }

        void Take(BoardItem[] items, Func<BoardItem, bool> remove)
        {
            foreach (var item in items)
            {
                // The removal comes second and must succeed, so an item that stays put is not paid
                // for.
                if (modifier.ShouldBeRemovedOnEventEnd(item.ItemSubType) && remove(item))
                {
                    PayFor(item.ItemSubType);
                }
            }
        }

        void PayFor(ItemSubType subType)
        {
            profile.Wallet.Add(currency, subType.value, CurrencyChangedReason.EventEndCompensation, "EventEndCompensation");
            animation.Spawn(Screen.Size / 2, currency, subType.value);
        }
    }
}
