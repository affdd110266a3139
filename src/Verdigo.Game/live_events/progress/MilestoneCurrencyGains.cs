/*
 * Listens to the profile's currency changes while the component lives, and passes each gain to the
 * milestone progress of the events that use that currency. Losses are ignored, so spending takes
 * nothing off a tier. Several events may count the same gain.
 */
using Verdigo.Game.LiveEvents.Screens;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Progress;

/// <summary>
/// Counts what the player gains of an event's currency towards its tiers, from the moment that they join the running event.
/// </summary>
public sealed class MilestoneCurrencyGains : Component
{
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly EventManager mEventManager = null!;

    protected override void OnStart() => mPlayerProfile.OnCurrencyChanged.AddListener(OnCurrencyChanged);

    protected override void OnDestroy() => mPlayerProfile.OnCurrencyChanged.RemoveListener(OnCurrencyChanged);

    private void OnCurrencyChanged(CurrencyChangedArgs change)
    {
        if (change.quantityChange <= 0 || mEventManager.EventsState is not { } states)
        {
            return;
        }

        // Loops over a copy, so that a change to the list during AddProgress can't break the loop.
        foreach (var state in states.Events.ToArray())
        {
            // The key reads as 0 until it is saved, so gains made before joining are not counted.
            if (state is { EventFlowState: EventFlowState.Running, Event: { } joined }
                && state.GetData(UIEventActiveUI.STARTED_KEY, 0) == 1
                && joined.ProvidesInterface(out IEventMilestoneProgress? progress)
                && joined.Find<IEventCurrency>()?.Currency == change.currencyType)
            {
                progress.AddProgress(change.quantityChange, state);
            }
        }
    }
}
