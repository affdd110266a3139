using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Boards;

/// <summary>
/// Notes in the player's record what one board operation brings into view, and lists the levels never seen before.
/// </summary>
public sealed class NewSubTypesList(PlayerProfile playerProfile)
{
    private List<ItemSubType>? mList;

    public IReadOnlyList<ItemSubType> NewSubTypes => mList ?? [];

    public void RegisterNewItem(BoardItem item)
    {
        if (item.IsHidden())
        {
            return;
        }

        if (playerProfile.PlayerSaveData.RegisterSubTypeSeen(item.ItemSubType))
        {
            AddType(item.ItemSubType);
        }

        if (!item.IsLocked())
        {
            playerProfile.PlayerSaveData.RegisterPrimaryTypeUnlocked(item.ItemSubType.primaryType);
        }
    }

    public void AddType(ItemSubType subType) => (mList ??= new(2)).Add(subType);
}
