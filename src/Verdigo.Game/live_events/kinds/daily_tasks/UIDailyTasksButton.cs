/*
 * Shows the day's progress on a shortcut that opens the popup, and builds that shortcut. The
 * template creates the widgets and gives them to UIDailyTasksButton, which redraws them on each
 * state change while enabled. Clicking raises the same SHOW name that the popup opens on.
 */
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>The card above the board: the day's count, and its time left or a call to collect.</summary>
public sealed class UIDailyTasksButton(Label count, SceneObject timeRemaining, SceneObject collectIndicator, Animator animator)
    : Component
{
    [Inject] private readonly DailyTasksManager mDailyTasksManager = null!;

    protected override void OnEnable()
    {
        mDailyTasksManager.OnDailyTasksEventStateChanged.AddListener(UpdateUI);
        // Changes made while the button was disabled were not heard, so it is redrawn at once.
        UpdateUI();
    }

    protected override void OnDisable() => mDailyTasksManager.OnDailyTasksEventStateChanged.RemoveListener(UpdateUI);

    private void UpdateUI()
    {
        var counts = mDailyTasksManager.GetTasksState();
        var canCollect = counts.mTasksCollectable > 0;
        count.Text = TextFormat.Positional("{0}/{1}", counts.mTasksCompleted, counts.mTasksAvailable);
        timeRemaining.SetActive(!canCollect);
        collectIndicator.SetActive(canCollect);
        animator.Enabled = canCollect;
        // Switching the animator off mid-swing would leave the picture tilted, so it is set
        // upright.
        animator.Owner.Angle = 0;
    }
}

public sealed class DailyTasksButtonTemplate : PackagedTemplate
{
    public Sprite emblem = null!;

    /// <summary>
    /// The call to collect starts hidden and the time visible. UpdateUI then shows one or the
    /// other, and the picture sways only while something can be collected.
    /// </summary>
    protected override SceneObject Build(Kit ui) =>
        ui.Shortcut(
                ui.Picture(Shortcuts.PICTURE, Shortcuts.PICTURE, out _).Set<Image>(picture => picture.Sprite = emblem)
                    .Looping(0.9f, (shown, t) => shown.Angle = 8 * Ease.Wave(t)).Get(out Animator wobble),
                ui.Value(out var count, Shortcuts.Figures).Upper(),
                UIDailyTasksRemainingTime.Build(ui, Shortcuts.Time).Lower().As(out var time),
                ui.ShortcutCall("UI_DAILY_COLLECT").Inactive().As(out var collect))
            .Raises(DailyTasksLayout.SHOW)
            .With(new UIDailyTasksButton(count, time, collect, wobble), new CachedGameObject(Name));
}
