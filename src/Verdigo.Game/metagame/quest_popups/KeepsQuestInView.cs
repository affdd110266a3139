using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.QuestPopups;

/// <summary>Opens its popup's panel in the half of the screen where the place of the quest in "QuestGUID" is not.</summary>
public sealed class KeepsQuestInView : Component
{
    /// <summary>Screen units between the panel and the edge; at the top they leave room for the top bar and the ribbon.</summary>
    private const float TOP_GAP = 250, BOTTOM_GAP = 50;

    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly MainCamera3D mCamera = null!;

    protected override void OnCreate() => Owner.RequireComponent<Popup>().OnShow.Wire(Place);

    private void Place()
    {
        var quest = new DataGUID(mVariables.GetValue(VariableStoreIDs.QuestGUID));
        var isLow = MetagameUtils.FindBoardItemForQuest(quest, mGameState.CurrentBoard.Items) is { } item
            && mCamera.Camera.WorldToScreen(mCoords.GetPosition(item.Location)).Y < Screen.HEIGHT * 0.46f;
        Owner.Find("Panel")?.Dock(isLow ? Align.Top : Align.Bottom, 0, isLow ? -TOP_GAP : BOTTOM_GAP);
    }
}
