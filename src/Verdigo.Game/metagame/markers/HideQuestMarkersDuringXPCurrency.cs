/*
 * Listens to the variable that counts the currency in flight and hides the given channels while it
 * is above zero. Each change runs Refresh, and ToggleVisibility passes on a request only when the
 * answer flips.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Visibility;

namespace Verdigo.Game.Metagame.Markers;

/// <summary>Hides channels while a currency flies to its counter, so that new markers wait for the reward to land.</summary>
public sealed class HideQuestMarkersDuringXPCurrency(CurrencyType currency, params VisibilityID[] hideDuringCurrencyAnimation)
    : Component
{
    private const string SOURCE = nameof(HideQuestMarkersDuringXPCurrency);

    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly IVisibilitySystem mVisibility = null!;

    /// <summary>
    /// Starts true, so nothing is requested if no currency is in flight at the start. Values of 0,
    /// 3, 1, 0 send one Hide and one Show.
    /// </summary>
    private bool mIsVisible = true;

    private VariableStore.Entry InFlight => mVariables.FindEntryByName(currency.VariableAnimatingHandleName);

    public void Refresh() => ToggleVisibility(InFlight.data <= 0);

    public void ToggleVisibility(bool visible)
    {
        if (visible != mIsVisible)
        {
            mIsVisible = visible;
            Action<VisibilityID, string> request = visible ? mVisibility.Show : mVisibility.Hide;
            Array.ForEach(hideDuringCurrencyAnimation, channel => request(channel, SOURCE));
        }
    }

    protected override void OnStart()
    {
        InFlight.onChange.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Lifts a hide that is still in force, since no later change would reach this component to
        // do it.
        ToggleVisibility(true);
        InFlight.onChange.RemoveListener(Refresh);
    }
}
