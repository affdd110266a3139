using Verdigo.Game.LiveEvents.Widgets;

namespace Verdigo.Game.LiveEvents.Kinds.CollectionEvents;

/// <summary>Keeps a countdown on the active collection event, and blank while there is none.</summary>
public sealed class UICollectionEventRemainingTime(UITimerRemainingTime countdown) : Component
{
    [Inject] private readonly CollectionEventManager mManager = null!;

    public static SceneObject Build(Kit ui, TextStyle style) =>
        ui.TimeLeft(out var countdown, style).With(new UICollectionEventRemainingTime(countdown));

    protected override void OnEnable()
    {
        mManager.OnCollectionEventStateChanged.AddListener(Follow);
        Follow();
    }

    protected override void OnDisable() => mManager.OnCollectionEventStateChanged.RemoveListener(Follow);

    private void Follow()
    {
        if (mManager.HasEvent)
        {
            countdown.Hookup(mManager.CollectionEvent.Timer);
        }
    }
}
