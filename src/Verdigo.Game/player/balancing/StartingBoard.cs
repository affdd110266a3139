namespace Verdigo.Game.Player.Balancing;

/// <summary>
/// A board that play starts from, as the tuning names it: its number is all that the tuning reads, and the board's own
/// rules give the rest. Each record says which kind of board it is.
/// </summary>
[Content("merge/boards")]
public abstract class StartingBoard : DataRecord
{
    /// <summary>Part of the name of the board's save file.</summary>
    public DataGUID boardID = new(0);
}
