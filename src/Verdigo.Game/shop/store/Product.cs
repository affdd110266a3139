namespace Verdigo.Game.Shop.Store;

public enum ProductType
{
    Consumable,
    NonConsumable,
    Subscription,
}

/// <summary>A product as the game announces it to the store.</summary>
public sealed record ProductDefinition(string Id, ProductType Type)
{
    /// <summary>For the stores that know it by another id.</summary>
    public (string Store, string Id)[] StoreIds { get; init; } = [];
}

/// <summary>A product as the store knows it.</summary>
public sealed record Product(ProductDefinition Definition, ProductPrice? Price)
{
    public string StoreSpecificId { get; init; } = Definition.Id;
    public bool AvailableToPurchase { get; init; } = true;
    public string? Receipt { get; init; }
}

/// <param name="Text">As the player's region writes it.</param>
public sealed record ProductPrice(decimal Amount, string IsoCurrencyCode, string Text)
{
    /// <summary>In cents, or whatever ISO 4217 makes the currency's smallest unit.</summary>
    public int MinorUnits => (int)decimal.Round(Amount * IsoCurrencyCode switch
    {
        "BIF" or "CLP" or "DJF" or "GNF" or "ISK" or "JPY" or "KMF" or "KRW" or "PYG" or "RWF" or "UGX" or "UYI" or "VND"
            or "VUV" or "XAF" or "XOF" or "XPF" => 1,
        "BHD" or "IQD" or "JOD" or "KWD" or "LYD" or "OMR" or "TND" => 1000,
        "CLF" or "UYW" => 10000,
        _ => 100,
    });
}
