/*
 * Runs single migration steps on game state and compares what each one leaves behind. Most steps
 * are filled in by hand and called through Migrate; the level reward step is put into the loaded
 * migration asset instead and runs while a restarted game boots and finds an older file. The board
 * tests share three helpers: Board builds a one-row board from tuples, Layout wraps such a board
 * as the initial one, and Contents turns the result back into tuples, so that input and
 * expectation read alike.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Layouts;
using Verdigo.Game.Merge.Migrations;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Migrations;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Migrations.PendingRewards;
using Verdigo.Game.Player.Migrations.SaveData;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tutorial.Stages;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Player.Migrations;

public sealed class MigrationStepTests : GameTest
{
    /// <summary>
    /// Resolved at each use, so that code after a restart reads the new run's profile and not one
    /// kept from before.
    /// </summary>
    private PlayerProfile Profile => Resolve<PlayerProfile>();

    [Fact]
    public void FeaturesFollowTheStagesThatWereDoneAndOnlyThose()
    {
        var save = Profile.PlayerSaveData;
        // Stages 901 to 903 each unlock one feature that carries the stage's own number, so a
        // feature can be traced back to its stage.
        var stages = Enumerable.Range(901, 3)
            .Select(id => new TutorialStage { id = new(id), unlocksFeatures = [new() { guid = new(id) }] })
            .ToArray();
        bool[] Unlocked() => [.. stages.Select(stage => save.IsFeatureUnlocked(stage.unlocksFeatures[0]))];
        // The first stage is done while its feature is still locked, the third has its feature
        // without being done, and the second has neither. The unlocking step therefore has one
        // thing to do, for 901.
        save.RegisterTutorialDone(stages[0].id);
        save.UnlockGameFeature(stages[2].unlocksFeatures[0]);

        new UnlockGameFeaturesFromCompletedTutorials { mDynamicTutorialStages = new() { stage = stages } }
            .Migrate(save, Container);
        Assert.Equal([true, false, true], Unlocked());

        // Of the two unlocked features, the reset takes back the one whose stage was done, and the
        // stage's done mark with it. Feature 903 stays, because its stage was not done.
        new ResetCompletedTutorialWithGameFeatures { mTutorialStages = stages }.Migrate(save, Container);
        Assert.Equal([false, false, true], Unlocked());
        Assert.False(save.TutorialDone(stages[0].id));
    }

    [Theory]
    [InlineData(7, true)]
    [InlineData(4, false)]
    public void RewardsGoToPlayersOfTheRightLevelsWhileTheirFilesLoad(int level, bool isRewarded)
    {
        Profile.PlayerSaveData.SetCurrentLevel(level);
        var before = Profile.PlayerRewards.RewardCount;
        RestartHost();
        // The file was saved by the version before this increment, which makes it older than the
        // running game and due for migration. It has to happen before Boot, which loads the
        // profile.
        Host.Content.Load<Version>().IncrementMinor();
        Json.Overwrite(
            """
            { "mCommonMigrationSteps": [
              { "$kind": "AwardRewardsForPlayerLevel", "mLevelComparer": "GreaterThanEqual", "mLevel": 5,
                "mMigrationRewardGUIDs": [11203] }
            ] }
            """, Host.Content.Load<PlayerRewardsMigration>());

        Boot();

        Assert.Equal(isRewarded, Profile.PlayerRewards.RewardCount > before);
    }

    // The one completed objective pays 500 leaves now, and the one completed quest costs 400.
    [Theory]
    [InlineData(200, 300, 200)]
    [InlineData(400, 100, 0)]
    [InlineData(0, 400, 450)]
    public void ARebalancePaysTheDifferenceWithinItsBoundsOnceTheQuestsHaveLoaded(int oldReward, int oldCost, int grant)
    {
        var leaves = Profile.Wallet.FromName("Leaves")!;
        var objectives = Resolve<GameObjectives>();
        // With rank 2 seen at level 50, rank 3 counts as not yet drawn. Rank 2 is the objective on
        // offer, which leaves rank 1 as the completed one.
        objectives.PoolUsageData!.SetRankSeen(level: 50, rank: 2);

        // Completed, still on offer, and not yet drawn.
        DataGUID[] ids = [new(9001), objectives.CurrentObjectives.First().PoolGuid, new(9003)];
        var entries = ids.Select(
            (id, index) => new ObjectivesPoolCatalogue.Entry { id = id, rank = index + 1, rewardGuids = [new(2500)] });
        var metagame = new MetagameGameState(SignalType.Named("ResetAll"), Host.Content.Load<GameFeature>("Animals"));
        AddToGame(metagame);
        var quest = metagame.QuestCatalogue.GetStartingQuest();
        quest.questPrerequisites.cost = new(leaves, 400);
        metagame.QuestComplete(quest.guid, awardRewards: false);
        // A child container lets the step find this metagame without changing the bindings of the
        // game's own container.
        var container = Container.CreateChild();
        container.Bind<MetagameGameState>().ToInstance(metagame);
        var before = Profile.Wallet.Balance(leaves);

        new WalletMigrationStepQuestRebalanced
        {
            // The grant is the rise in the reward less the rise in the cost, held between 0 and
            // 450. From 200 and 300 it is (500 - 200) - (400 - 300) = 200; from 400 and 100 it is
            // 100 - 300, so 0; from 0 and 400 it is 500, so 450.
            mCurrency = leaves,
            mMaxLeafReward = 450,
            mObjectivesPool = new() { objectivePoolByLevel = [new() { level = 50, fixedEntries = [.. entries] }] },
            mOldQuestData = [new() { guid = quest.guid, cost = oldCost }, new() { guid = new(2), cost = 1 }],
            mOldObjectivePoolData =
                [.. ids.Select(id => new WalletMigrationStepQuestRebalanced.OldObjective { id = id, reward = oldReward })],
        }.Migrate(Profile.Wallet, container);

        // Migrate itself pays nothing yet; the leaves arrive in the frame that follows.
        Assert.Equal(before, Profile.Wallet.Balance(leaves));
        RunFrames(1);
        Assert.Equal(before + grant, Profile.Wallet.Balance(leaves));
    }

    [Fact]
    public void ANewQuestItemKeepsItsIdAndThePlayersItemGivesWay()
    {
        var step = new BoardStateMigrationStepNewQuestsInHabitat
        {
            mInitialBoard = Layout((3, 403, "Tree_1"), (1, 401, "Tree_1"), (2, 402, "Tree_1")),
        };
        // Quest 402 is missing here, and its layout id 2 is held by the player's item for quest
        // 403. The new item takes 2, and the player's moves to 8, one above the highest id in use,
        // keeping its Tree_3. Quest 499 is not in the layout, and its item goes.
        var habitat = Board((1, 401, "Tree_2"), (2, 403, "Tree_3"), (7, 499, "Tree_1"));
        // This board shares no quest with the layout and is left as it was, although its item also
        // has id 2.
        var another = Board((2, 501, "Tree_2"));

        step.Migrate(habitat, Container);
        step.Migrate(another, Container);

        Assert.Equal([(1, 401, "Tree_2"), (2, 402, "Tree_1"), (8, 403, "Tree_3")], Contents(habitat));
        Assert.Equal([(2, 501, "Tree_2")], Contents(another));
    }

    [Fact]
    public void OnlyBrokenQuestItemsInTheRangeAreReplacedAndTheyKeepTheirIds()
    {
        // Quest 400 lies before the range, 402 is not of the broken type, and 403 has no
        // counterpart in the layout. That leaves 401, which takes Tree_2 from the layout but keeps
        // item id 12 rather than the layout's 2.
        var board = Board((11, 400, "Tree_1"), (12, 401, "Tree_1"), (13, 402, "Tree_3"), (14, 403, "Tree_1"));

        new BoardStateMigrationStepFixQuestType
        {
            mInitialBoard = Layout((1, 400, "Tree_2"), (2, 401, "Tree_2"), (3, 402, "Tree_2")),
            mQuestRangeStart = 401,
            mQuestRangeEnd = 403,
            mItemSubTypeBroken = Host.Content.Load<ItemSubType>("Tree_1"),
        }.Migrate(board, Container);

        Assert.Equal([(11, 400, "Tree_1"), (12, 401, "Tree_2"), (13, 402, "Tree_3"), (14, 403, "Tree_1")], Contents(board));
    }

    /// <summary>
    /// Expects a MetagameComponent on every item, as Board gives them, since the quest number is
    /// read from its save data.
    /// </summary>
    private static IEnumerable<(int Id, int Quest, string Level)> Contents(BoardState board) =>
        from item in board.Items
        let data = item.FindComponent<MetagameComponent>() is (_, MetagameComponent.SaveData found) ? found : null
        select (item.ItemID.id, data.questGUID, item.ItemSubType.Name);

    private PredefinedBoardState Layout(params (int Id, int Quest, string Level)[] items) =>
        new() { boardState = Board(items).Model };

    private BoardState Board(params (int Id, int Quest, string Level)[] items)
    {
        var components = Resolve<ComponentCatalogue>();
        // The group must be in the catalogue before the items are made, because
        // CreateCustomComponent refers to it by the names "Test" and "Quest".
        components.componentGroups =
        [
            .. components.componentGroups,
            new()
            {
                componentGroupName = "Test",
                componentDefinitions = [new() { id = "Quest", className = nameof(MetagameComponent) }],
            },
        ];
        // Each item's place in the list is its column, and the board is as wide as the list is
        // long, so no two items share a cell.
        return BoardState.Create(items.Select((wanted, x) =>
        {
            var item = BoardItem.Create(
                Container, new(wanted.Id), Host.Content.Load<ItemSubType>(wanted.Level), new(x, 0), components);
            item.CreateCustomComponent<MetagameComponent>(
                components, Container, "Test", "Quest", $$"""{"questGUID":{{wanted.Quest}}}""");
            return item;
        }), items.Length, 1);
    }
}
