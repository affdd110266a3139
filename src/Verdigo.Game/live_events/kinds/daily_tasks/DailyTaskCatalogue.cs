using Verdigo.Game.Core.Items;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents.Kinds.DailyTasks;

/// <summary>Every task that a day can bring, and the quotas that say how many of each type make a day.</summary>
[Content("live_events/daily_tasks/catalogue")]
public sealed class DailyTaskCatalogue : DataRecord
{
    public Quota[] Quotas = [];
    public Task[] Tasks = [];

    /// <summary>The rows from which the schedule is baked. The game reads only the schedule.</summary>
    [ValidateArray] public DailyTaskEvent[] mDailyTaskEvents = [];

    public BakedEventsData? mDailyTaskEventsSchedule;

    public Task FindTask(DataGUID id) =>
        Array.Find(Tasks, task => task.mID == id) ?? throw new KeyNotFoundException($"Couldn't find task with ID {id}");

    public bool GenerateNewRandomQuota(out Quota quota, int xpLevel, IRandomNumberGenerator rng)
    {
        var candidates = Array.FindAll(Quotas, candidate => candidate.Suits(xpLevel));
        quota = candidates.Length > 0 ? candidates[rng.Range(0, candidates.Length)] : new();
        return candidates.Length > 0;
    }

    public List<Task> GenerateNewTaskList(Quota quota, int xpLevel, IRandomNumberGenerator rng) =>
    [
        .. quota.mEntries.Where(entry => entry.mQuantity > 0).SelectMany(entry =>
            Array.FindAll(Tasks, task => task.mType == entry.mType && task.Suits(xpLevel)).Shuffle(rng).Take(entry.mQuantity)),
    ];

    /// <summary>What may be drawn for a range of player levels, both ends included.</summary>
    public abstract class Drawable
    {
        public DataGUID mID = DataGUID.Invalid;
        public int mXPLevelMin;
        public int mXPLevelMax;

        public bool Suits(int level) => mXPLevelMin <= level && level <= mXPLevelMax;
    }

    public struct QuotaEntry
    {
        public DailyTaskType mType;
        public int mQuantity;
    }

    /// <summary>One possible make-up of a day.</summary>
    public sealed class Quota : Drawable
    {
        public QuotaEntry[] mEntries = [];
        public int[] mMainRewardGUIDs = [];

        public int GetIdealTaskCount() => mEntries.Sum(entry => entry.mQuantity);
    }

    public sealed class Task : Drawable
    {
        public DailyTaskType mType;

        /// <summary>The chain that counts, or the one that stands for the currency that does.</summary>
        public ItemType? mItemType;

        public ItemSubType? mItemSubType;

        /// <summary>The lowest rank that counts towards <see cref="DailyTaskType.MergeRankGeneric"/>.</summary>
        public int mRank;

        /// <summary>Among cards that are otherwise equal, the lowest comes first.</summary>
        public int mDisplayPriority;

        /// <summary>The amount to reach.</summary>
        public int mQuantity;

        public DataGUID[] mRewards = [];
        public Sprite? mIcon;

        [NonSerialized] private CalculatedRewards? mCachedRewards;

        public CalculatedRewards GetTaskCompleteRewards(IRewards rewards) =>
            rewards.RewardsContext.ShouldRecalculateRewards(mCachedRewards)
                ? mCachedRewards = new(mRewards, rewards.RewardsContext)
                : mCachedRewards;
    }

    /// <summary>The components that all days share, each as a class name and its JSON.</summary>
    public sealed class DailyTaskEvent : EventRow
    {
        [NotEmpty] public string mRewards = "";

        [EmbeddedJson, NotEmpty, ValidateJson(nameof(mRewards)), ValidateEventComponent(nameof(mRewards))]
        public string mRewardsData = "";

        public override (string ClassName, string Data)[] ComponentData =>
            [(mAssets, mAssetsData), (mUI, mUIData), (mRewards, mRewardsData)];
    }
}
