/*
 * Queues one notification for the later of two moments: when the waiting producers are ready, and
 * when recharging brings the energy up to the threshold. Evaluate follows the energy and keeps the
 * second moment in a field. Requeue combines that field with the ready time, then queues or
 * cancels; a change in the ready time goes straight to it.
 */
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>After a long wait, tells the player when every producer is ready and there is energy to use them.</summary>
public sealed class ProducersReadyNotifier(CurrencyType energy, int energyThreshold = 50) : Notifier
{
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly VariableStore mVariables = null!;

    // Zero while there is enough.
    private long mEnergyMeetsThresholdTimestamp;

    /// <summary>A wait of no more seconds than this is not worth a notification.</summary>
    public int MinTimeThreshold
    {
        // The value lives in the game balance, so setting it here changes the balance itself.
        get => mGameBalance.MinWaitDurationForProducerNotification;
        set => mGameBalance.MinWaitDurationForProducerNotification = value;
    }

    private VariableStore.Entry Energy => mVariables.FindEntryByName(energy.VariableHandleName);

    /// <summary>In seconds since the application started.</summary>
    private VariableStore.Entry ReadyAt => mVariables.FindEntryByName(VariableStoreIDs.BoardStatsWaitingProducersReadyTimestamp);

    protected override void Listen(bool isListening)
    {
        ReadyAt.onChange.SetListening(Requeue, isListening);
        Energy.onChange.SetListening(Evaluate, isListening);
    }

    protected override void Evaluate()
    {
        // The cast makes this subtraction and the product below 64-bit, out of reach of int
        // overflow.
        var missing = (long)energyThreshold - Energy.data;
        var before = mEnergyMeetsThresholdTimestamp;
        mEnergyMeetsThresholdTimestamp = missing > 0 ? mGameTime.Now + mGameBalance.EnergyRechargeSecondsPerUnit * missing : 0;
        // Steady recharging leaves the moment as it was, and needs no new queueing. At 120 seconds
        // a unit, 30 missing at time 1000 gives 4600, and 29 missing at 1120 gives 4600 again.
        if (missing > 0 && mEnergyMeetsThresholdTimestamp != before)
        {
            Requeue();
        }
    }

    private void Requeue()
    {
        // The start timestamp puts ReadyAt on the same scale as Now: a start at 1000, ready after
        // 900, seen at 1300, leaves 600 seconds. A time already past counts as zero.
        var untilReady = Math.Max(0, mGameTime.GetApplicationStartTimestamp() + ReadyAt.data - mGameTime.Now);
        if (untilReady <= MinTimeThreshold)
        {
            Dispatcher.CancelNotification(NotificationType.ProducersReady);
            return;
        }
        // A moment already past gives a negative wait, which the Max below drops in favour of
        // untilReady.
        var untilEnergy = mEnergyMeetsThresholdTimestamp == 0 ? 0 : mEnergyMeetsThresholdTimestamp - mGameTime.Now;
        var fireTime = SecondsFromNow(Math.Max(untilReady, untilEnergy));
        Log.Info(
            VRG.GameSystems, "Producers will recharge in {0}s. {1}s to meet energy threshold. Scheduling notification for {2}",
            untilReady, untilEnergy, fireTime);
        Dispatcher.Queue(NotificationType.ProducersReady, fireTime);
    }
}
