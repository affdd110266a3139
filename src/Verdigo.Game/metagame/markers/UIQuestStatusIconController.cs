using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.UI.Skins;

namespace Verdigo.Game.Metagame.Markers;

/// <summary>
/// The pin that floats over a quest's place in the habitat. A tap centres the camera on it and opens the quest.
/// </summary>
/// <param name="button">The visible part of the marker.</param>
/// <param name="flow">The signal that a tap raises, by the quest's category.</param>
public sealed class UIQuestStatusIconController(
    Button button,
    SpriteState sprite,
    UICurrencyText costText,
    UIQuestCompletionNumberText completionNumberText,
    UIQuestStatusPositionOffsets pivotOffsets,
    SignalType endOfContentPopupSignal,
    UIQuestStatusIconController.OnClickFlow[] flow) : Component
{
    public const string IS_LOCKED = "isLocked";
    public const string HAS_QUEST = "hasQuest";
    public const string QUEST_COMPLETE = "questComplete";
    public const string QUEST_LOCKED = "questLocked";

    /// <summary>The id of the locked zone's marker. It is not the invalid id, so that the position data can address it.</summary>
    public static readonly DataGUID EndOfContentQuestGuid = new(-2);

    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly Quests mQuestsCatalogue = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly MainCamera3D mCamera = null!;

    private Quest? mQuest;
    private BoardItem? mItem;
    private bool mQuestComplete;

    public enum SpriteMode
    {
        Animal = 0,
        Complete = 1,
        Locked = 2,
    }

    /// <summary>The cell of a marker that follows no item.</summary>
    public BoardLocation DisplayAtLocation { get; init; }

    public bool RefocusCamera { get; init; } = true;
    public Button Button => button;
    public UIQuestStatusPositionOffsets PivotOffsets => pivotOffsets;
    public DataGUID QuestID { get; private set; } = DataGUID.Invalid;
    public Vector3 DisplayAtLocation3D { get; private set; }
    public float DistanceToCameraSqr { get; private set; }
    public float DistanceToCamera => MathF.Sqrt(DistanceToCameraSqr);

    /// <summary>The farther first, so that nearer markers are drawn over them.</summary>
    public static int SortCameraDistance(UIQuestStatusIconController a, UIQuestStatusIconController b) =>
        b.DistanceToCameraSqr.CompareTo(a.DistanceToCameraSqr);

    public void Rebind(Quest quest, ObjectiveState? objective, BoardItem? item)
    {
        var isLocked = !QuestUtils.PrerequisiteQuestsCompleted(quest, mMetagameGameState);
        mQuestComplete = objective?.IsComplete ?? mMetagameGameState.MetagameController.CanCollect(quest.guid);
        (mQuest, mItem) = (quest, item);
        Bind(quest.guid, $"QuestMarker{quest.guid.id}", mQuestComplete ? SpriteMode.Complete : SpriteMode.Animal, isLocked);
        sprite.OverrideSprite(mQuestsCatalogue.mQuestTypeIconCatalogue.FindSprite(quest.questType));
        costText.Setup(quest.Cost);
        button.Owner.SetActive(
            !isLocked || quest.questPrerequisites.questCompleteCountUIMode != PrerequisiteQuestCompleteCountUIMode.Hide);
    }

    public void RebindLockedZone()
    {
        (mQuest, mItem, mQuestComplete) = (null, null, false);
        Bind(EndOfContentQuestGuid, "LockedZoneMarker", SpriteMode.Locked, isQuestLocked: false);
        button.Owner.SetActive(true);
    }

    /// <summary>A marker whose place is out of view to one side slides along that edge of the screen.</summary>
    public void Reposition()
    {
        var cell = pivotOffsets.GetOverrideBoardLocation(QuestID) ?? mItem?.Location ?? DisplayAtLocation;
        DisplayAtLocation3D = mCoords.GetPosition(cell) + pivotOffsets.GetWorldSpaceOffset(QuestID);
        var fromCentre = mCamera.Camera.WorldToScreen(DisplayAtLocation3D).XY() - Screen.Rect.Centre;
        var reach = (Screen.WIDTH - Owner.Width) / 2;
        Owner.AnchoredPosition = fromCentre with { X = Math.Clamp(fromCentre.X, -reach, reach) };
        DistanceToCameraSqr = Vector3.DistanceSquared(mCamera.Camera.Owner.Position, DisplayAtLocation3D);
    }

    public void CentreCamera()
    {
        if (RefocusCamera)
        {
            mCamera.CameraAnimationController.BeginTransition(DisplayAtLocation3D);
        }
    }

    public void OnTap()
    {
        CentreCamera();
        if (mQuest is not { } quest)
        {
            mSignals.Invoke(endOfContentPopupSignal);
            return;
        }

        if (mQuestComplete)
        {
            mAwardRewards.SetUISource(Owner);
        }

        mVariableStore.SetValue(VariableStoreIDs.QuestGUID, quest.guid.id);
        if (Array.Find(flow, entry => entry.questCategory == quest.questType.mQuestCategory) is { } match)
        {
            mSignals.Invoke(match.signal);
        }
    }

    protected override void OnCreate() => button.OnClick.Wire(OnTap);

    // After the camera has moved, or the marker would trail the ground by a frame.
    protected override void OnAfterUpdate() => Reposition();

    private void Bind(DataGUID id, string name, SpriteMode mode, bool isQuestLocked)
    {
        (QuestID, Owner.Pivot, button.Owner.Name) = (id, pivotOffsets.OffsetForQuest(id), name);
        var animator = Owner.RequireComponent<Animator>();
        animator.SetBool(IS_LOCKED, mode == SpriteMode.Locked);
        animator.SetBool(HAS_QUEST, true);
        animator.SetBool(QUEST_COMPLETE, mQuestComplete);
        animator.SetBool(QUEST_LOCKED, isQuestLocked);
        sprite.CurrentState = (int)mode;
        sprite.Owner.RequireComponent<Image>().IsGreyscale = isQuestLocked;
        costText.Owner.SetActive(false);
        completionNumberText.Hide();
        Reposition();
    }

    public sealed record OnClickFlow(string questCategory, SignalType signal);
}

public sealed class UIQuestCompletionNumberText(Label text) : Component
{
    public void Hide() => text.Owner.SetActive(false);
}
