/*
 * Opens a habitat and gives its tests access to the camera, cells and quests in it. The helpers
 * search the live scene at each use, so the habitat must be entered first and they keep working
 * after a restart. To open another habitat, a test sets the board index between Boot and Enter.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Grounds;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Metagame.Spots;
using Verdigo.Game.Online.Downloads;

namespace Verdigo.Game.Tests.Metagame.Scenery;

/// <summary>The real game, opened on a habitat.</summary>
public abstract class HabitatTest : GameTest
{
    protected const string OAK = "woodland_old_oak";

    protected static Camera Camera => Find<MainCamera3D>().Camera;
    protected static SceneObject Scenery => Find<BoardView3D>().Owner;
    protected int PendingAnimations => Resolve<VariableStore>().GetValue(VariableStoreIDs.PendingBoardAnimationsCount);

    protected static DataGUID Guid(string quest) => Host.Content.Load<Quest>(quest).guid;

    protected static VisualElementCell3D Cell(string quest) => Find<BoardViewProxy>().FindCell(Guid(quest))!;

    protected static int[] ShownStates(string quest) =>
        [.. Cell(quest).Nodes.Where(node => node.IsShown).Select(node => node.VisualState)];

    /// <summary>
    /// Goes straight to the controller with spending set to Never, so tests need not hand out
    /// currency first. A refused quest fails the test.
    /// </summary>
    protected static void Collect(string quest, int look = 1) => Assert.True(Find<MetagameController>().CollectQuest(
        Guid(quest), QuestChangeSettings.CustomSpendBehaviour((int)QuestChangeSettings.SpendForAward.Never, look)));

    /// <summary>As if the player had downloaded every habitat.</summary>
    protected static void CacheDownloads()
    {
        foreach (var (label, archive) in ContentCatalogue.PackLabels(Host.Content.Root))
        {
            PackageCache.Store(label, archive);
        }
    }

    protected void Enter()
    {
        SwitchTo(SceneSet.METAGAME);
        // The second lets the habitat settle before a test reads it.
        RunSeconds(1);
    }

    protected void BootToHabitat()
    {
        Boot();
        Enter();
    }
}
