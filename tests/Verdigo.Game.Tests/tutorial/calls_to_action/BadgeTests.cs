/*
 * Checks that the badges on buttons light up when there is something to do and go out when there
 * is not. Raises carries most tests: it asserts that a badge is off, makes one change and asserts
 * that the badge is on. The state left by one step is the starting point of the next, so the order
 * of steps within a test matters.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.RealTrees;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Tests.Merge;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tests.Tutorial.CallsToAction;

public sealed class BadgeTests : BoardTest
{
    private MetagameGameState Metagame => Resolve<MetagameGameState>();
    private PlayerProfile Profile => Resolve<PlayerProfile>();

    [Fact]
    public void TheHabitatButtonIsFlaggedOnBoardAndMapWhileAQuestCanBePaid()
    {
        var leaves = Metagame.QuestCompletionCurrency;
        foreach (var sceneSet in new[] { SceneSet.WORLD_MAP, SceneSet.CORE_LOOP })
        {
            SwitchTo(sceneSet);
            Raises("HabitatButton", () => Profile.Wallet.Add(leaves, 10, default, "Test"));
            // Takes back what was just added, so that the next scene also starts with an unflagged
            // button, as Raises demands.
            Profile.Wallet.Subtract(leaves, 10, default, "Test");
            RunFrames(2);
            Assert.False(IsFlagged("HabitatButton"));
        }
    }

    [Fact]
    public void TheInventoryIsFlaggedWhileAnOrderNeedsWhatItHolds()
    {
        BootToEmptyBoard();
        Unlock("Inventory");
        AskFor("Flower_2", 1);
        // The order wants Flower_2, so stashing Flower_1 must leave the badge off when Raises
        // first looks.
        Stash(Put("Flower_1", 0, 0));
        Raises("InventoryButton", () => Stash(Put("Flower_2", 1, 0)));
        AskFor("Flower_3", 1);
        RunFrames(2);
        Assert.False(IsFlagged("InventoryButton"));
    }

    [Fact]
    public void TheHabitatFlagsWonItemsTreesAndTheWayToTheNextHabitat()
    {
        Unlock("RealTrees");
        Unlock("WorldMap");
        SwitchTo(SceneSet.METAGAME);
        var tree = Resolve<IRealTreeManager>().PlantRealTreeCost;
        Raises("BoardButton", () => Profile.PlayerRewards.AddRewardFromItemSubType(Level("Flower_1"), 1));
        Raises("TreeButton", () => Profile.Wallet.Add(tree.type, tree.quantity, default, "Test"));
        Raises("MapButton", () =>
        {
            foreach (var quest in Resolve<Zones>().GetZone(0).questGuid)
            {
                // A quest that is not yet active is added first, so the whole zone can be
                // completed without following the quests' usual unlocking.
                if (!Metagame.IsQuestActive(quest))
                {
                    Metagame.AddNewQuest(Metagame.FindQuest(quest)!);
                }

                Metagame.QuestComplete(quest, awardRewards: false);
            }
        });

        SwitchTo(SceneSet.WORLD_MAP);
        RunFrames(2);
        Assert.Equal((false, true, false), (IsFlagged("Habitat1"), IsFlagged("Habitat2"), IsFlagged("Habitat3")));
    }

    /// <summary>
    /// A badge that is off is an inactive object, so the search must include those or Single would
    /// throw instead of giving false.
    /// </summary>
    private static bool IsFlagged(string button) => Host.Scenes.FindComponents<CallToActionIndicator>(includeInactive: true)
        .Single(badge => badge.Owner.Parent!.Name == button).Owner.ActiveInHierarchy;

    private static void Raises(string button, Action change)
    {
        // Lets earlier changes reach the badge first, so that the two checks show the effect of
        // this change alone.
        RunFrames(2);
        Assert.False(IsFlagged(button), button);
        change();
        RunFrames(2);
        Assert.True(IsFlagged(button), button);
    }
}
