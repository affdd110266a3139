/*
 * Shows a ring on an item while one of its timers runs. A state change picks the timer and decides
 * whether the ring is visible; updates then only redraw the fill from the timer kept in mTimer.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Components;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.MergeView.Decorations;

/// <summary>The ring of a running lifetime or an opening padlock.</summary>
public sealed class BoardItemTimerController(BoardItem2D view, TimerRing ring) : ItemDecoration(view)
{
    private ComponentInterface<ITimer> mTimer;

    /// <summary>The share of the view's pulse that marks the timer's end.</summary>
    public float TimeFinishedScaleFactor { get; init; } = 1.35f;

    /// <summary>
    /// Hidden on a change of item, so the previous item's ring can't set off a pulse for the new
    /// one.
    /// </summary>
    protected override void Bind() => ring.Root.SetActive(false);

    protected override void OnItemStateChanged()
    {
        mTimer = Item?.FindComponent<ITimer>(static (timer, data) => timer.HasTimerStarted(data) && !timer.HasTimerFinished(data))
            ?? default;
        Enabled = mTimer is ({ } found, var record) && found.IsTimerRunning(record);
        // A ring still showing means a timer was running until now, so this test must come before
        // SetActive.
        if (!Enabled && ring.Root.ActiveSelf)
        {
            Pulse(TimeFinishedScaleFactor);
        }

        ring.Root.SetActive(Enabled);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (mTimer is ({ } timer, var data))
        {
            ring.Fill.FillAmount = 1 - timer.RemainingTimeRatio(data);
        }
    }
}
