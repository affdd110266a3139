/*
 * Compares the wallet with the next quest's cost, and watches the currency's balance and the save,
 * since a change in either can alter the answer.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows while the wallet covers the cheapest open quest, once the save has named one.</summary>
public sealed class TriggerCanAffordQuest : WatchingTrigger
{
    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var profile = container.Resolve<PlayerProfile>();
        var currency = container.Resolve<MetagameGameState>().QuestCompletionCurrency;
        var hasSeenCost = false;
        watch.OnBalance(container, currency.Name).On(profile.PlayerSaveData.OnDirty);
        return () =>
        {
            // The |= does not short-circuit, so the call runs at each check and cost is assigned
            // anew even after the flag has latched.
            hasSeenCost |= profile.PlayerSaveData.NextQuestCostRequired(out var cost);
            return hasSeenCost && profile.Wallet.Has(currency, cost);
        };
    }
}
