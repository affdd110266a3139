namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Watches a part of the game, and keeps its notifications in the dispatcher's queue up to date.</summary>
public abstract class Notifier : Component
{
    [field: Inject] protected NotificationDispatcher Dispatcher { get; } = null!;

    /// <summary>A wait that reaches past the last date there is (a saved balance can ask for one) ends on that date.</summary>
    protected static DateTime SecondsFromNow(long seconds)
    {
        var now = Clock.UtcNow.UtcDateTime;
        if (seconds >= (DateTime.MaxValue - now).TotalSeconds)
        {
            return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        }

        return seconds <= -(now - DateTime.MinValue).TotalSeconds
            ? DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc)
            : now.AddSeconds(seconds);
    }

    protected abstract void Listen(bool isListening);

    protected virtual void Evaluate()
    {
    }

    protected sealed override void OnStart()
    {
        Listen(true);
        Evaluate();
    }

    protected sealed override void OnDestroy() => Listen(false);

    protected void QueueOrCancel(NotificationType type, NotificationDispatcher.InstanceData? instance)
    {
        if (instance is { } wanted)
        {
            Dispatcher.Queue(type, wanted);
            Log.Info(VRG.GameSystems, "Notifications: {0} scheduled for {1}.", type, wanted.mScheduleTime);
        }
        else
        {
            Dispatcher.CancelNotification(type);
            Log.Info(VRG.GameSystems, "Notifications: {0} cancelled.", type);
        }
    }
}
