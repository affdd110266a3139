using System.Globalization;

namespace Verdigo.Game.UI.Dialogs;

/// <summary>What one request adds to the description of a dialog.</summary>
public interface IAdditionalContext;

/// <summary>An error code, a line of text or a price.</summary>
public readonly struct AdditionalContext : IAdditionalContext
{
    public static AdditionalContext None => default;

    public IPrice? Cost { get; private init; }
    public bool IsValid => Value is not null || Text is not null || Cost?.FormattedString is not null;

    public string FormattedString =>
        Value is { } code ? string.Create(CultureInfo.InvariantCulture, $"Code 0x{code:X}")
        : Cost?.FormattedString is { } price ? price
        : Text ?? "";

    private int? Value { get; init; }
    private string? Text { get; init; }

    public static AdditionalContext FromValue(int value) => new() { Value = value };

    public static AdditionalContext FromString(string? text) => new() { Text = text };

    public static AdditionalContext FromCost(IPrice cost) => new() { Cost = cost };
}
