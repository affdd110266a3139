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

    public void Save(Wallet wallet)
    {
        wallet.RefreshMD5();
        PersistenceUtil.Save(wallet.Model);
    }

    protected override void SaveInternal(object state) => Save((Wallet)state);
}
