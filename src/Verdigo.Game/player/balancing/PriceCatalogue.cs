using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Balancing;

/// <summary>Every currency of the game, and the price of speeding time up.</summary>
[Content("player/prices")]
public sealed class PriceCatalogue : DataRecord
{
    public CurrencyType speedUpTimeCurrency = null!;
    public List<PriceUtility.TimeCostThreshold> speedUpTimeThresholds = [];
    public List<CurrencyType> currencies = [];

    public CurrencyType? Find(string name) => currencies.Find(currency => currency.Name == name);

    public CurrencyType? MustFind(string name) => Find(name);

    /// <summary>The first currency that the item stands for.</summary>
    public CurrencyType? Find(ItemSubType subType) =>
        currencies.Find(currency => currency.AssociatedItemSubType?.guid == subType.guid);

    public Cost GetCostForTime(int seconds) =>
        new(speedUpTimeCurrency, PriceUtility.GetCostForTime(speedUpTimeThresholds, seconds));

    public Sprite? GetSpriteForItemSubType(ItemSubType subType) => Find(subType)?.GetBestSprite();
}
