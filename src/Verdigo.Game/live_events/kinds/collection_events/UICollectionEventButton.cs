/*
 * Shows the current collection objective as a button that accepts board items, and builds the
 * layout for it. On enable the button joins the submit targets and starts to listen for board
 * changes, which recolour its background. The base class passes the wanted level and the progress
 * to Show. Hand-ins go to the manager, which takes the item off the board and adds the progress,
 * and the template creates the widgets that the button drives.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

/// <summary>Takes the items that are dropped on it, and lights up while the board holds one that it wants.</summary>
public sealed class UICollectionEventButton(
    ObjectivesDisplayType displayType, Label objectivesProgress, SceneObject tick, Image background)
    : UIObjectiveEventButton<CollectionEventManager>, ISubmitBoardItemTarget
{
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;

    /// <summary>
    /// Both colours default to white, so the lit state can be seen only if at least one is set; the
    /// template sets ItemToSubmitColour.
    /// </summary>
    public Colour NoItemToSubmitColour { get; init; } = Colour.White;
    public Colour ItemToSubmitColour { get; init; } = Colour.White;

    public bool CanConsume(ItemSubType itemSubType) => mManager.IsCollectableForCurrentObjective(itemSubType);

    /// <summary>
    /// The selection moves to the grid only after the item was really consumed. With nothing
    /// selected, or when the manager refuses, the selection stays as it is.
    /// </summary>
    public void ConsumeSelected()
    {
        if (mSelection.ActiveSelection is { } item && mManager.CollectForCurrentObjective(item).consumed)
        {
            mSelection.GridSelected();
        }
    }

    /// <summary>
    /// Collectable does not count as complete here; the state has to be Completed.
    /// </summary>
    public bool IsComplete() => mManager.GetObjectiveState(mManager.GetCurrentObjectiveIndex()) == EventObjectiveState.Completed;

    protected override void OnEnable()
    {
        base.OnEnable();
        mCachedGameObjects.SubmitBoardItemTargets = [.. mCachedGameObjects.SubmitBoardItemTargets, this];
        mGameState.OnBoardStateChanged.AddListener(OnBoardStateChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mCachedGameObjects.SubmitBoardItemTargets.Remove(this);
        mGameState.OnBoardStateChanged.RemoveListener(OnBoardStateChanged);
    }

    protected override void Show(ItemSubType? wanted, ObjectiveState.Progress progress)
    {
        displayType.Bind(new(null, wanted, progress));
        objectivesProgress.Text = TextFormat.Positional("{0}/{1}", progress.quantity, progress.requiredQuantity);
        // Figures and tick swap at a progress of 1. For 3 of 5 at 0.6 the text 3/5 is shown; from
        // 1 upwards the figures are hidden and the tick appears.
        objectivesProgress.Owner.SetActive(progress.progress < 1);
        tick.SetActive(progress.progress >= 1);
    }

    /// <summary>
    /// The flag is not used, because Recolour reads HasReward itself.
    /// </summary>
    protected override void ShowRewardWaiting(bool isWaiting) => Recolour();

    private void OnBoardStateChanged(BoardState board, bool isFullReset) => Recolour();

    /// <summary>
    /// A waiting reward lights the button without a look at the board. Otherwise one item is enough
    /// that is consumable for an objective and of the wanted level, and the search stops at the
    /// first. CanConsume is false unless the event is running and its objective is in progress, so
    /// the button then falls back to the plain colour.
    /// </summary>
    private void Recolour() => background.Colour =
        HasReward || mGameState.CurrentBoard.Items.Any(item => item.IsConsumableForObjective() && CanConsume(item.ItemSubType))
            ? ItemToSubmitColour
            : NoItemToSubmitColour;
}

/// <summary>The layout of <see cref="UICollectionEventButton"/>.</summary>
public sealed class CollectionEventButton : PackagedTemplate
{
    protected override SceneObject Build(Kit ui)
    {
        // The swinging motion is captured as wiggle and handed to the button as its Animator.
        var subject = new SceneObject("Wanted", ui.ItemIcon(Shortcuts.PICTURE + 10, out var item)).Sized(Shortcuts.PICTURE)
            .Looping(0.9f, (shown, t) => shown.Angle = 8 * Ease.Wave(t)).Get(out Animator wiggle)
            .With(new ObjectivesDisplayType { BoardItemDisplay = item }, out var wanted);
        var figures = ui.Value(out var progress, Shortcuts.Figures);
        var tick = ui.Icon("check", 38).At(30, 20);
        var time = UICollectionEventRemainingTime.Build(ui, Shortcuts.Time);
        // Card must come before With in this chain, because its out value supplies the background,
        // title, countdown, indicator and band that the button is given.
        return new ObjectiveEventLayouts(ui, CollectionEventScreens.NAME)
            .Card(CollectionEventScreens.OBJECTIVES_SIGNAL, subject, figures, time, out var card).Add(tick)
            .With(new UICollectionEventButton(wanted, progress, tick, card.Background)
            {
                TitleText = card.Title,
                TimeRemainingUI = card.TimeRemaining,
                CollectRewardIndicator = card.Indicator,
                Animator = wiggle,
                GraphicsToSkin = [card.Band],
                ItemToSubmitColour = Colour.Hex(0xC4F5A8),
            });
    }
}
