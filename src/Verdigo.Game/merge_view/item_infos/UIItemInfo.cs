/*
 * Draws one level as a board item on a background that tells whether the level is described,
 * hidden or seen.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>One level in the grid of a chain.</summary>
public sealed class UIItemInfo(BoardItem2D boardItem, SpriteState backgroundSpriteState) : Component
{
    /// <summary>
    /// These numbers follow the order of the sprites in SlotKit.Slot, so the two must change
    /// together.
    /// </summary>
    private const int HIDDEN_STATE = 0;
    private const int SEEN_STATE = 1;
    private const int DESCRIBED_STATE = 2;

    public void Bind(bool hidden, bool selected, ItemSubType itemSubType, IItemTypeColour itemColour)
    {
        boardItem.Setup(hidden, locked: false, Status.None, hiddenUntilLevel: 0, itemSubType, itemColour);
        // Being described wins over being hidden.
        backgroundSpriteState.CurrentState = selected ? DESCRIBED_STATE : hidden ? HIDDEN_STATE : SEEN_STATE;
    }
}
