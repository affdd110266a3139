/*
 * Lays out a chain of levels as a grid of pooled cells, with the described level highlighted, and
 * a second pooled grid of arrows between neighbours. OnShown fetches the chain from the catalogue,
 * gives the list to ShowCells and its count to ShowArrows, so both grids are rebuilt from the same
 * result. The where-to-find button later reads the level from the context that the base class has
 * kept.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>The page that shows a level's place in its chain.</summary>
/// <param name="arrowItemPool">On a grid over that of the cells, with one column fewer.</param>
public sealed class UIGeneralItemInfoContent(
    UIZoneDescriptionText title, UIParameterisedText itemInfoText, ObjectPool itemPool, ObjectPool? arrowItemPool,
    SceneObject? itemHighlight, params IUIItemInfo[] sections) : UIItemInfoContent
{
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IItemTypeColour mItemTypeColour = null!;

    public int GridColumnCount { get; init; } = 4;

    public override bool ShouldShow(ItemInfoContext context) => context.IsValid;

    public void OnWhereToFindPressed() => mVariableStore.SetSelectedSubType(ItemInfoContext.ItemSubType);

    protected override void OnShown(ItemInfoContext context)
    {
        if (context.ItemSubType is not { } level)
        {
            itemInfoText.Hide();
            return;
        }

        var chain = mItemCatalogue.GetSubtypesInChain(level, SearchCriteriaBuilder.OnlyAvailable);
        title.Display(level);
        itemInfoText.Setup("LEVEL", level.rank, "NAME", level.GetDescription(mLocalisation));
        ShowCells(chain, level);
        ShowArrows(chain.Count);
        Array.ForEach(sections, section => section.Hookup(context));
    }

    private void ShowCells(List<ItemSubType> chain, ItemSubType described)
    {
        itemPool.ReturnAllObjects();
        // Switched off first, so that the highlight stays off when no cell matches the described
        // level.
        itemHighlight?.SetActive(false);
        foreach (var level in chain)
        {
            var isDescribed = level.guid == described.guid;
            // The described level is drawn openly even if the save has not marked it as seen.
            var isHidden = !isDescribed && !mPlayerProfile.PlayerSaveData.IsSubTypeSeen(level);
            var cell = itemPool.Take<UIItemInfo>();
            cell?.Bind(isHidden, isDescribed, level, mItemTypeColour);
            if (isDescribed && cell is not null)
            {
                itemHighlight?.SetParent(cell.Owner, keepWorldPlacement: false);
                itemHighlight?.SetActive(true);
            }
        }
    }

    private void ShowArrows(int cellCount)
    {
        arrowItemPool?.ReturnAllObjects();
        // Starts at 1 because an arrow belongs before each cell but the first. With 4 columns, 6
        // cells give visible arrows for cells 1, 2, 3 and 5 and none for cell 4, which starts a
        // row.
        for (var cell = 1; cell < cellCount; cell++)
        {
            // A last cell that is alone in its row gets an unseen arrow, so that both grids have as many rows.
            var startsRow = cell % GridColumnCount == 0;
            if (!startsRow || cell == cellCount - 1)
            {
                // Written for visible arrows too, since a pooled image may still be disabled from
                // an earlier use.
                arrowItemPool?.Take<Image>()?.Enabled = !startsRow;
            }
        }
    }
}
