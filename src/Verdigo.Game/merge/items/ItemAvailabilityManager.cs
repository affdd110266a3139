using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Items;

public interface IItemAvailabilityManager;

/// <summary>Makes each level follow its condition, and keeps one that was available in the last session available.</summary>
public sealed class ItemAvailabilityManager : Component, IItemAvailabilityManager
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;

    protected override void OnStart()
    {
        var recorded = mPlayerProfile.PlayerSaveData.GenerateItemSubTypeAvailabilityLookup();
        foreach (var level in mItemCatalogue.itemSubTypes)
        {
            level.InitializeAvailability(mContainer);
            level.AddIsAvailableChangedCallback(Record);
            if (recorded.Contains(level.guid))
            {
                level.IsAvailable = true;
            }
            else if (level.IsAvailable)
            {
                Record(level);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var level in mItemCatalogue.itemSubTypes)
        {
            level.RemoveIsAvailableChangedCallback(Record);
        }

        // The records outlive a reload, which must not find them tied to this run's services.
        mItemCatalogue.Deinitialize(mContainer, mComponentCatalogue);
    }

    private void Record(ItemSubType level) => mPlayerProfile.PlayerSaveData.SyncItemSubTypeAvailability(level);
}
