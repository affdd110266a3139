using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Currencies;

public sealed class WalletPersistence : BasePersistence
{
    public override string SaveKey => "wallet";

    public WalletModel? LoadModel(Container container) => PersistenceUtil.LoadAndParse<WalletModel>(container);

    public Wallet? Load(Container container, IReadOnlyList<CurrencyType> currencies)
    {
        var wallet = LoadModel(container) is { } model ? container.Create<Wallet>(model) : null;
        wallet?.Hookup(this, currencies);
        PerformMigrationIfNecessary(wallet);
        return wallet;
    }

    private static readonly string[] sLogPath = [nameof(WalletModel.mWalletLedger), nameof(WalletLedgerModel.mEntriesLog)];

    // The log changes by an entry or two between saves, so the text of each entry is kept while it is in the log.
    private Dictionary<WalletLedgerModel.Entry, string> mEntryTexts = [];

    public void Save(Wallet wallet)
    {
        wallet.RefreshMD5();
        PersistenceUtil.SaveJson(WriteOnRead(wallet.Model));
    }

    /// <summary>What <see cref="Json.Write"/> gives for the model, indented.</summary>
    internal string Write(WalletModel model) => WriteOnRead(model).Text;

    // As a board's, a wallet's save is mostly replaced by a newer one before it is written.
    private PendingText WriteOnRead(WalletModel model)
    {
        var log = model.mWalletLedger?.mEntriesLog ?? [];
        var texts = new Dictionary<WalletLedgerModel.Entry, string>(log.Count);
        var elements = new string[log.Count];
        for (var i = 0; i < log.Count; i++)
        {
            var entry = log[i];
            if (!texts.TryGetValue(entry, out var text))
            {
                texts[entry] = text = mEntryTexts.TryGetValue(entry, out var kept)
                    ? kept
                    : Json.AsElement(Json.Write(entry, indented: true), sLogPath.Length);
            }

            elements[i] = text;
        }

        mEntryTexts = texts;
        return Json.WriteIndentedOnRead(model, sLogPath, elements);
    }

    protected override void SaveInternal(object state) => Save((Wallet)state);
}
