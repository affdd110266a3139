namespace Verdigo.Game.Shop.Sections;

/// <summary>What the shop offers this player now.</summary>
public interface IShopDataProvider
{
    /// <summary>Raised after every rebuild. A purchase alone is none: stock and prices are read live.</summary>
    Broadcast OnShopDataChanged { get; }

    ShopDataUI? GetCurrentShopData();
    void RefreshShopData();
}

[NullInterface(typeof(IShopDataProvider), DIHeirarchy.GameSystem)]
public sealed class NullShopDataProvider : IShopDataProvider
{
    public Broadcast OnShopDataChanged { get; } = new();

    public ShopDataUI? GetCurrentShopData() => null;

    public void RefreshShopData() { }
}
