using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Player.Currencies;

/// <summary>Writes a price, with its currency's picture inline, into the label beside it.</summary>
public sealed class UICurrencyText : Component, IPriceText
{
    public const string StandardFormatString = "<sprite name=\"{0}\">{1}";

    [Inject] private readonly ILocalisation mLocalisation = null!;

    public string FormatString { get; init; } = StandardFormatString;
    public string FreeTextKey { get; init; } = "UI_FREE";
    public string UnknownPriceTextKey { get; init; } = "UI_UNKNOWN_PRICE";
    public Label TextComponent => field ??= Owner.RequireComponent<Label>();

    public void Setup(Cost cost) => Setup(cost.type, cost.quantity);

    /// <summary>A dialog's prices are costs; any other price is written as it tells itself.</summary>
    void IPriceText.Setup(IPrice price)
    {
        if (price is Cost cost)
        {
            Setup(cost);
        }
        else
        {
            TextComponent.Text = price.FormattedString ?? "";
        }
    }

    public void Setup(CurrencyType currency, int amount) => TextComponent.Text =
        amount != 0 ? TextFormat.Positional(FormatString, currency.SpriteTag, amount)
        : mLocalisation.FindEntryHandle(FreeTextKey, out _) ? mLocalisation.Localise(FreeTextKey)
        : FreeTextKey;

    /// <summary>A price as the store tells it, in its own format; none or an empty one is unknown.</summary>
    public void SetupStorePrice(string? storePrice) => TextComponent.Text =
        storePrice is { Length: > 0 } price ? price : mLocalisation.Localise(UnknownPriceTextKey);

    public void Setup(LocalisedStringRef text) => TextComponent.Text = mLocalisation.Localise(text);
}
