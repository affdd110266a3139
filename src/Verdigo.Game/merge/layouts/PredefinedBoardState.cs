using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Layouts;

/// <summary>The layout that a board starts from, drawn in a worksheet. Play never changes it.</summary>
[Content("merge/boards")]
public sealed class PredefinedBoardState : DataRecord
{
    /// <summary>None until it is imported.</summary>
    public BoardStateModel? boardState;

    public string importName = "";

    /// <summary>The corner of the drawing: its row and its column hold titles.</summary>
    public CellReference importRangeStart = new("A1");

    public CellReference importRangeEnd = new("AZ100");

    /// <summary>Part of the name of the board's save file.</summary>
    public DataGUID boardID = new(0);

    /// <summary>The layout, which is read from the worksheet unless an import has already stored one.</summary>
    public BoardStateModel GetLayout(Container container, ItemCatalogue itemCatalogue)
    {
        if (boardState is null)
        {
            container.Resolve<IBoardLayoutImporter>().Import(this, itemCatalogue, onDone: null);
        }

        return boardState!;
    }

    /// <summary>A live board with items of its own.</summary>
    public BoardState Clone(Container container, ItemCatalogue itemCatalogue, ComponentCatalogue componentCatalogue)
    {
        var copy = BoardState.Create(StoredFields.Copy(GetLayout(container, itemCatalogue)));
        var items = copy.Items.Where(item => item.Hookup(container, itemCatalogue, componentCatalogue));
        return BoardState.Create([.. items], copy.GridWidth, copy.GridHeight);
    }
}
