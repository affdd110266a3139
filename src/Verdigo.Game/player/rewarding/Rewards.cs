/*
 * Holds the authored plain and compound rewards and finds them by guid. Loading runs CreateLookup,
 * which notes each reward's guid and position, then Initialise, which turns those positions into
 * the dictionary that the Find methods read. After rewards are added, removed or moved, both must
 * run again in that order, as stale positions may point at the wrong reward or past the end.
 */
namespace Verdigo.Game.Player.Rewarding;

[Content("player/rewards")]
public sealed class Rewards : DataRecord, IRewards, IOverridableObject
{
    public List<Reward> rewards = [];
    public List<CompoundReward> compoundRewards = [];

    [Inject] private readonly IABQuery? mABQuery = null;
    [Inject] private readonly IRewardModifierManager? mModifierManager = null;

    // Made on loading, so that nobody has to keep positions up to date by hand.
    [NonSerialized] private List<Lookup> mLookupData = [];
    [NonSerialized] private readonly Dictionary<DataGUID, BaseReward> mLookup = [];

    /// <summary>
    /// Passes this record as the catalogue, so ids are expanded against the same data that the
    /// context came from.
    /// </summary>
    public CalculatedRewards.Context RewardsContext => new(mABQuery, this, mModifierManager);

    public List<Reward> RewardsList
    {
        get => rewards;
        set => rewards = value;
    }

    public List<CompoundReward> CompoundRewardsList
    {
        get => compoundRewards;
        set => compoundRewards = value;
    }

    /// <summary>
    /// Compounds come after plain rewards, so a compound wins over a plain reward with the same
    /// guid.
    /// </summary>
    public void CreateLookup() => mLookupData =
    [
        .. rewards.Select((reward, index) => new Lookup(reward.Guid, mIsCompound: false, index)),
        .. compoundRewards.Select((reward, index) => new Lookup(reward.Guid, mIsCompound: true, index)),
    ];

    /// <summary>Makes the rewards that <see cref="CreateLookup"/> listed findable. Of two with one id, the later wins.</summary>
    public void Initialise()
    {
        mLookup.Clear();
        foreach (var (guid, isCompound, index) in mLookupData)
        {
            mLookup[guid] = isCompound ? compoundRewards[index] : rewards[index];
        }
    }

    public BaseReward? FindBaseRewardByGuid(DataGUID guid) => mLookup.GetValueOrDefault(guid);

    public Reward? FindDirectRewardByGuid(DataGUID guid) => FindBaseRewardByGuid(guid) as Reward;

    /// <summary>
    /// Unknown and compound ids stay in as nulls, so the result matches the guids index by index.
    /// </summary>
    public List<Reward?> FindDirectRewardsByGuids(IEnumerable<DataGUID> guids) => [.. guids.Select(FindDirectRewardByGuid)];

    public void ApplyOverrides(string json)
    {
        foreach (var entry in Json.Read<RewardsDataOverride>(json).RewardDataOverrides)
        {
            // Entries for unknown or compound ids are skipped. The reward is changed in place, so
            // the lookup stays valid and calculated lists holding it see the new quantities.
            if (FindDirectRewardByGuid(new DataGUID(entry.id)) is { } reward)
            {
                (reward.QuantityMin, reward.QuantityMax) = (entry.QuantityMin, entry.QuantityMax);
            }
        }
    }

    protected override void OnLoaded()
    {
        CreateLookup();
        Initialise();
    }

    private readonly record struct Lookup(DataGUID mGUID, bool mIsCompound, int mIndex);
}

/// <summary>The payload that changes the quantities of plain rewards.</summary>
public sealed class RewardsDataOverride
{
    public List<RewardDataOverride> RewardDataOverrides = [];

    public bool IsValid => RewardDataOverrides.Count > 0;

    public sealed class RewardDataOverride
    {
        public int id;
        public int QuantityMin;
        public int QuantityMax;
    }
}
