using Verdigo.Game.Player.Analytics;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Currencies;

/// <summary>
/// The only place where balances change. A full reset replaces the wallet, so reach it through
/// <see cref="PlayerProfile.Wallet"/> at the time of use.
/// </summary>
public sealed class Wallet(WalletModel model, Container container, VariableStore variables, PlayerProfile profile)
{
    public const string WalletCreationAttribution = "Initial Wallet";

    private static readonly HostLocal<string> sLoggedDigest = new(() => "");

    private readonly List<WalletItem> mItems = [];
    private readonly WalletLedger mLedger = new(model.mWalletLedger);
    private WalletPersistence mPersistence = null!;

    public WalletModel Model => model;
    public IReadOnlyList<CurrencyType> CurrencyTypes { get; private set; } = [];

    private static string DigestKey => PreferenceKeys.Key("Curr_Hash");

    public static void ResetPrefs() => Host.Preferences.DeleteKey(DigestKey);

    public void Hookup(WalletPersistence persistence, IReadOnlyList<CurrencyType> currencies)
    {
        (mPersistence, CurrencyTypes) = (persistence, currencies);
        foreach (var stored in model.mWalletItems)
        {
            if (FromId(stored.typeId) is { } currency)
            {
                Publish(Track(stored, currency));
            }
            else
            {
                // It stays in the model, and so in the file, in case the currency comes back.
                Log.Warning(VRG.MetagameBase, "Ignoring the balance of unknown currency {0}", stored.typeId);
            }
        }
    }

    public CurrencyType? FromName(string name) =>
        CurrencyTypes.FirstOrDefault(currency => currency.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public CurrencyType? FromId(int id) => CurrencyTypes.FirstOrDefault(currency => currency.Id == id);

    public WalletItem? Find(CurrencyType currency)
    {
        foreach (var item in mItems)
        {
            if (item.Type.Id == currency.Id)
            {
                return item;
            }
        }

        return null;
    }

    public bool HasEntry(CurrencyType currency) => Find(currency) is not null;

    public int Balance(CurrencyType currency) => Find(currency)?.Quantity ?? 0;

    public bool Has(CurrencyType currency, int quantity) => quantity == 0 || Find(currency)?.Quantity >= quantity;

    public bool CanAfford(Cost cost) => Has(cost.type, cost.quantity);

    public bool Query(CurrencyType currency, Compare.Operator comparison, int value) =>
        Compare.SatisfiesCondition(Balance(currency), value, comparison);

    /// <summary>
    /// A negative quantity lowers the balance unchecked; 0 only creates the currency's entry. The balance stops at
    /// the largest (or smallest) whole number, and only what it took counts as the change.
    /// </summary>
    /// <returns>The quantity that went into the balance.</returns>
    public int Add(CurrencyType currency, int quantity, CurrencyChangedReason reason, string attribution)
    {
        var item = Find(currency) ?? CreateEntry(currency);
        quantity = item.Fitting(quantity);
        if (quantity == 0)
        {
            return 0;
        }

        Change(item, quantity, currency.GainPriority, reason, attribution);
        if (currency.TrackGain && reason is not (CurrencyChangedReason.InitialWallet or CurrencyChangedReason.PurchaseShopItem))
        {
            AnalyticsExtensions.RecordTransactionEvent(currency, container, quantity, attribution);
        }

        return quantity;
    }

    /// <summary>Adds as much as fits below the cap. A balance above it stays.</summary>
    public void AddCapped(CurrencyType currency, int quantity, int cap, CurrencyChangedReason reason, string attribution)
    {
        var fitting = Math.Min(quantity, (long)cap - Balance(currency));
        if (fitting > 0)
        {
            Add(currency, (int)fitting, reason, attribution);
        }
    }

    /// <returns>False, with nothing changed, when the balance is too low.</returns>
    public bool Subtract(CurrencyType currency, int quantity, CurrencyChangedReason reason, string attribution)
    {
        if (quantity == 0)
        {
            return true;
        }

        if (Find(currency) is not { } item || item.Quantity < quantity)
        {
            return false;
        }

        Change(item, -quantity, currency.SpendPriority, reason, attribution);
        if (currency.TrackSpend && reason != CurrencyChangedReason.PurchaseShopItem)
        {
            AnalyticsExtensions.RecordTransactionEvent(currency, container, quantity, attribution);
        }

        return true;
    }

    public bool Spend(Cost cost, CurrencyChangedReason reason, string attribution) =>
        Subtract(cost.type, cost.quantity, reason, attribution);

    public bool Spend(CurrencyType currency, int quantity, CurrencyChangedReason reason, string attribution) =>
        Subtract(currency, quantity, reason, attribution);

    public void RefreshMD5() => mLedger.RefreshMD5();

    /// <summary>Queues the file, and notes the plain balances and the digest in the preferences, which nothing reads.</summary>
    public void SaveLocal()
    {
        mPersistence.Save(this);
        foreach (var item in mItems)
        {
            Host.Preferences.SetInt(PreferenceKeys.Key($"Curr_{item.Type.Id}"), item.Quantity);
        }

        var digest = mLedger.Digest;
        Host.Preferences.SetString(DigestKey, digest);
        if (digest != sLoggedDigest.Value)
        {
            sLoggedDigest.Value = digest;
            Log.Info(VRG.MetagameBase, "Wallet: " + digest);
        }
    }

    private void Change(
        WalletItem item, int change, PersistencePriority priority, CurrencyChangedReason reason, string attribution)
    {
        item.Add(change);

        // The variable's listeners run now, and may change the wallet again before this change is recorded.
        Publish(item);
        mLedger.Record(item.Type, change, attribution);
        mPersistence.RaisePriority(priority);
        SaveLocal();
        profile.OnCurrencyChanged.Raise(new(item.Type, change, reason));
    }

    private WalletItem CreateEntry(CurrencyType currency)
    {
        var item = Track(new WalletItemModel { typeId = currency.Id }, currency);
        item.Clear();
        model.mWalletItems.Add(item.Model);
        Publish(item);
        return item;
    }

    private WalletItem Track(WalletItemModel stored, CurrencyType currency)
    {
        mItems.Add(new(stored, currency, variables.GetHandle(currency.VariableHandleName)));
        return mItems[^1];
    }

    private void Publish(WalletItem item) => variables.SetValue(item.VariableHandle, item.Quantity);
}
