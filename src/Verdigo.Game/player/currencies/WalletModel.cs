using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Currencies;

public sealed class WalletModel : IModel
{
    public List<WalletItemModel> mWalletItems = [];
    public WalletLedgerModel mWalletLedger = new();

    public void SetInitialState() => (mWalletItems, mWalletLedger) = ([], new());
}

public sealed class WalletItemModel
{
    public int typeId;

    /// <summary>The balance XOR the currency's mask number <see cref="j"/>.</summary>
    public int quantity;

    public int j;

    public int Nonce => j;
}

public sealed class WalletLedgerModel
{
    public List<Entry> mEntriesLog = [];

    /// <summary>Empty while stale.</summary>
    public string mDigest = "";

    /// <summary>A masked currency id and quantity, and the attribution.</summary>
    public readonly record struct Entry(int id, int q, string a)
    {
        public readonly int id = id;
        public readonly int q = q;
        public readonly string a = a;
    }
}
