namespace Verdigo.Game.Player.Currencies;

/// <summary>Shows an amount in its currency's colour, beside the currency's picture.</summary>
public sealed class CurrencyText(Image picture, Label amountText, Cost cost = default) : Component
{
    private Cost mCost = cost;

    public void SetCost(Cost value)
    {
        mCost = value;
        amountText.Text = $"{value.quantity}";
        if (value.type is { } currency)
        {
            (amountText.Colour, picture.Sprite) = (currency.Colour, currency.GetBestSprite());
        }
    }

    protected override void OnStart() => SetCost(mCost);
}
