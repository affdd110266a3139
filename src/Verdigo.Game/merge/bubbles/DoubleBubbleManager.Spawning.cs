/*
 * Adds bubbled items to merges and productions by appending to the bonus list of the state that
 * each hook receives. After a merge, the new item may be doubled: by script during the
 * introduction, and later by a random roll against the level's own chance plus what the current
 * objectives add. After a production, the bonus is sampled from a producer override, where
 * registered modifiers come before the config, and a quota in the save data limits how many are
 * given.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Merging;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Merge.Producers;

namespace Verdigo.Game.Merge.Bubbles;

// When a bubble appears: as the double of a merged item, or as a producer's bonus.
public sealed partial class DoubleBubbleManager : IPostMergeEffect, IPostProduceEffect, IDoubleBubbleModifierManager
{
    [Inject] private readonly IRandomNumberGenerator mRandom = null!;

    /// <summary>
    /// Order matters: FindBonuses takes the first modifier with a valid override, so the earliest
    /// registered wins.
    /// </summary>
    private readonly List<IDoubleBubbleModifier> mDoubleBubbleModifiers = [];

    public bool ShouldPostProduceEffectRun { get; set; }
    public int BonusProduceQuota => Config.mBonusProduceQuota;

    public int BonusProducedSinceTimeFrameStart =>
        SaveData.GetDoubleBubbleBonusProduceSinceTimeFrameStart(Config.mBonusProduceQuotaTimeFrame);

    private IEnumerable<ObjectiveState> IntroductoryObjectives =>
        mObjectives.CurrentObjectives.Where(objective => objective.Id == Config.mObjectiveIdForFTUE);

    /// <summary>
    /// The incomplete parts of all current objectives in one sequence, evaluated anew at each use.
    /// </summary>
    private IEnumerable<ObjectiveState.SubObjective> Wanted =>
        mObjectives.CurrentObjectives.SelectMany(objective => objective.NextIncompleteSubObjectives);

    public void RegisterModifier(IDoubleBubbleModifier modifier) => mDoubleBubbleModifiers.Add(modifier);

    public void DeregisterModifier(IDoubleBubbleModifier modifier) => mDoubleBubbleModifiers.Remove(modifier);

    public void PostMergeEffect(MergingState state, IItemCatalogue catalogue)
    {
        if (state.mNewItem.itemSubType is { } merged && ShouldSpawnBubbledDuplicateFromMerge(merged))
        {
            state.mBonusCreatedItems.Add(new(merged, status: Status.Bubbled));
        }
    }

    public void PostProduceEffect(ProducingState state, IItemCatalogue catalogue)
    {
        // The cheap tests come first, and the sample is drawn only once the quota allows it. With
        // a quota of 1, a count of 0 passes and a count of 1 does not.
        if (ShouldPostProduceEffectRun
            && state.mProducerComponent is ({ } producer, _)
            && FindBonuses(producer.ID) is { IsValid: true } bonuses
            && BonusProducedSinceTimeFrameStart < BonusProduceQuota
            && catalogue.FindItemSubTypeByGUID(bonuses.Sample(mRandom), SearchCriteriaBuilder.OnlyAvailable) is { } bonus)
        {
            state.mBonusCreatedItems.Add(new(bonus, status: Status.Bubbled));
            // Counted only when a bonus was really added; a sampled id that the catalogue does not
            // offer uses up nothing.
            SaveData.IncrementDoubleBubbleBonusProduce(Config.mBonusProduceQuotaTimeFrame);
        }
    }

    /// <summary>
    /// Before the introductory bubble is done the level's own chance reads as 0, while the
    /// objectives' part is still worked out. The merge path never sees that case, as it returns
    /// earlier.
    /// </summary>
    public DoubleBubbleSpawnProbability GetDoubleBubbleSpawnProbability(ItemSubType subType) => new(
        SaveData.IsFTUEBubbleSpawnDone() ? subType.doubleBubbleProbability : 0,
        GetRankDifferenceProbability(subType) * subType.doubleBubbleObjectiveMultiplier);

    /// <summary>
    /// The config's override is the fallback value, so it is looked up even when a modifier
    /// matches. The result may be invalid, which the caller must check.
    /// </summary>
    private ProducerComponentOverride FindBonuses(string producerId) => mDoubleBubbleModifiers
        .Select(modifier => modifier.TryFindProducerComponentOverride(producerId))
        .FirstOrDefault(found => found.IsValid, Config.TryFindProducerComponentOverride(producerId, mABQuery));

    private bool ShouldSpawnBubbledDuplicateFromMerge(ItemSubType merged)
    {
        if (!IsFeatureActive)
        {
            return false;
        }

        // No chance is involved yet: the configured level doubles whenever its objective is
        // current, and no other level does. Without a configured level nothing matches.
        if (!SaveData.IsFTUEBubbleSpawnDone())
        {
            return merged == Config.mItemSubTypeToTriggerFTUE && IntroductoryObjectives.Any();
        }

        // A double tempts nobody who has its match already, or who needs just this one.
        var hasMatch = mGameState.CurrentBoard.FindItemsBySubType(merged.guid)
            .Exists(item => !item.HasStatus(Status.Frozen) && !item.HasStatus(Status.Padlocked) && !item.IsHidden());
        // Missing amounts are added up over all parts that want this level, so two parts lacking
        // one each give 2 and do not stop the double.
        if (hasMatch || Wanted.Where(part => part.itemSubType == merged).Sum(part => part.progress.Missing) == 1)
        {
            return false;
        }

        var (roll, chance) = (mRandom.Range(0f, 1f), GetDoubleBubbleSpawnProbability(merged));
        // With this comparison a chance of 0 can never win, even on a roll of 0.
        if (roll >= chance.SpawnProbability)
        {
            return false;
        }

        Log.Info(
            VRG.Merge, "Spawning duplicate item {0}.  Probability {1} < Item Prob: {2} + Objective Probability {3}.",
            merged.guid, roll, chance.itemSubTypeProbability, chance.objectiveRankDifferenceProbability);
        return true;
    }

    /// <summary>
    /// Looks up a chance for each wanted level of the merged item's primary type. Merged rank 5
    /// with ranks 5 and 6 wanted gives differences 0 and -1; if their rows hold 0.1 and 0.05,
    /// adding gives 0.15, and otherwise only -1 counts, giving 0.05.
    /// </summary>
    private float GetRankDifferenceProbability(ItemSubType merged)
    {
        var differences =
            from part in Wanted
            where part.itemSubType?.primaryType == merged.primaryType
            select merged.rank - part.itemSubType!.rank;
        // The smallest difference is the signed one, so the highest wanted rank decides. A
        // difference without a row finds the default struct, whose probability is 0.
        return (Config.mAddRankDiffProbabilities ? differences : differences.Order().Take(1))
            .Sum(difference => Array.Find(Config.mRankDiffProbabilities, row => row.rankDiff == difference).probability);
    }

    /// <summary>The level's own chance of a double, and what the objectives add to it.</summary>
    public readonly record struct DoubleBubbleSpawnProbability(
        float itemSubTypeProbability, float objectiveRankDifferenceProbability)
    {
        /// <summary>
        /// Not capped at 1; a sum above that simply beats every roll.
        /// </summary>
        public float SpawnProbability => itemSubTypeProbability + objectiveRankDifferenceProbability;
    }
}
