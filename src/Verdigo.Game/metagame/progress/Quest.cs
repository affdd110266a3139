using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.Metagame.Progress;

public enum QuestListVisibilityMode
{
    ShowWhenAvailable = 0,
    ShowWhenCompletable = 1,
    Hide = 2,
}

/// <summary>Whether a quest's marker shows while too few other quests are completed.</summary>
public enum PrerequisiteQuestCompleteCountUIMode
{
    ShowLocked = 0,
    Hide = 1,
}

/// <summary>One thing to put right in a habitat. The player buys it; it pays rewards and leads to further quests.</summary>
[Content("metagame/quests")]
public sealed class Quest : DataRecord
{
    /// <summary>The record's own name, unless another is authored.</summary>
    public string ID = "";

    [ValidDataGUID] public DataGUID guid;
    public QuestPrerequisites questPrerequisites = new();
    public QuestOnComplete onCompleteData = new();
    [NotNull] public QuestType questType = null!;
    public QuestListVisibilityMode mQuestListVisibilityMode;

    public Cost Cost => questPrerequisites.cost;
    public bool IsAnimalQuest => questType.mQuestCategory == QuestType.ANIMAL_CATEGORY;

    public bool ABTestPrerequisitesMet(IABQuery query) => ABPrerequiste.AreMet(questPrerequisites.abTestPrerequisites, query);

    protected override void OnLoaded() => ID = ID.Length > 0 ? ID : Name;
}

public sealed class QuestPrerequisites
{
    public Cost cost;
    public ObjectivesDefinition? objective;

    /// <summary>How many quests, of all zones, must be completed first.</summary>
    public int questCompleteCount;

    public PrerequisiteQuestCompleteCountUIMode questCompleteCountUIMode;

    /// <summary>A zone is complete without it, and it becomes active even when the zone is full.</summary>
    public bool optional;

    public ABPrerequiste[] abTestPrerequisites = [];
}

public sealed class QuestOnComplete
{
    public DataGUID[] unlocksQuests = [];

    /// <summary>The item of the habitat's board that stands for the quest, if it has one yet.</summary>
    public BoardItemId metagameItemID = BoardItemId.InvalidID;

    /// <summary>What that item becomes, or what appears for a quest without one.</summary>
    public ItemSubType? metagameItemReplaceType;

    /// <summary>The player chooses a look before paying.</summary>
    public bool showSelector;

    /// <summary>The look may be changed later.</summary>
    public bool canModifyVisualSelection;

    public int[] overrideVisualStates = [];
    public DataGUID[] rewardGuids = [];
    public ABTestDependentRewards abTestedRewards;
    public DataGUID currencyRewardGuid = DataGUID.Invalid;

    [NonSerialized]
    private CalculatedRewards? mRewardList;

    public CalculatedRewards GetAllRewards(IRewards rewards)
    {
        var context = rewards.RewardsContext;
        if (context.ShouldRecalculateRewards(mRewardList))
        {
            mRewardList = new(rewardGuids, abTestedRewards, context);
            if (currencyRewardGuid != DataGUID.Invalid)
            {
                mRewardList.AppendReward(currencyRewardGuid, context);
            }
        }

        return mRewardList;
    }
}
