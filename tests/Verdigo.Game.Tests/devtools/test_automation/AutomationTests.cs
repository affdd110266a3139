/*
 * Runs the integration test runner and the save soak inside their own scenes and checks the
 * verdicts they give, above all the reasons for failing. Open boots a game straight into a scene,
 * and Run hands one test to the runner and waits for its verdict. The soak starts by itself when
 * its scene opens, so expected errors and the archive of listings have to be in place before that.
 */
using System.Text;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.Game.Devtools.TestAutomation;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tests.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.TestAutomation;

/// <summary>The ways in which a run fails. The shipped tests and the shipped soak are run by the launch options, in CI.</summary>
public sealed class AutomationTests : DebugMenuTest
{
    /// <summary>
    /// Null until the runner's scene is up, so a test opens that scene first, from the menu or with
    /// Open.
    /// </summary>
    private static IntegrationTestRunner Runner => IntegrationTestRunner.Instance!;

    [Fact]
    public void TheMenuOpensTheResultsScreenWhichCountsWhatHasRun()
    {
        OpenPanel("Test Automation");
        Press("Show Integration Tests");
        RunUntil(() => IntegrationTestRunner.Instance is not null);

        var verdict = Run(Host.Content.Load<IntegrationTest>("MergeTwoAcorns"));
        Assert.True(verdict.HasPassed, verdict.Report);
        var results = string.Concat(Find<IntegrationTestUI>().Owner.GetComponentsInChildren<Label>().Select(label => label.Text));
        // Only one test was handed to the runner, so the other is listed as NotRun and is left out
        // of the totals.
        Assert.Contains(
            "Total Ran: 1\nTotal Passed: 1\nTotal Failed: 0\n\nMerge two acorns: Passed\nReplay three taps: NotRun", results);
    }

    /// <summary>
    /// Each change is JSON laid over a copy of a shipped test, spoiling one thing so that one
    /// reason comes out. Expecting 5 Energy where the replay ends with 99, for instance, must
    /// report both numbers.
    /// </summary>
    [Theory]
    [InlineData("ReplayThreeTaps", """{ "mCurrencyConditions": { "mConditions": [{ "mCurrencyType": "Energy", "mExpectedValue": 5 }] } }""",
        "Currency 'Energy' condition not met.  Expected: 5  Actual: 99.")]
    [InlineData("MergeTwoAcorns", """{ "mBoardConditions": { "mConditions": [{ "mItemSubType": "Tree_2" }] } }""", "not met.\n    Expected:")]
    [InlineData("MergeTwoAcorns", """{ "mBoardConditions": { "mConditions": [] } }""", "Expected Results not matching Actual Results.")]
    [InlineData("MergeTwoAcorns", """{ "mSnapshotName": "Lost.zip" }""", "Test Failed due to Missing Snapshot 'Lost.zip'.")]
    [InlineData("MergeTwoAcorns", """{ "mTimeoutSeconds": 0.02 }""", "Test Failed due to Timeout.  Actual run time: 0.0")]
    [InlineData("BotsPlayOn", """{ "mTimeoutSeconds": 8 }""", "Test Failed due to Timeout.  Actual run time: 8.0")]
    [InlineData("BotsPlayOn", """{ "mFailOnLogType": "Log" }""", "Test Failed due to Log Message Type: Log.")]
    public void ATestFailsWithItsReason(string name, string change, string reason)
    {
        Open(IntegrationTestConstants.INTEGRATION_TEST_SCENE_NAME);
        var verdict = Run(Host.Content.Load<IntegrationTest>(name).Copy(change));
        Assert.False(verdict.HasPassed);
        Assert.Contains(reason, verdict.Report);
    }

    [Fact]
    public void ASoakThatPlayedNothingFails()
    {
        Open(TestSaveAutomation.SCENE_NAME);
        // With no snapshots to play the verdict is a failure, so a missing archive can't pass for
        // a good run.
        Assert.Equal(new(false, "Played 0 of 0 snapshots."), TestSaveAutomation.Instance!.Verdict);
    }

    [Fact]
    public void TheSoakReportsOnlyErrorsThatAreNotExpectedAndOnlyOnce()
    {
        Host.Content.Load<ExpectedOutput>("EverySave").mErrors = ["Known"];
        var listing = new SaveFile("v1.0.0_New.json", Encoding.UTF8.GetBytes("""{ "objects": [] }"""));
        File.WriteAllBytes(NakamaGameSnapshots.ArchiveFilePath, SaveArchive.Pack([listing]));
        Open(TestSaveAutomation.SCENE_NAME);

        // These keep the logged errors from failing this test itself; they don't change what the
        // soak reports.
        Array.ForEach(["Known", "known", "Unexpected output"], AllowError);
        // Matches the expected "Known" despite the further line, whereas "known" below differs in
        // case and is reported. The warning is left out because it is no error.
        Log.Error(null, "Known\nwith details");
        Log.Warning(null, "Only a warning");
        Log.Error(null, "known");
        RunUntil(() => TestSaveAutomation.Instance!.Verdict is not null, seconds: 30);
        Assert.Equal(new(false, "Played 1 of 1 snapshots.\nv1.0.0_New.json: known"), TestSaveAutomation.Instance!.Verdict);
    }

    [Fact]
    public void TheSoakPassesOverAListingThatCannotBeReadAndPlaysTheRest()
    {
        var listing = Encoding.UTF8.GetBytes("""{ "objects": [] }""");
        var archive = SaveArchive.Pack([new("v1.0.0_Damaged.json", listing), new("v1.0.0_Sound.json", listing)]);
        // Flips a single bit inside the first listing; the second must still play. The offset is
        // fixed, so other names or another order of entries could move the damage elsewhere.
        archive[52] ^= 1;
        File.WriteAllBytes(NakamaGameSnapshots.ArchiveFilePath, archive);
        Open(TestSaveAutomation.SCENE_NAME);

        RunUntil(() => TestSaveAutomation.Instance!.Verdict is not null, seconds: 30);

        AssertLogged("v1.0.0_Damaged.json of NakamaSaveSnapshots.zip couldn't be read: ");
        // One of two was played, and the unreadable one alone is enough to fail the run.
        Assert.Equal(
            new(false, "Played 1 of 2 snapshots.\nv1.0.0_Damaged.json: it could not be read."), TestSaveAutomation.Instance!.Verdict);
    }

    private static void Open(string scene)
    {
        new VerdigoGame(StandIns.Install).BootInto(scene);
        // Gives the scene's objects two frames to come up before their Instance is used.
        RunFrames(2);
    }

    private static Verdict Run(IntegrationTest test)
    {
        Runner.RunTests([test]);
        // This limit has to outlast the test's own timeout, such as the 8 seconds given to
        // BotsPlayOn, or the wait would end before the runner states its reason.
        RunUntil(() => Runner.Verdict is not null, seconds: 60);
        return Runner.Verdict!;
    }
}
