/*
 * Keeps its owner registered with the currency animation from start to destruction, with mIsBound
 * recording whether there is a registration to withdraw.
 */
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Flights;

/// <summary>Makes its object the place where a currency lands, whatever the top bar shows.</summary>
public sealed class CurrencyUITarget(CurrencyType currencyType) : Component
{
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;

    private bool mIsBound;

    public CurrencyType CurrencyType
    {
        get;
        set
        {
            // Unbind reads this property to know which currency's target to clear, so it has to
            // run before the field takes the new value.
            Unbind();
            field = value;
            Bind();
        }
    } = currencyType;

    protected override void OnStart() => Bind();

    protected override void OnDestroy() => Unbind();

    private void Bind()
    {
        mCurrencyAnimation.SetTarget(CurrencyType, Owner);
        mIsBound = true;
    }

    private void Unbind()
    {
        if (mIsBound)
        {
            mCurrencyAnimation.SetTarget(CurrencyType, null);
            mIsBound = false;
        }
    }
}
