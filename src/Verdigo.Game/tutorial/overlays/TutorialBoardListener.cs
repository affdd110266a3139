/*
 * Forwards two board events to the hand controller: a changed board makes it check whether the
 * tutorial step is done, and a selected item starts its drag animation. Both subscriptions go
 * through Listen, so what OnStart adds is what OnDestroy removes.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Selection;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>Tells the hand what the player does on the board.</summary>
public sealed class TutorialBoardListener(TutorialInteractionController pointer) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;

    protected override void OnStart() => Listen(true);

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mGameState.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        mSelection.OnItemSelectStateChange.SetListening(OnSelectionChanged, isOn);
    }

    private void OnBoardChanged(BoardState board, bool isInitialState)
    {
        // The initial state is not a player's move, and an inactive hand has no step to check.
        if (!isInitialState && pointer.Active)
        {
            pointer.CheckForCompletion(board);
        }
    }

    private void OnSelectionChanged(BoardItemId item, bool isSelected)
    {
        // Deselection is ignored; nothing here ends the drag animation.
        if (isSelected)
        {
            pointer.BeginDragAnim();
        }
    }
}
