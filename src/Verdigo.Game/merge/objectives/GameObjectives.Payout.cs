using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Objectives;

/// <param name="spawnCentreOffset">Where the currency starts to fly, from the centre of the screen.</param>
public readonly record struct ObjectiveCompleteAwards(CurrencyType currency, int amount, Vector2 spawnCentreOffset = default);

// What objectives are worth, and paying for them.
public sealed partial class GameObjectives
{
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly AwardRewards mAwardRewards = null!;
    [Inject] private readonly ICurrencyAnimation mCurrencyAnimation = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    /// <summary>Paid for every objective, on top of its own rewards.</summary>
    public IReadOnlyList<ObjectiveCompleteAwards> AwardsWhenComplete { get; init; } = [];

    /// <summary>How much of the currency that buys quests it pays.</summary>
    public int GetObjectiveValue(ObjectiveState objective) => mModifiers.TryGetObjectiveValue(objective, out var value)
        ? value
        : GetPoolRewards(objective)?.CountRewardedCurrency(mGameBalance.QuestCompletionCurrency) ?? 0;

    public List<Cost> GetCurrencyAwardedPerObjective(CurrencyType currency, ObjectiveState objective) =>
        (mModifiers.GetRewardsForObjective(objective) ?? GetPoolRewards(objective)) is { } rewards
            ? mAwardRewards.GetCurrencyAwarded(rewards)
            : [new Cost(currency, GetCurrencyAwardedPerObjective(currency))];

    public int GetCurrencyAwardedPerObjective(CurrencyType currency) =>
        AwardsWhenComplete.FirstOrDefault(award => award.currency == currency).amount;

    /// <summary>Removes and pays an objective, which the caller has found complete. False if it is no current one.</summary>
    public bool ClearObjective(ObjectiveState objective)
    {
        if (State.ClearFinishedObjective(objective))
        {
            AwardCompletionCurrency(objective, GetPoolRewards(objective));
        }
        else
        {
            // A modifier no longer knows the rewards of an objective that it has cleared.
            var rewards = mModifiers.GetRewardsForObjective(objective);
            if (!mModifiers.ClearFinishedObjective(objective))
            {
                return false;
            }

            AwardCompletionCurrency(objective, rewards);
        }

        MarkAsChanged(GameObjectivesChangeType.ClearedObjectives);
        mSignals.Invoke(objectiveCompleted);
        return true;
    }

    public void ClearCompleteAndGenerateNew()
    {
        State.ClearFinishedObjectives().ForEach(objective => AwardCompletionCurrency(objective, GetPoolRewards(objective)));
        GenerateNewObjectives();
    }

    private CalculatedRewards? GetPoolRewards(ObjectiveState objective) =>
        objective.PoolGuid == DataGUID.Invalid ? null : mPools.GetReward(objective.PoolGuid, mRewards);

    private void AwardCompletionCurrency(ObjectiveState objective, CalculatedRewards? rewards)
    {
        var attribution = $"ObjectiveComplete({objective.Id})";
        if (rewards is not null)
        {
            mAwardRewards.Award(rewards, CurrencyChangedReason.ObjectiveComplete, attribution);
        }

        foreach (var (currency, amount, offset) in AwardsWhenComplete)
        {
            mCurrencyAnimation.SpawnOffset(offset, currency, amount);
            mPlayerProfile.Wallet.Add(currency, amount, CurrencyChangedReason.ObjectiveComplete, attribution);
        }

        // Written now and after the wallet: dying between the two files leaves the objective to be cleared once more rather
        // than gone unpaid.
        Save();
        mSaveLog.FlushQueuedImmediate();
    }
}
