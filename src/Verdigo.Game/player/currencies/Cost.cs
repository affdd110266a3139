using System.Globalization;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Player.Currencies;

/// <summary>An amount of a currency. A quantity of 0 is free.</summary>
public readonly record struct Cost(CurrencyType type, int quantity) : IPrice
{
    [NotNull]
    public readonly CurrencyType type = type;

    public readonly int quantity = quantity;

    string? IPrice.FormattedString =>
        type is { } currency ? string.Create(CultureInfo.InvariantCulture, $"{quantity}x{currency.Name}") : null;
}
