namespace Verdigo.Engine.Scripts;

/// <summary>
/// What a script needs to know of a game that the engine cannot see for itself. The defaults suit a game without it.
/// </summary>
public interface IGameProbe
{
    /// <summary>The active scene set; none while one is loading.</summary>
    string? SceneSet => null;

    /// <summary>Whether the name is a scene set's, which only that set's being active shows.</summary>
    bool IsSceneSet(string name) => false;

    IEnumerable<string> Popups => [];
    string? TutorialStage => null;
    int Level => 0;
    int QuestsCompleted => 0;
    IEnumerable<KeyValuePair<string, int>> Variables => [];
    IEnumerable<ProbedItem> Board => [];

    /// <summary>None for a variable that does not exist.</summary>
    int? GetVariable(string name) => null;

    /// <summary>False while the game has no variables to set.</summary>
    bool TrySetVariable(string name, int value) => false;

    /// <summary>The centre of a board cell on the screen, and the object below which the board's own views lie.</summary>
    (Vector2 Point, SceneObject Board)? LocateCell(int x, int y) => null;
}

public sealed record ProbedItem(int Id, string SubType, int X, int Y, bool Hidden, bool Locked, int Status);

/// <summary>Boots a game on the running host.</summary>
public delegate IGameProbe BootGame();
