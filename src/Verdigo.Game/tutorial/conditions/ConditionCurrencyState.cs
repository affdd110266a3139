/*
 * Watches the balance of the configured currency and has the wallet compare it, using the operator
 * and number that Data inherits from Threshold.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the wallet's balance of a currency.</summary>
public sealed class ConditionCurrencyState : WatchingCondition
{
    public Data mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var profile = container.Resolve<PlayerProfile>();
        // The currency must be set before hook-up, as its name picks the balance to watch.
        watch.OnBalance(container, mData.mCurrency.Name);
        return () => profile.Wallet.Query(mData.mCurrency, mData.mOperator, mData.mCompareTo);
    }

    public sealed class Data : Threshold
    {
        public CurrencyType mCurrency = null!;
    }
}
