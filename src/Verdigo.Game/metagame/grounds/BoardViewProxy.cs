/*
 * Gives the game state one IBoardView3D to hold while habitats change below: BoardView3D sets Impl
 * when it starts and clears it when destroyed.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Grounds;

/// <summary>Stands for the view of whichever habitat is loaded below it.</summary>
public sealed class BoardViewProxy : Component, IBoardView3D
{
    [Inject] private readonly MetagameGameState mMetagameState = null!;

    public IBoardView3D? Impl { get; set; }

    /// <summary>
    /// Without a habitat, reading gives null but writing throws.
    /// </summary>
    public VisualElementCell3D[]? Cells
    {
        get => Impl?.Cells;
        set => (Impl ?? throw new InvalidOperationException("No habitat is loaded.")).Cells = value;
    }

    protected override void OnCreate() => mMetagameState.BoardView = this;

    protected override void OnDestroy() => mMetagameState.BoardView = null;
}
