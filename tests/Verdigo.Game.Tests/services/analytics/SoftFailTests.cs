/*
 * Drives board statistics and energy by script commands and reads which reasons for being stuck
 * were tracked. A reason is expected once until an objective is completed, and only while the core
 * loop's scenes are loaded.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Tests.Player;

namespace Verdigo.Game.Tests.Services.Analytics;

public sealed class SoftFailTests : EconomyTest
{
    private const string STUCK = "set BoardStatsMergesAvailable 0\nset Energy 0";

    private List<object?> Reasons => Tracked("gameSoftFail", "softFailType");

    [Fact]
    public void BeingStuckIsReportedOnceForEachObjective()
    {
        // No energy alone is not enough while merges remain.
        Play("set Energy 0\nset Energy 5");
        Assert.Empty(Reasons);

        Play($"{STUCK}\nset BoardStatsFreeSpace 0\nset Energy 1\nset Energy 0");
        Assert.Equal(["OUT_OF_ENERGY"], Reasons);

        // Completing an objective permits a new report, and the full board is now the reason
        // given.
        Resolve<Signals>().InvokeByName("ObjectiveCompleted");
        Assert.Equal(["OUT_OF_ENERGY", "BOARD_FULL"], Reasons);
    }

    [Fact]
    public void NothingIsReportedAwayFromTheBoard()
    {
        Resolve<Signals>().InvokeByName("ObjectiveCompleted");
        SwitchTo(SceneSet.METAGAME);
        Play(STUCK);
        Assert.Empty(Reasons);

        SwitchTo(SceneSet.CORE_LOOP);
        Play(STUCK);
        Assert.Equal(["OUT_OF_ENERGY"], Reasons);
    }
}
