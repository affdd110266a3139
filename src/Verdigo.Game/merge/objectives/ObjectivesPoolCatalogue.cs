using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Merge.Objectives;

/// <summary>
/// Which orders come up at which player level and what they pay: fixed ones by rank, then random ones for ever.
/// </summary>
[Content("merge/objective_pools")]
public sealed class ObjectivesPoolCatalogue : DataRecord
{
    /// <summary>The rank of the orders that keep a player going at the end of content.</summary>
    public const int EOC_RANK = 999;

    public Entry[] objectivePool = [];

    /// <summary>Unless it is authored, it follows from the levels of the entries.</summary>
    public EntryByLevel[] objectivePoolByLevel = [];

    [NonSerialized]
    private (int Level, List<Entry> Entries) mEOCObjectiveCache = (0, []);

    public void Initialize(IItemCatalogue itemCatalogue)
    {
        if (objectivePoolByLevel.Length == 0)
        {
            objectivePoolByLevel =
            [
                .. from entry in objectivePool
                   from level in entry.levels
                   group entry by level into pool
                   select new EntryByLevel
                   {
                       level = pool.Key,
                       fixedEntries = [.. pool.Where(entry => !entry.randomised)],
                       randomisedEntries = [.. pool.Where(entry => entry.randomised)],
                   },
            ];
        }

        foreach (var entry in objectivePool.Concat(objectivePoolByLevel.SelectMany(pool => pool.Entries)))
        {
            entry.objective.Initialize(itemCatalogue);
        }
    }

    public Entry? FindEntry(DataGUID id) => Array.Find(objectivePool, entry => entry.id == id);

    public CalculatedRewards? GetReward(DataGUID id, IRewards rewards) => FindEntry(id)?.GetAllRewards(rewards);

    public EntryByLevel? FindEntriesForLevel(int level) => Array.Find(objectivePoolByLevel, pool => pool.level == level);

    /// <summary>The level's fixed entry of that rank, or else one of its random entries.</summary>
    public Entry? GetNextObjective(int level, int rank, IRandomNumberGenerator random) => FindEntriesForLevel(level) is { } pool
        ? Array.Find(pool.fixedEntries, entry => entry.rank == rank)
          ?? (pool.randomisedEntries is [_, ..] choices ? choices[random.Range(0, choices.Length)] : null)
        : null;

    public List<Entry> GetEOCObjectives(int level, int count, IRandomNumberGenerator random)
    {
        if (level != mEOCObjectiveCache.Level)
        {
            if (FindEntriesForLevel(level) is not { NumEntries: > 0 } pool)
            {
                return [];
            }

            mEOCObjectiveCache = (level, [.. pool.Entries.Where(entry => entry.rank == EOC_RANK)]);
        }

        return [.. mEOCObjectiveCache.Entries.Shuffle(random).Take(count)];
    }

    public sealed class Entry
    {
        /// <summary>Saved with every objective that is drawn from it.</summary>
        public DataGUID id;

        public ObjectivesDefinition objective = null!;
        public int[] levels = [];
        public bool randomised;

        /// <summary>Its place in the level's fixed sequence, from 1. A gap ends the sequence.</summary>
        public int rank;

        public DataGUID[] rewardGuids = [];

        [NonSerialized]
        private CalculatedRewards? mRewardsList;

        public CalculatedRewards GetAllRewards(IRewards rewards)
        {
            var context = rewards.RewardsContext;
            return mRewardsList is null || context.ShouldRecalculateRewards(mRewardsList)
                ? mRewardsList = new CalculatedRewards(rewardGuids, context)
                : mRewardsList;
        }
    }

    public sealed class EntryByLevel
    {
        public int level;
        public Entry[] fixedEntries = [];
        public Entry[] randomisedEntries = [];

        public int NumEntries => fixedEntries.Length + randomisedEntries.Length;
        public IEnumerable<Entry> Entries => fixedEntries.Concat(randomisedEntries);
    }
}
