using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

[Content("live_events/special_offers/catalogue")]
public sealed class SpecialOfferCatalogue : DataRecord
{
    [ValidateArray] public SpecialOffer[] mSpecialOffers = [];

    /// <summary>The rows, baked. The game reads it through the <see cref="SpecialOfferConfig"/>.</summary>
    public BakedEventsData? mSpecialOffersSchedule;

    /// <summary>An empty row if there is none.</summary>
    public SpecialOffer FindSpecialOffer(DataGUID guid) => Array.Find(mSpecialOffers, row => row.mID == guid) ?? new();

    /// <summary>When an offer is made, and its components, each as a class name and its JSON.</summary>
    public sealed class SpecialOffer : SkinnedEventRow
    {
        [NotEmpty] public string mSpecialOffer = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mSpecialOffer)), ValidateEventComponent(nameof(mSpecialOffer))]
        public string mSpecialOfferData = "";

        [NotNull] public BaseCondition? mScheduleCondition;
        public BaseCondition? mCancelCondition;
        public BaseCondition? mSurfacePopupCondition;
        public BaseCondition? mHidePopupCondition;

        public override (string ClassName, string Data)[] ComponentData =>
        [
            (mTimer, mTimerData), (mAssets, mAssetsData), (mUI, mUIData), (mUISkin, mUISkinData),
            (mShopContent, mShopContentData), (mNotification, mNotificationData), (mSpecialOffer, mSpecialOfferData),
        ];
    }
}
