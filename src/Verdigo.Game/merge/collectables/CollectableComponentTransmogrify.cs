/*
 * Replaces a selected item with another one when it is tapped. OnTapped chooses the target first,
 * then removes the old item and creates the new one in the same cell.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Collectables;

/// <summary>An item that a tap turns into another: one from its lookup list, or else a fixed level.</summary>
[Component(ComponentType.Collectable)]
public sealed class CollectableComponentTransmogrify : BaseComponent, ITapReceiver
{
    /// <summary>The GUID of the fixed level.</summary>
    public string TypeChangeID = "";

    [Inject] private readonly IRandomNumberGenerator mRandom = null!;

    public void OnTapped(IGameState gameState, BoardItem item, BaseComponentData data, bool wasSelected)
    {
        if (!wasSelected)
        {
            return;
        }

        // An item without a lookup component and one with an empty list both end up with the fixed
        // level; a list with even one entry means TypeChangeID is not used.
        var candidates = item.FindComponent<LookupComponent>() is ({ } lookup, var record) ? lookup.ItemTypeList(record) : [];
        var target = candidates.Length > 0
            ? candidates[mRandom.Range(0, candidates.Length)]
            : gameState.ItemCatalogue.FindAvailable(TypeChangeID);
        // Checked before the removal, so that a missing target does not cost the player the item.
        if (target is null)
        {
            Log.Error(VRG.Merge, "Couldn't find item {0} when trying to collect from item {1}", TypeChangeID, item.ItemID);
        }
        else if (gameState.RemoveItem(item.ItemID, RemoveReason.Collected, StateChangeContext.NONE))
        {
            // Ties the creation to the item it replaces by carrying the old item's id.
            var context = StateChangeContext.Create(item.ItemID.ToString());
            gameState.CreateItem(
                target, item.Location, item.Location, spawnLocked: false, Status.None, CreateReason.Replaced, context);
        }
    }
}
