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
    public sealed class SpecialOffer
    {
        [NotEmpty] public string mName = "";

        /// <summary>Also the sub-type of the offer's events.</summary>
        [ValidDataGUID] public DataGUID mID;

        [NotEmpty] public string mSpecialOffer = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mSpecialOffer)), ValidateEventComponent(nameof(mSpecialOffer))]
        public string mSpecialOfferData = "";

        [NotNull] public BaseCondition? mScheduleCondition;
        public BaseCondition? mCancelCondition;
        public BaseCondition? mSurfacePopupCondition;
        public BaseCondition? mHidePopupCondition;

        [NotEmpty] public string mAssets = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mAssets)), ValidateEventComponent(nameof(mAssets))]
        public string mAssetsData = "";

        [NotEmpty] public string mUI = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUI)), ValidateEventComponent(nameof(mUI))]
        public string mUIData = "";

        [NotEmpty] public string mTimer = "";

        /// <summary>Leaves out the start, which it would overwrite.</summary>
        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mTimer)), ValidateEventComponent(nameof(mTimer))]
        public string mTimerData = "";

        [NotEmpty] public string mUISkin = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mUISkin)), ValidateEventComponent(nameof(mUISkin))]
        public string mUISkinData = "";

        public string mShopContent = "";

        [EmbeddedJson, ValidateJson(nameof(mShopContent)), ValidateEventComponent(nameof(mShopContent))]
        public string mShopContentData = "";

        [NotEmpty] public string mNotification = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mNotification)), ValidateEventComponent(nameof(mNotification))]
        public string mNotificationData = "";

        public (string ClassName, string Data)[] ComponentData =>
        [
            (mTimer, mTimerData), (mAssets, mAssetsData), (mUI, mUIData), (mUISkin, mUISkinData),
            (mShopContent, mShopContentData), (mNotification, mNotificationData), (mSpecialOffer, mSpecialOfferData),
        ];
    }
}
