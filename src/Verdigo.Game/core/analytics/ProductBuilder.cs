using Fields = System.Collections.Generic.OrderedDictionary<string, object>;

namespace Verdigo.Game.Core.Analytics;

/// <summary>Builds the nested record of what a transaction gave or took. A kind of product appears once it is used.</summary>
public sealed class ProductBuilder
{
    private readonly Fields mProduct = [];

    public ProductBuilder AddItem(string name, int amount, string type) =>
        Append("items", "item", new() { ["itemName"] = name, ["itemAmount"] = amount, ["itemType"] = type });

    public ProductBuilder AddVirtualCurrency(string name, int amount, string type) => Append(
        "virtualCurrencies",
        "virtualCurrency",
        new() { ["virtualCurrencyName"] = name, ["virtualCurrencyAmount"] = amount, ["virtualCurrencyType"] = type });

    /// <param name="amount">In the currency's minor units.</param>
    /// <param name="type">The ISO 4217 code.</param>
    public ProductBuilder SetRealCurrency(int amount, string type)
    {
        mProduct["realCurrency"] = new Fields { ["realCurrencyAmount"] = amount, ["realCurrencyType"] = type };
        return this;
    }

    public IReadOnlyDictionary<string, object> Build() => mProduct;

    private ProductBuilder Append(string list, string kind, Fields fields)
    {
        mProduct.TryAdd(list, new List<Fields>());
        ((List<Fields>)mProduct[list]).Add(new() { [kind] = fields });
        return this;
    }
}
