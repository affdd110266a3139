/*
 * Offers the daily tasks shortcut to whatever shows event buttons, passing each question on to
 * DailyTasksManager.
 */
using Verdigo.Game.LiveEvents.Packages;
using Verdigo.Game.LiveEvents.Screens;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

public sealed class UIDailyTasksEventButtonSource : UIEventButtonSource
{
    [Inject, NonSerialized] private readonly DailyTasksManager mDailyTasksManager = null!;

    /// <summary>
    /// Kept so that Release removes the very callback that Hookup added. Pair each Hookup with a
    /// Release, as a second one overwrites it.
    /// </summary>
    [NonSerialized] private Action mCallback = null!;

    public override bool HasEvent => mDailyTasksManager.HasEvent;

    public override void Hookup(Action callback) =>
        mDailyTasksManager.OnDailyTasksEventStateChanged.AddListener(mCallback = callback);

    public override void Release() => mDailyTasksManager.OnDailyTasksEventStateChanged.RemoveListener(mCallback);

    public override LoadAssetRequest<Template> LoadEventButton() => mDailyTasksManager.LoadEventButton();
}
