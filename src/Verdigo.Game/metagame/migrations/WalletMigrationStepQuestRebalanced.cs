using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Migrations.Wallets;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Metagame.Migrations;

/// <summary>
/// After quest costs and objective rewards have changed, pays players what they would have had left, had they played the
/// same quests and objectives at the new rates.
/// </summary>
public sealed class WalletMigrationStepQuestRebalanced : WalletMigrationStep
{
    public ObjectivesPoolCatalogue mObjectivesPool = null!;
    public CurrencyType mCurrency = null!;
    public OldQuest[] mOldQuestData = [];
    public OldObjective[] mOldObjectivePoolData = [];

    /// <summary>The bounds of the compensation.</summary>
    public int mMinLeafReward, mMaxLeafReward = 2000;

    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly MetagameGameState mMetagame = null!;
    [Inject] private readonly IRewards mRewards = null!;

    /// <summary>The wallet loads before the objectives and the quests do, so the grant waits for them.</summary>
    public override void Migrate(Wallet wallet, Container container)
    {
        Inject(container);
        mObjectives.AfterInitialised(() => mMetagame.AfterInitialised(() => DoMigration(wallet)));
    }

    public override void DoMigration(Wallet wallet)
    {
        var spent = mMetagame.GetCompletedQuests(QuestFilter.AllQuests).Sum(ExtraCost);
        var earned = CompletedObjectives().Sum(ExtraReward);
        Log.Info(VRG.MetagameBase, "We should've earned {0}", earned);
        Log.Info(VRG.MetagameBase, "We should've spent {0}", spent);
        var grant = Math.Min(Math.Max(earned - spent, mMinLeafReward), mMaxLeafReward);
        Log.Info(VRG.MetagameBase, "So we're owed {0} (clamped to {1})", earned - spent, grant);
        if (grant > 0)
        {
            wallet.Add(mCurrency, grant, CurrencyChangedReason.RebalancingMigration, "SL1-SL2 Rebalance");
        }
    }

    private int ExtraCost(DataGUID quest) =>
        Array.Find(mOldQuestData, old => old.guid == quest) is { } old
        && mMetagame.FindQuest(quest)?.Cost is { } cost && cost.type == mCurrency
            ? cost.quantity - old.cost
            : 0;

    /// <summary>The fixed entries that have been drawn and are no longer on offer.</summary>
    private IEnumerable<ObjectivesPoolCatalogue.Entry> CompletedObjectives() =>
        from usage in mObjectives.PoolUsageData?.entries ?? []
        from entry in mObjectivesPool.FindEntriesForLevel(usage.level)?.fixedEntries ?? []
        where entry.rank <= usage.lastRank && mObjectives.CurrentObjectives.All(current => current.PoolGuid != entry.id)
        select entry;

    private int ExtraReward(ObjectivesPoolCatalogue.Entry entry)
    {
        foreach (var old in mOldObjectivePoolData.Where(old => old.id == entry.id))
        {
            if (entry.GetAllRewards(mRewards).CountRewardedCurrency(mCurrency) is > 0 and var reward)
            {
                return reward - old.reward;
            }

            Log.Warning(VRG.MetagameBase, "What to do here? Objective reward was a type we didn't consider");
        }

        return 0;
    }

    /// <summary>What a quest cost before the change.</summary>
    public sealed class OldQuest
    {
        public DataGUID guid;
        public int cost;
    }

    /// <summary>What an entry of the objective pool paid before the change.</summary>
    public sealed class OldObjective
    {
        public DataGUID id;
        public int reward;
    }
}
