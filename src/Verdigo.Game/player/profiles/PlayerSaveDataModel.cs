/*
 * Defines the data that is saved for the player: a root object with one group per subject, made of
 * plain public fields. PlayerSaveData reads and writes most of what is used here, and ShopDataSync
 * fills in the shop's time offset. SetInitialState gives every group its defaults, both for a new
 * model and for a reset. Nothing here announces a change, so whoever writes a field must see to it
 * that OnDirty is raised.
 */
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Player.Profiles;

/// <summary>The file of <see cref="PlayerSaveData"/>. Field names are the stored names; times are Unix seconds.</summary>
public sealed class PlayerSaveDataModel : IModel
{
    /// <summary>
    /// The groups get their values in SetInitialState. A new group needs a line there too, or it
    /// stays null in a new model and keeps its old content through a reset.
    /// </summary>
    public ItemSubTypeUnlock mItemSubTypeUnlock = null!;
    public TutorialsComplete mTutorialsComplete = null!;
    public FeaturesAvailable mFeaturesAvailable = null!;
    public ShopItemsBought mShopItemsBought = null!;
    public LevelReached mPlayerLevel = null!;
    public QuestInfo mQuestInfo = null!;
    public EnergyInfo mEnergy = null!;
    public AdsInfo mAds = null!;
    public SessionInfo mSessionInfo = null!;
    public PlayerIds mPlayerIds = null!;
    public GeneratedEventsMetadata mGeneratedEvents = null!;
    public HabitatsInfo mHabitatsInfo = null!;
    public ProducerInfo mProducerInfo = null!;
    public BoardItemUsage mBoardItemUsage = null!;
    public BoardItemSubTypeUsage mBoardItemSubTypeUsage = null!;
    public DoubleBubbleInfo mDoubleBubbleInfo = null!;
    public PadlockInfo mPadlockInfo = null!;
    public SpecialOfferInfo mSpecialOfferInfo = null!;
    public RateGameInfo mRateGameInfo = null!;

    public PlayerSaveDataModel() => SetInitialState();

    /// <summary>
    /// Groups are replaced, not cleared, so a group or list that was fetched before a reset is no
    /// longer part of the model. The shop's timers are copies as well, which is why
    /// PlayerSaveData.Reset rebuilds them afterwards.
    /// </summary>
    public void SetInitialState()
    {
        mItemSubTypeUnlock = new();
        mTutorialsComplete = new();
        mFeaturesAvailable = new();
        mShopItemsBought = new();
        mPlayerLevel = new();
        mQuestInfo = new();
        mEnergy = new();
        mAds = new();
        mSessionInfo = new();
        mPlayerIds = new();
        mGeneratedEvents = new();
        mHabitatsInfo = new();
        mProducerInfo = new();
        mBoardItemUsage = new();
        mBoardItemSubTypeUsage = new();
        mDoubleBubbleInfo = new();
        mPadlockInfo = new();
        mSpecialOfferInfo = new();
        mRateGameInfo = new();
    }

    public sealed class ItemSubTypeUnlock
    {
        public List<DataGUID> seenSubTypes = [];
        public List<DataGUID> unlockedTypes = [];

        /// <summary>Sub-types, despite the name.</summary>
        public List<DataGUID> availableTypes = [];
    }

    public sealed class TutorialsComplete
    {
        public List<DataGUID> tutorialsDone = [];
    }

    /// <summary>Two lists with the same indices.</summary>
    public sealed class FeaturesAvailable
    {
        public List<DataGUID> enabledFeatures = [];
        /// <summary>
        /// Entry i is the time at which enabledFeatures[i] was unlocked, so add to and remove from
        /// both lists at the same index.
        /// </summary>
        public List<long> unlockTimestamp = [];
    }

    public sealed class ShopItemsBought
    {
        public bool everUsedShop;
        /// <summary>
        /// Counts for life, with one entry per item, as CountPurchase replaces the old entry.
        /// </summary>
        public List<ItemBought> boughtItems = [];
        /// <summary>
        /// Keep leaves one section per category. ShopDataSync restores its timers from these when
        /// the model is hooked up.
        /// </summary>
        public List<ShopSectionData> sectionData = [];
        /// <summary>
        /// Tells an offset that was worked out as 0 from one that has not been worked out yet.
        /// </summary>
        public bool initialisedTimers;

        /// <summary>Pins the shop's day to the time zone of the first run.</summary>
        public long initialTimeOffset;
    }

    /// <summary>
    /// A struct, so an entry read from a list is a copy, and a changed count has to be put back.
    /// </summary>
    public struct ItemBought
    {
        public DataGUID id;
        public int count;
    }

    /// <summary>One period of one shop category.</summary>
    public sealed class ShopSectionData
    {
        public string shopCategoryName = "";
        public ShopCategoryType shopCategory;
        /// <summary>
        /// Goes on rising across periods, but only with refreshes: a period that ends by the clock
        /// passes it on unchanged.
        /// </summary>
        public int shopTotalRefreshCount;
        /// <summary>
        /// Starts at 0 in a period that the clock begins, and is carried on by a refresh.
        /// </summary>
        public int shopDailyRefreshCount;
        public List<ItemBought> boughtItems = [];
        public long dayStartTimestamp;
        /// <summary>
        /// The seconds that refreshes had cut off in this category when the section was made.
        /// Without it, later periods would start at the wrong time after a restart.
        /// </summary>
        public long dayStartOffset;
        /// <summary>
        /// The first second that no longer belongs to the period.
        /// </summary>
        public long dayEndTimestamp;
        /// <summary>
        /// The number of the period, compared with the running timer to tell whether this section
        /// is still current.
        /// </summary>
        public int seed;

        /// <summary>
        /// Purchases start empty and the daily refresh count at 0; a caller that wants to carry the
        /// latter on must set it.
        /// </summary>
        public static ShopSectionData NewSection(ShopCategoryType category, int refreshes, ShopTimer timer, long offset) => new()
        {
            shopCategoryName = category.ToString(),
            shopCategory = category,
            shopTotalRefreshCount = refreshes,
            dayStartTimestamp = timer.mTimestampStart,
            dayStartOffset = offset,
            dayEndTimestamp = timer.mTimestampEnd,
            seed = timer.mRandomSeed,
        };
    }

    public sealed class LevelReached
    {
        /// <summary>
        /// A new player is at 1, so GameResetter can use 0 for a save without a readable model.
        /// </summary>
        public int currentLevel = 1;
    }

    public sealed class QuestInfo
    {
        /// <summary>Negative while not set.</summary>
        public int nextCostNeeded = -1;
    }

    public sealed class EnergyInfo
    {
        public long lastRechargeTimestamp;
        public long dayStartTimestamp;
        public int totalFreeRefillsOverLifetime;
    }

    public sealed class AdsInfo
    {
        public long lastAdWatchedTimestamp;
        /// <summary>
        /// The day to which the count below belongs; once it lies before today, the count is read
        /// as 0.
        /// </summary>
        public long dayStartTimestamp;
        public int adsWatchedSinceDayStart;
    }

    public sealed class SessionInfo
    {
        /// <summary>
        /// Seconds over all sessions, raised together with sessionTime but not cleared with it.
        /// </summary>
        public int totalGameTime;
        /// <summary>
        /// Seconds reported for the running session, set back to 0 when one starts or ends.
        /// </summary>
        public int sessionTime;
        public int sessionCount;
        /// <summary>
        /// Goes up when the day played differs from the one last counted, so several sessions in a
        /// day add 1.
        /// </summary>
        public int uniqueDaysWithSession;

        /// <summary>0 while no session runs.</summary>
        public long sessionStartTimestamp;

        public long latestPlayedDayStartTimestamp;
        public string lastClientVersion = "";
    }

    public sealed class PlayerIds
    {
        /// <summary>
        /// Null in a new or reset model, so readers must expect that there is no id.
        /// </summary>
        public string? userId;
    }

    public sealed class GeneratedEventsMetadata
    {
        /// <summary>
        /// GetGeneratedEventsMetadata hands out this very list, so edits reach the model at once,
        /// but only the setter raises OnDirty.
        /// </summary>
        public List<Event> events = [];

        /// <summary>A live event that was drawn on this device.</summary>
        public sealed class Event
        {
            public int id;
            public int eventType;
            public int eventId;
            /// <summary>
            /// Differs from eventId only in case, and both are stored names, so loading has to heed
            /// case.
            /// </summary>
            public EventID eventID;
            public int xpLevel;
            public int[] taskIds = [];
            public int[] rewardIds = [];
            public long startTimestamp;
            public long endTimestamp;
            public bool debug;
        }
    }

    public sealed class HabitatsInfo
    {
        public List<DataGUID> firstTimeCompleteShown = [];
    }

    public sealed class ProducerInfo
    {
        public bool ftueSkipDone;
    }

    public sealed class BoardItemUsage
    {
        public List<Entry> data = [];

        /// <summary>
        /// A struct, unlike the entry of BoardItemSubTypeUsage: setting ftueDone means writing the
        /// whole entry back to the list.
        /// </summary>
        public struct Entry
        {
            public DataGUID primaryChainId;
            public bool ftueDone;
        }
    }

    public sealed class BoardItemSubTypeUsage
    {
        public List<Entry> data = [];

        public sealed class Entry
        {
            public DataGUID itemSubTypeGuid;
            public long lastTimerSkipAdWatchedTimestamp;
            public int timerSkipWithAdCount;
        }
    }

    public sealed class DoubleBubbleInfo
    {
        public long bubbleUnlockAdWatchedTimestamp;
        public bool ftueBubbleSpawnDone;
        public bool ftueBubblePopDone;
        public int currentBonusProduceCount;
        public long bonusProduceTimeFrameStart;
    }

    public sealed class PadlockInfo
    {
        public long timePadlockSkipAdWatchedTimestamp;
        public bool ftuePadlockUnlockDone;
    }

    public sealed class SpecialOfferInfo
    {
        public List<DataGUID> specialOffersExpired = [];
        public List<OfferHistory> specialOfferHistory = [];

        /// <summary>
        /// A class, so that PlayerSaveData can raise the count and pass the timestamp by reference
        /// on the entry it has found.
        /// </summary>
        public sealed class OfferHistory
        {
            public DataGUID offerId;
            public long lastScheduledTimestamp;
            public int scheduledCount;
        }
    }

    public sealed class RateGameInfo
    {
        public int surfaceCount;
        public long lastSurfaceTimestamp;
    }
}
