namespace Verdigo.Game.Merge.Touch;

/// <summary>What came of dropping an item on a cell.</summary>
public enum ItemMoveResult
{
    NoChange = 0,
    Moved = 1,

    /// <summary>The cell's occupant stepped aside.</summary>
    SwappedPlaces = 2,
    Merged = 3,

    /// <summary>The item is not on the board.</summary>
    Unknown = 4,
}
