using Verdigo.Game.LiveEvents.Definitions;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

[Content("live_events/special_offers/catalogue")]
public sealed class SpecialOfferCatalogue : DataRecord
{
    public SpecialOffer[] mSpecialOffers = [];

    /// <summary>The rows, baked. The game reads it through the <see cref="SpecialOfferConfig"/>.</summary>
    public BakedEventsData? mSpecialOffersSchedule;

    /// <summary>An empty row if there is none.</summary>
    public SpecialOffer FindSpecialOffer(DataGUID guid) => Array.Find(mSpecialOffers, row => row.mID == guid) ?? new();

    /// <summary>When an offer is made, and its components, each as a class name and its JSON.</summary>
    public sealed class SpecialOffer
    {
        public string mName = "";

        /// <summary>Also the sub-type of the offer's events.</summary>
        public DataGUID mID;

        public string mSpecialOffer = "";
        [EmbeddedJson] public string mSpecialOfferData = "";
        [NotNull] public BaseCondition? mScheduleCondition;
        public BaseCondition? mCancelCondition;
        public BaseCondition? mSurfacePopupCondition;
        public BaseCondition? mHidePopupCondition;
        public string mAssets = "";
        [EmbeddedJson] public string mAssetsData = "";
        public string mUI = "";
        [EmbeddedJson] public string mUIData = "";
        public string mTimer = "";

        /// <summary>Leaves out the start, which it would overwrite.</summary>
        [EmbeddedJson] public string mTimerData = "";

        public string mUISkin = "";
        [EmbeddedJson] public string mUISkinData = "";
        public string mShopContent = "";
        [EmbeddedJson] public string mShopContentData = "";
        public string mNotification = "";
        [EmbeddedJson] public string mNotificationData = "";

        public (string ClassName, string Data)[] ComponentData =>
        [
            (mTimer, mTimerData), (mAssets, mAssetsData), (mUI, mUIData), (mUISkin, mUISkinData),
            (mShopContent, mShopContentData), (mNotification, mNotificationData), (mSpecialOffer, mSpecialOfferData),
        ];
    }
}
