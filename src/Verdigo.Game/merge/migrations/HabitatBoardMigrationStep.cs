using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;

namespace Verdigo.Game.Merge.Migrations;

/// <summary>A step that mends the quest items of a habitat's board with items from its initial layout.</summary>
public abstract class HabitatBoardMigrationStep : BoardStateMigrationStep
{
    public PredefinedBoardState mInitialBoard = null!;

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ItemCatalogue mItemCatalogue = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;

    /// <summary>None for an item that stands for no quest.</summary>
    protected static DataGUID? QuestOf(BoardItem item) =>
        item.FindComponent<MetagameComponent>() is ({ } component, var data) ? component.GetQuestID(data) : null;

    /// <summary>Gives the board the items chosen from its own and a fresh layout's, and releases the rest of both.</summary>
    protected void Rebuild(BoardState board, Func<BoardItem[], IEnumerable<BoardItem>> choose)
    {
        var initial = mInitialBoard.Clone(mContainer, mItemCatalogue, mComponentCatalogue).Items;
        var chosen = choose(initial).Distinct().ToList();
        foreach (var item in board.Items.Concat(initial).Except(chosen))
        {
            item.Release();
        }

        board.MigrateItems(chosen);
    }
}
