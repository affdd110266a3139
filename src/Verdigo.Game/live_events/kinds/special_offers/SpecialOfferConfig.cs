using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

[Content("live_events/special_offers/config")]
public sealed class SpecialOfferConfig : DataRecord
{
    [NotNull] public ABTest mUnlockABTest = null!;

    /// <summary>Unlocks <see cref="mPrerequisiteFeature"/> when it holds.</summary>
    [NotNull] public BaseCondition mUnlockCondition = null!;

    [NotNull] public GameFeature mPrerequisiteFeature = null!;
    [NotNull] public SignalType mSurfacePopupSignal = null!;
    [NotNull] public SignalType mHidePopupSignal = null!;
    [NotNull] public BakedEventsData mSpecialOffers = null!;
    public long mSecondsBeforeEndToNotify = 7200;

    /// <summary>How many offers that use a slot the player sees at once.</summary>
    public int mSpecialOfferSlots = 3;
}

public static class SpecialOfferConstants
{
    public static readonly IEventSpecialOffer NO_SPECIAL_OFFER = new NoSpecialOffer();
}
