namespace Verdigo.Game.LiveEvents.Widgets;

/// <summary>Keeps a countdown on the active event of one kind, also when one event gives way to the next, and hides it
/// while there is none.</summary>
public abstract class UIEventKindRemainingTime(UITimerRemainingTime countdown) : Component
{
    protected abstract Broadcast OnStateChanged { get; }
    protected abstract bool HasEvent { get; }
    protected abstract IEventTimer Timer { get; }

    protected override void OnEnable()
    {
        OnStateChanged.AddListener(Follow);
        Follow();
    }

    protected override void OnDisable() => OnStateChanged.RemoveListener(Follow);

    private void Follow()
    {
        countdown.Enabled = HasEvent;
        if (HasEvent)
        {
            countdown.Hookup(Timer);
        }

        Owner.RequireComponent<Label>().Enabled = HasEvent;
    }
}
