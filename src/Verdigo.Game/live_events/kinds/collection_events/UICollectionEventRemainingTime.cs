/*
 * Connects the shared countdown widget to collection events by telling it when the state changes,
 * whether there is an event and which timer to show.
 */
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

public sealed class UICollectionEventRemainingTime(UITimerRemainingTime countdown) : UIEventKindRemainingTime(countdown)
{
    [Inject] private readonly CollectionEventManager mManager = null!;

    protected override Broadcast OnStateChanged => mManager.OnCollectionEventStateChanged;
    protected override bool HasEvent => mManager.HasEvent;
    /// <summary>
    /// Read through the manager on each request, so the countdown follows a new event instead of
    /// holding on to the old timer.
    /// </summary>
    protected override IEventTimer Timer => mManager.CollectionEvent.Timer;

    public static SceneObject Build(Kit ui, TextStyle style) =>
        ui.TimeLeft(out var countdown, style).With(new UICollectionEventRemainingTime(countdown));
}
