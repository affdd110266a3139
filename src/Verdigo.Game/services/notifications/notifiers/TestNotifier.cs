/*
 * Queues a test notification, 15 seconds ahead unless told otherwise, whenever its signal is
 * raised; the base class calls Listen to add the trigger on start and remove it on destroy.
 */
namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Lets a tester see a notification without waiting for one.</summary>
public sealed class TestNotifier(SignalType triggerSignal, int inSeconds = 15) : Notifier
{
    [Inject] private readonly Signals mSignals = null!;

    public void Trigger() => Dispatcher.Queue(NotificationType.Test, SecondsFromNow(inSeconds));

    protected override void Listen(bool isListening)
    {
        if (isListening)
        {
            mSignals.AddListener(triggerSignal, Trigger);
        }
        else
        {
            mSignals.RemoveListener(triggerSignal, Trigger);
        }
    }
}
