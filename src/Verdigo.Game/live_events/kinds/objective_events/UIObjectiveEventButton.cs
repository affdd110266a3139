using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>An event's card in the strip above the board: its present objective, or the news that a reward is waiting.</summary>
public abstract class UIObjectiveEventButton<TManager> : Component where TManager : class, IObjectiveEventManager
{
    [Inject] protected readonly TManager mManager = null!;
    [Inject] protected readonly ItemCatalogue mItemCatalogue = null!;

    public required UILocalisedText TitleText { get; init; }
    public required SceneObject TimeRemainingUI { get; init; }
    public required SceneObject CollectRewardIndicator { get; init; }

    /// <summary>Runs while a reward is waiting.</summary>
    public required Animator Animator { get; init; }

    public Graphic[] GraphicsToSkin { get; init; } = [];

    protected bool HasReward => mManager.GetObjectivesState().mObjectivesCollectable > 0;

    protected override void OnEnable()
    {
        mManager.OnStateChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDisable() => mManager.OnStateChanged.RemoveListener(Refresh);

    protected abstract void Show(ItemSubType? wanted, ObjectiveState.Progress progress);

    protected abstract void ShowRewardWaiting(bool isWaiting);

    private void Refresh()
    {
        // Without an event the card is on its way out, and keeps its looks until then.
        if (!mManager.HasEvent)
        {
            return;
        }

        // One event can follow another without the card being hidden in between.
        mManager.ActiveEvent.UISkin.Dress(TitleText, GraphicsToSkin);
        var index = Enumerable.Range(0, mManager.GetObjectivesState().mObjectivesCount).FirstOrDefault(IsOpen, -1);
        if (index >= 0)
        {
            Show(
                mItemCatalogue.FindAvailable(mManager.GetObjective(index).ItemSubTypeGUID), mManager.GetObjectiveProgress(index));
        }

        var isWaiting = Animator.Enabled = HasReward;
        TimeRemainingUI.SetActive(!isWaiting);
        CollectRewardIndicator.SetActive(isWaiting);
        ShowRewardWaiting(isWaiting);
    }

    private bool IsOpen(int index) =>
        mManager.GetObjectiveState(index) is EventObjectiveState.InProgress or EventObjectiveState.Collectable;
}
