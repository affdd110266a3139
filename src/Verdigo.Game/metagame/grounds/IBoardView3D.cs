/*
 * Gives access to a habitat's spot cells and finds one by its quest.
 */
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>The spots of the habitat on show.</summary>
public interface IBoardView3D
{
    VisualElementCell3D[]? Cells { get; set; }
}

public static class BoardView3DUtility
{
    /// <summary>
    /// Null if there are no cells or none matches.
    /// </summary>
    public static VisualElementCell3D? FindCell(this IBoardView3D view, DataGUID questID) =>
        view.Cells?.FirstOrDefault(cell => cell.QuestGUID == questID);
}
