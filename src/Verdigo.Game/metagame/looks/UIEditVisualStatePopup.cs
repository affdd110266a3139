using System.Globalization;
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Metagame.Looks;

/// <summary>
/// Lets the player try the looks of a quest's place. Committing buys the quest, or only changes the look of one that is done.
/// An animal is bought here too, then its rescue plays, and a signal leads back to the animal's popup to welcome it.
/// </summary>
/// <param name="buttonPool">The buttons are shown under the pool's own object.</param>
/// <param name="group">Hides the panel during a rescue.</param>
public sealed class UIEditVisualStatePopup(
    SceneObject root,
    ObjectPool buttonPool,
    UIGroup group,
    MetagameThumbnailData thumbnails,
    SignalType onCommitAnimalQuest,
    SignalType focusCamera) : Popup(root), IEventSignalHandler
{
    [Inject] private readonly MetagameController mMetagameController = null!;
    [Inject] private readonly MetagameGameState mMetagameState = null!;
    [Inject] private readonly BoardViewAnimations mBoardViewAnimations = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IEventSignals mEvents = null!;
    [Inject] private readonly PopupManager mPopups = null!;
    [Inject] private readonly IBoardView3D mBoardView = null!;
    [Inject] private readonly ICamera mCameraSystem = null!;
    [Inject] private readonly MainCamera3D mMainCamera = null!;

    /// <summary>Those that the artwork of the habitat on show names; the given ones for a habitat without.</summary>
    private MetagameThumbnailData HabitatThumbnails =>
        Host.Content.Load<Habitats>().GetHabitat(mVariables.GetValue(VariableStoreIDs.MetaGameBoardIndex)) is { } habitat
        && Host.Content.Find<ArtPipelineData>(habitat.Name)?.Thumbnails is { } own
            ? own
            : thumbnails;

    private readonly Dictionary<int, UIEditVisualStatePopupButton> mButtonMapping = new(4);
    private DataGUID mQuestId = DataGUID.Invalid;
    private VisualElementCell3D? mCell;
    private int mSelectedVisualState;
    private Routine? mRescue;

    /// <summary>The cell shows a look that the board does not hold.</summary>
    private bool mIsPreviewing;

    /// <summary>Seconds.</summary>
    public float AnimalRescueAnimationTime { get; init; } = 2;

    public bool IsRescue =>
        mMetagameState.FindQuest(mQuestId) is { IsAnimalQuest: true } && !mMetagameState.IsQuestComplete(mQuestId);

    public VisualElementCell3D? FindCell(DataGUID questID) => mBoardView.FindCell(questID);

    public void ShowForQuest() => ShowForQuest(mVariables.GetValue(VariableStoreIDs.QuestGUID));

    public void ShowForQuest(int questId) => ShowForQuest(new DataGUID(questId));

    public void ShowForQuest(DataGUID questId)
    {
        mQuestId = questId;
        DebugShow();
    }

    public new void DebugShow()
    {
        ShowPopup();
        FocusCamera();
    }

    public void CommitChanges()
    {
        // A rescue is bought as it is confirmed, so that its price leaves the counter while the animal arrives, and so that
        // its welcome, which the back key may close, cannot leave a rescue on show that was never paid for.
        var isRescue = IsRescue;
        if (!mMetagameState.IsQuestComplete(mQuestId)
            && !mMetagameController.CollectQuest(mQuestId, QuestChangeSettings.Normal(mSelectedVisualState)))
        {
            CancelChanges();
            return;
        }

        mIsPreviewing = false;
        mMetagameController.SetVisualState(mQuestId, mSelectedVisualState);
        mBoardViewAnimations.Dispatch();
        if (isRescue)
        {
            mRescue = StartRoutine(AnimalRescuedSequence());
        }
        else
        {
            mCell?.NodeForActiveVisualState()?.OnVisualStateCommited();
            HidePopup();
        }
    }

    public void CancelChanges()
    {
        RestoreCell();
        HidePopup();
    }

    /// <summary>The back key cancels, except while a rescue plays.</summary>
    public EventHandlerResponse EventVisitor(EventSignal signal) =>
        mRescue is { IsRunning: true } ? EventHandlerResponse.Handled : EventHandlerResponse.Ignored;

    protected override void OnCreate() => Listen(true);

    protected override void OnDestroy()
    {
        Listen(false);
        base.OnDestroy();
    }

    protected override void OnShown()
    {
        base.OnShown();
        mCell = FindCell(mQuestId);
        var states = mCell?.GetOptionalStates() is { Length: > 0 } optional ? optional : [1];
        buttonPool.ReturnAllObjects();
        mButtonMapping.Clear();
        Array.ForEach(states, AddButton);

        var initial = mCell is not null && states.Contains(mCell.VisualState) ? mCell.VisualState : states[0];
        Host.Input.Selected = mButtonMapping.GetValueOrDefault(initial)?.Owner;
        PreviewVisualState(initial);
    }

    private void Listen(bool isOn)
    {
        mPopups.OnPopupRemoved.SetListening(OnAnyPopupHidden, isOn);
        if (isOn)
        {
            mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.High);
        }
        else
        {
            mEvents.RemoveHandler(EventSignal.BackButton, this);
        }
    }

    // A preview outlives this popup only for the animal's popup, which a rescue opens before this one hides. However the
    // last of them goes, an unpaid look must go with it.
    private void OnAnyPopupHidden(Popup popup)
    {
        if (!mIsPreviewing || mPopups.HasActivePopups && popup != this || mRescue is { IsRunning: true })
        {
            return;
        }

        if (popup != this && mMetagameState.IsQuestComplete(mQuestId))
        {
            mIsPreviewing = false;
        }
        else
        {
            RestoreCell();
        }
    }

    private void RestoreCell()
    {
        mIsPreviewing = false;
        mCell.OrNull()?.UpdateAfterStateChange();
        mBoardViewAnimations.Dispatch();
        mCameraSystem.ReleaseAllFocus();
    }

    private void AddButton(int state)
    {
        if (buttonPool.NewObject(buttonPool.Owner) is not { } choice)
        {
            return;
        }

        choice.Named($"ChooseLook{state}").Get(out Label number).Get(out Button button)
            .Get(out UIEditVisualStatePopupButton view);
        choice.SetActive(true);
        number.Text = state.ToString(CultureInfo.InvariantCulture);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => PreviewVisualState(state));
        view.Bind(mQuestId, state, HabitatThumbnails);
        mButtonMapping[state] = view;
    }

    private void PreviewVisualState(int state)
    {
        (mSelectedVisualState, mIsPreviewing) = (state, true);
        mCell?.SetVisualState(state, instant: false);
        mBoardViewAnimations.Dispatch();
        foreach (var (shown, button) in mButtonMapping)
        {
            button.SetSelectionState(shown == state);
        }
    }

    private void FocusCamera()
    {
        mCell = FindCell(mQuestId);
        var node = mCell?.NodeThatMatches(node => node.Owner.GetComponent<CameraFocalPoint>() is not null)
            ?? mCell?.NodeForActiveVisualState() ?? mCell?.AnyValidNode();
        if (node is not null)
        {
            mMainCamera.CameraAnimationController.FocalPoint = node.Owner.Position;
            mSignals.Invoke(focusCamera, deferred: true);
        }
    }

    private IEnumerator AnimalRescuedSequence()
    {
        (group.Alpha, group.Interactable) = (0, false);
        mCell?.NodeForActiveVisualState()?.OnVisualStateCommited();
        yield return Wait.Seconds(AnimalRescueAnimationTime);
        mCameraSystem.ReleaseAllFocus();
        mSignals.Invoke(onCommitAnimalQuest);
        HidePopup();
        (group.Alpha, group.Interactable) = (1, true);
    }
}

/// <summary>One look on offer.</summary>
public sealed class UIEditVisualStatePopupButton(Image image, Action onSelected, Action onDeselected) : Component
{
    public void Bind(DataGUID questId, int visualState, MetagameThumbnailData data) =>
        image.Sprite = data.Find(questId, visualState) ?? image.Sprite;

    public void SetSelectionState(bool selected) => (selected ? onSelected : onDeselected)();
}
