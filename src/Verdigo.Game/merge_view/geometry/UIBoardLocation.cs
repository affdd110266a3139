using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;

namespace Verdigo.Game.MergeView.Geometry;

/// <summary>Keeps an element, anchored at the middle of its canvas, over the lower left corner of a board cell.</summary>
public sealed class UIBoardLocation(Camera sceneCamera, Canvas parentCanvas, SceneObject? rootUIElement = null) : Component
{
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;

    public BoardLocation DisplayAtLocation { get; set; }

    protected override void OnUpdate()
    {
        var viewport = sceneCamera.WorldToScreen(mCoords.GetPosition(DisplayAtLocation)).XY() / Screen.Size;
        (rootUIElement ?? Owner).AnchoredPosition = parentCanvas.Owner.Size * (viewport - Align.Centre);
    }
}
