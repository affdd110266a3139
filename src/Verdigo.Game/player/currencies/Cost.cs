namespace Verdigo.Game.Player.Currencies;

/// <summary>An amount of a currency. A quantity of 0 is free.</summary>
public readonly record struct Cost(CurrencyType type, int quantity)
{
    [NotNull]
    public readonly CurrencyType type = type;

    public readonly int quantity = quantity;
}
