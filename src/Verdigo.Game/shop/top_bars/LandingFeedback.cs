using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Shop.TopBars;

/// <summary>Makes its object, a currency's icon, bounce and sparkle whenever a gained packet lands.</summary>
public sealed class LandingFeedback(Func<CurrencyType> currency, ParticleBurst sparks) : Component
{
    [Inject] private readonly VariableStore mVariableStore = null!;

    private CurrencyType? mCurrency;
    private int mAnimatingHandle;
    private int mInFlight;

    // It asks every frame, since a counter may be given another currency at any time.
    protected override void OnAfterUpdate()
    {
        if (currency() is var current && current != mCurrency)
        {
            (mCurrency, mAnimatingHandle, mInFlight) =
                (current, mVariableStore.GetHandle(current.VariableAnimatingHandleName), 0);
        }

        var inFlight = mVariableStore.GetValue(mAnimatingHandle);
        if (inFlight < mInFlight && mInFlight > 0)
        {
            Owner.Punch(0.28f, 0.16f);
            if (!sparks.IsPlaying || inFlight == 0)
            {
                sparks.Play();
            }
        }

        mInFlight = inFlight;
    }
}
