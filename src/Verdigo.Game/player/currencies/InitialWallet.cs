namespace Verdigo.Game.Player.Currencies;

/// <summary>What a new player owns. A returning one gets the amount of any currency that is new to their wallet.</summary>
[Content("player/initial_wallet")]
public sealed class InitialWallet : DataRecord
{
    public List<Entry> entries = [];

    public sealed class Entry
    {
        public CurrencyType type = null!;
        public int amount;
    }
}
