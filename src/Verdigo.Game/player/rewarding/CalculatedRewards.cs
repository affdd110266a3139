/*
 * Flattens reward ids into a list of valid plain rewards. The constructors keep the source ids and
 * call RecalculateRewards, which clears the list and runs Expand over them. Expand looks up each
 * id and passes what it finds to Add, which stores a plain reward or goes back into Expand for a
 * compound's parts; the modifiers' extras follow. The list then stays as built until
 * RecalculateRewards or AppendReward is called, and the checksum lets
 * Context.ShouldRecalculateRewards tell when the A/B cases behind it have changed.
 */
using System.Diagnostics.CodeAnalysis;
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Player.Rewarding;

/// <summary>
/// Reward ids expanded into the plain rewards that they stand for. Its owner keeps it for as long as
/// <see cref="Context.ShouldRecalculateRewards"/> allows.
/// </summary>
public sealed class CalculatedRewards
{
    private readonly List<DataGUID> mSourceRewards = [];
    private readonly ABTestDependentRewards mSourceABTestedRewards;
    private readonly List<Reward> mCalculatedRewards = [];

    public CalculatedRewards()
    {
    }

    public CalculatedRewards(string[]? ids, Context context) : this(DataGUID.FromStrings(ids), context)
    {
    }

    public CalculatedRewards(int[]? ids, Context context) : this(DataGUID.FromInts(ids), context)
    {
    }

    public CalculatedRewards(DataGUID id, Context context) : this([id], default, context)
    {
    }

    public CalculatedRewards(IEnumerable<DataGUID>? ids, Context context) : this(ids, default, context)
    {
    }

    public CalculatedRewards(IEnumerable<DataGUID>? ids, ABTestDependentRewards abTestedRewards, Context context)
    {
        mSourceRewards.AddRange(ids ?? []);
        mSourceABTestedRewards = abTestedRewards;
        // Get-only, so it keeps the value from construction even if RecalculateRewards later runs
        // with another context.
        ABDataChecksum = context.abQuery.DataChecksum;
        RecalculateRewards(context);
    }

    /// <summary>
    /// A new instance on each read, since AppendReward could otherwise fill a shared one.
    /// </summary>
    public static CalculatedRewards None => new();

    public IReadOnlyList<Reward> Rewards => mCalculatedRewards;
    public int Length => mCalculatedRewards.Count;
    public Reward? FirstReward => mCalculatedRewards.FirstOrDefault();

    /// <summary>Of the A/B cases under which the list was built.</summary>
    public int ABDataChecksum { get; }

    public Reward this[int index] => mCalculatedRewards[index];

    /// <summary>
    /// Multiplies the minimum quantity by the number of matching sub-types: a reward of 50 that
    /// lists the currency's item twice counts as 100. A null currency, or one without an item,
    /// gives 0.
    /// </summary>
    public int CountRewardedCurrency(CurrencyType? currency) => currency?.AssociatedItemSubType is { } item
        ? mCalculatedRewards.Sum(reward => reward.QuantityMin * reward.SubType.Count(subType => subType.guid == item.guid))
        : 0;

    public void RecalculateRewards(Context context)
    {
        mCalculatedRewards.Clear();
        Expand(RewardsUtility.GetAllRewards(mSourceRewards, mSourceABTestedRewards, context.abQuery), context, []);
    }

    public void AppendReward(DataGUID id, Context context)
    {
        // Remembered as a source so that a later recalculation includes it too; only the new id is
        // expanded now, after what is already in the list.
        mSourceRewards.Add(id);
        Expand([id], context, []);
    }

    /// <param name="path">The ids whose expansion has led here.</param>
    private void Expand(IEnumerable<DataGUID> ids, Context context, HashSet<DataGUID> path)
    {
        foreach (var id in ids)
        {
            if (context.rewardData.FindBaseRewardByGuid(id) is not { } found)
            {
                Log.Error(VRG.Metagame, "Couldn't find reward with guid " + id);
            }
            else if (!path.Add(id))
            {
                Log.Error(VRG.Metagame, "Reward {0} {1} contains itself", found.ID, id);
            }
            else
            {
                Add(found, context, path);
                // Runs while the id is still on the path, so a modifier that answers a reward with
                // itself is stopped as a cycle. Compounds are asked about too, so they can gain
                // extras besides those of their parts.
                Expand(context.rewardModifierManager.GetExtraRewards(id), context, path);
                path.Remove(id);
            }
        }
    }

    private void Add(BaseReward found, Context context, HashSet<DataGUID> path)
    {
        switch (found)
        {
            case CompoundReward compound:
                var parts = RewardsUtility.GetAllRewards(compound.rewardGuids, compound.abTestDependentRewards, context.abQuery);
                Expand(parts, context, path);
                break;
            // A plain reward without sub-types fails this pattern and falls to the default case,
            // so the list holds only rewards with at least one sub-type.
            case Reward { IsValid: true } reward:
                mCalculatedRewards.Add(reward);
                break;
            default:
                Log.Warning(VRG.Metagame, "Skipping reward that was invalid {0} {1}", found.ID, found.Guid);
                break;
        }
    }

    /// <summary>All that expanding an id depends on.</summary>
    public readonly struct Context(IABQuery? abQuery, IRewards rewardData, IRewardModifierManager? rewardModifierManager)
    {
        /// <summary>
        /// The null objects spare the expansion any null checks, but only for a context made
        /// through a constructor: a default one leaves these fields null.
        /// </summary>
        public readonly IABQuery abQuery = abQuery ?? new NullABQuery();
        public readonly IRewards rewardData = rewardData;
        public readonly IRewardModifierManager rewardModifierManager = rewardModifierManager ?? new NullRewardModifierManager();

        public Context(Container container)
            : this(container.Resolve<IABQuery>(), container.Resolve<IRewards>(), container.Resolve<IRewardModifierManager>())
        {
        }

        public bool ShouldRecalculateRewards([NotNullWhen(false)] CalculatedRewards? current, bool force = false) =>
            force || current is null || current.ABDataChecksum != abQuery.DataChecksum;
    }
}
