/*
 * Drives quest progress through the resolved game state and compares the ids of the active quests,
 * whose order matters, after each step. Some tests first edit a loaded quest's unlocks, cost or
 * prerequisites, and rely on Quest handing back the same object that the game reads. The last two
 * tests work on a state built from JSON instead, to reach saves that normal play would not give.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Saves;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Metagame.Progress;

public sealed class QuestProgressTests : QuestTest
{
    [Fact]
    public void QuestsBeyondTheLimitWaitTheirTurnAcrossARestart()
    {
        // Seven ids are unlocked at once, among them 101 itself, which is complete by then and
        // does not become active again.
        Quest(101).onCompleteData.unlocksQuests = DataGUID.FromInts([151, 103, 104, 105, 106, 107, 101]);
        Quest(105).questPrerequisites.optional = true;
        Quest(103).onCompleteData.unlocksQuests = Quest(104).onCompleteData.unlocksQuests = [];
        Assert.Equal([101], Active);

        Complete(101);
        Assert.Equal([151, 103, 104, 105], Active);
        Assert.True(Resolve<PlayerProfile>().PlayerSaveData.IsFeatureUnlocked(Host.Content.Load<GameFeature>("Animals")));

        Complete(103, 104);
        // 107 is admitted before 106, although 106 stands earlier in the list; 106 comes in only
        // once 151 is complete.
        Assert.Equal([151, 105, 107], Active);

        Restart();
        Assert.Equal([151, 105, 107], Active);
        // The record of a finished quest survives the restart, so completing it a second time is
        // refused.
        Assert.False(Metagame.QuestComplete(new(101), awardRewards: true));
        Complete(151);
        Assert.Equal([105, 107, 106], Active);
    }

    [Fact]
    public void AQuestWaitsForItsTestCase()
    {
        var test = Host.Content.Load<ABTest>("PlantRealTreeCost");
        Quest(102).questPrerequisites.abTestPrerequisites = [new(test, Compare.Operator.GreaterThan, 1)];

        Complete(101);
        Assert.Equal([151], Active);

        // Case 2 is the first to pass "greater than 1". The change alone brings 102 in, at the end
        // of the list, with no other quest completed.
        Resolve<IABQuery>().SetCaseNumber(test.ABTestHandle, 2);
        Assert.Equal([151, 102], Active);
    }

    [Fact]
    public void TheNextQuestIsTheCheapestThatIsNotLocked()
    {
        Quest(151).questPrerequisites.cost = new(Metagame.QuestCompletionCurrency, 3);
        Complete(101);
        Give("Leaves", 3);
        // Three leaves would pay for 151, but it is locked until 102 is done, so its price must
        // not count as the cheapest.
        Assert.False(Metagame.CanAffordNextQuest());
        Assert.False(QuestUtils.CanCompleteQuest(Quest(151), Metagame));

        Complete(102);
        Assert.True(Metagame.CanAffordNextQuest());
        Assert.True(QuestUtils.CanCompleteQuest(Quest(151), Metagame));
    }

    [Fact]
    public void AFinishedZoneStaysCurrentUntilTheNextIsEnteredAndAResetStartsOver()
    {
        // Active is read again on each round, so quests unlocked by the last completion are played
        // too.
        while (Active is [var next, ..])
        {
            Complete(next);
        }

        Assert.Equal("woodland", Metagame.GetCurrentHabitat()!.Name);
        Assert.True(Resolve<Zones>().IsZoneLocked(1, Metagame));

        // The board index alone does not start the next zone's quest here; the habitat is entered
        // as well, and 201 is then active.
        Resolve<VariableStore>().SetValue(VariableStoreIDs.MetaGameBoardIndex, 1);
        Assert.NotNull(EnterHabitat().FindBoardItemForQuest(new(201)));
        Assert.Equal([201], Active);

        Restart();
        Assert.Equal(1, Resolve<VariableStore>().GetValue(VariableStoreIDs.CurrentZoneIndex));

        Resolve<Signals>().InvokeByName("ResetAll");
        RunFrames(2);
        Assert.Equal([101], Active);
        Assert.Empty(Metagame.GetCompletedQuests(QuestFilter.AllQuests));
    }

    [Fact]
    public void APendingQuestThatIsStartedIsNotAdmittedAgain()
    {
        var state = Load("""{"mPending":[{"id":201},{"id":202}]}""");

        state.AddNewQuest(Quest(201));

        // 201 has moved from pending to active rather than being copied, so it cannot be admitted
        // a second time.
        Assert.Equal(
            """{"mOld":[],"mActive":[{"questGuid":{"id":201},"completed":false}],"mPending":[{"id":202}]}""",
            Json.Write(state.Model));
    }

    [Fact]
    public void AQuestThatLeftTheCatalogueIsPassedOverUntilTheMigrationRemovesIt()
    {
        var state = Load("""
            {"mOld":[{"questGuid":{"id":101},"completed":true},{"questGuid":{"id":998},"completed":true}],
             "mActive":[{"questGuid":{"id":999}}],"mPending":[{"id":151}]}
            """);
        Assert.Empty(state.GetActiveQuests(QuestFilter.AllQuests));
        // With no known active quest to price, the cheapest cost is int.MaxValue, which no balance
        // exceeds.
        Assert.Equal(int.MaxValue, state.CalculateCheapestQuestCost(Metagame.QuestCompletionCurrency));

        // The migration drops 998 and 999, keeps the finished 101 and the waiting 151, and makes
        // 102 active in place of the unknown quest.
        Resolve<Game.Player.Migrations.IMigration<QuestsGameState>>().Migrate(Version.FromVersion("0.0.1"), state, Container);

        Assert.Equal(101, Assert.Single(state.Model.mOld!).questGuid.id);
        Assert.Equal(102, Assert.Single(state.Model.mActive!).questGuid.id);
        Assert.Equal(151, Assert.Single(state.Model.mPending!).id);
    }

    private QuestsGameState Load(string json) =>
        Container.Create<QuestsGameState>(PersistenceUtil.Parse<QuestsGameStateModel>(json, Container));
}
