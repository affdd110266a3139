using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Layouts;

/// <summary>Reads the drawing of a board from its worksheet into <see cref="PredefinedBoardState.boardState"/>.</summary>
public interface IBoardLayoutImporter
{
    /// <summary>A worksheet that is missing or wrong throws, and leaves the record as it was; the callback does not run.</summary>
    void Import(PredefinedBoardState board, ItemCatalogue catalogue, Action? onDone);
}
