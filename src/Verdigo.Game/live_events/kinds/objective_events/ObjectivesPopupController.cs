/*
 * Fills an event's popup with one pooled row per objective, and keeps rows, completion bar and
 * scroll position in step with the manager. Fill subscribes to the manager and builds the rows,
 * Refresh redraws them on each state change, and OnClosed undoes what Fill did. A row's place in
 * mObjectives is its objective's index.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Scrolling;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

public sealed record ObjectiveListParts(Image CompletionBar, Label CompletionText, ObjectPool Rows, ScrollView Scroller);

/// <summary>Lists an event's objectives under its main prize.</summary>
/// <param name="collectButtonId">Under which tutorials find the first button that collects a reward.</param>
public abstract class ObjectivesPopupController<TManager>(EventPopupParts parts, ObjectiveListParts list, string collectButtonId)
    : ObjectiveEventPopup<TManager>(parts)
    where TManager : class, IObjectiveEventManager
{
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;

    private readonly List<UIEventObjectiveController> mObjectives = new(list.Rows.PoolSize);
    /// <summary>
    /// Index of the objective last scrolled to, or -1 if there has been none since opening.
    /// </summary>
    private int mSnappedTo = -1;

    protected override void Fill()
    {
        mManager.OnStateChanged.AddListener(OnStateChanged);
        UIEventUtils.SetUpUIRewardControllers(Parts.Rewards!, mManager.GetCompletionRewards());
        var count = mManager.GetObjectivesState().mObjectivesCount;
        // The list's count doubles as the next index. If the pool gives no row the loop ends, and
        // the remaining objectives go unlisted.
        while (mObjectives.Count < count && list.Rows.Take<UIEventObjectiveController>() is { } row)
        {
            row.Hookup(mManager, mObjectives.Count);
            mObjectives.Add(row);
        }

        // Without this, reopening at the same objective would not scroll to it.
        mSnappedTo = -1;
        Refresh();
    }

    protected override void OnClosed()
    {
        mManager.OnStateChanged.RemoveListener(OnStateChanged);
        // Rows hand back their reward tiles before they go back to the pool themselves, so that
        // the next Hookup starts with none.
        mObjectives.ForEach(row => row.Release());
        mObjectives.Clear();
        list.Rows.ReturnAllObjects();
        mCachedGameObjects.Uncache(collectButtonId);
    }

    private void OnStateChanged()
    {
        if (mManager.HasEvent && mManager.ActiveEvent.EventState == Shown)
        {
            Refresh();
        }
        else
        {
            Popup.HidePopup();
        }
    }

    private void Refresh()
    {
        var (count, _, completed) = mManager.GetObjectivesState();
        // With 3 of 12 objectives completed, the bar is filled to 0.25.
        list.CompletionBar.FillAmount = Maths.InverseLerp(0, count, completed);
        list.CompletionText.Text = TextFormat.Positional("{0} / {1}", completed, count);
        mObjectives.ForEach(row => row.Refresh());
        // Must follow the rows' refresh, which switches these buttons. Find takes the lowest index
        // if several can be collected.
        if (mObjectives.Find(row => row.CollectRewardButton.ActiveSelf) is { } collectable)
        {
            mCachedGameObjects.Cache(collectButtonId, collectable.CollectRewardButton);
        }

        // On opening and after a collection; mere progress leaves the list where the player scrolled it.
        var index = mManager.GetCurrentObjectiveIndex();
        // An index without a row gives null and leaves mSnappedTo alone, so a later refresh can
        // still scroll.
        if (index != mSnappedTo && mObjectives.ElementAtOrDefault(index) is { } current)
        {
            mSnappedTo = index;
            list.Scroller.SnapTo(current.Owner, ScrollRectExtensions.RebuildMode.ForceUpdateCanvases);
        }
    }
}
