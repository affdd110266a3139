using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Services.Notifications.Notifiers;

/// <summary>Tells the player when the energy is full again.</summary>
public sealed class EnergyNotifier(CurrencyType energy) : Notifier
{
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly VariableStore mVariables = null!;

    /// <summary>With this much energy or more, a notification that was queued is withdrawn.</summary>
    public int EnergyThreshold { get; set; } = 175;

    private VariableStore.Entry Energy => mVariables.FindEntryByName(energy.VariableHandleName);

    protected override void Listen(bool isListening) => Energy.onChange.SetListening(Evaluate, isListening);

    protected override void Evaluate()
    {
        if (Energy.data >= EnergyThreshold)
        {
            Dispatcher.CancelNotification(NotificationType.Energy);
        }
        else if ((long)mGameBalance.EnergyRechargeMaxCap - Energy.data is > 0 and var missing)
        {
            Dispatcher.Queue(NotificationType.Energy, SecondsFromNow(mGameBalance.EnergyRechargeSecondsPerUnit * missing));
        }
    }
}
