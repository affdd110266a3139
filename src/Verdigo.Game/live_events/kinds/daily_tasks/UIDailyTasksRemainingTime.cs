/*
 * Connects a countdown label to the daily tasks, so that the popup and the shortcut build the same
 * widget in different styles.
 */
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public sealed class UIDailyTasksRemainingTime(UITimerRemainingTime countdown) : UIEventKindRemainingTime(countdown)
{
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;

    protected override Broadcast OnStateChanged => mDailyTasksManager.OnDailyTasksEventStateChanged;
    protected override bool HasEvent => mDailyTasksManager.HasEvent;
    /// <summary>
    /// Read from the manager each time, so it follows a switch to another day.
    /// </summary>
    protected override IEventTimer Timer => mDailyTasksManager.DailyTasksEvent.Timer;

    public static SceneObject Build(Kit ui, TextStyle style) =>
        ui.TimeLeft(out var countdown, style).With(new UIDailyTasksRemainingTime(countdown));
}
