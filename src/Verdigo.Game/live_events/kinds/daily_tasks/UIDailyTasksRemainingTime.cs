using Verdigo.Game.LiveEvents.Widgets;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>Keeps a countdown on the active day, also when one day gives way to the next.</summary>
public sealed class UIDailyTasksRemainingTime(UITimerRemainingTime countdown) : Component
{
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;

    public static SceneObject Build(Kit ui, TextStyle style) =>
        ui.TimeLeft(out var countdown, style).With(new UIDailyTasksRemainingTime(countdown));

    protected override void OnEnable()
    {
        mDailyTasksManager.OnDailyTasksEventStateChanged.AddListener(FollowDay);
        FollowDay();
    }

    protected override void OnDisable() => mDailyTasksManager.OnDailyTasksEventStateChanged.RemoveListener(FollowDay);

    private void FollowDay()
    {
        countdown.Enabled = mDailyTasksManager.HasEvent;
        if (mDailyTasksManager.HasEvent)
        {
            countdown.Hookup(mDailyTasksManager.DailyTasksEvent.Timer);
        }

        Owner.RequireComponent<Label>().Enabled = mDailyTasksManager.HasEvent;
    }
}
