using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Components;

/// <summary>Only an item's first receiver hears a tap.</summary>
public interface ITapReceiver
{
    /// <param name="wasSelected">False for the tap that selects the item.</param>
    void OnTapped(IGameState gameState, BoardItem item, BaseComponentData data, bool wasSelected);
}
