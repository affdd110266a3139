/*
 * Checks how saved live events that carry only a packed id are tied to the event definitions being
 * served, or else compensated. Each test prepares definitions or settings and a sealed events.dat,
 * boots, and then reads States, the wallet, the log or the file itself. The save has to be written
 * before the boot that is to read it. Where a test starts the game twice, the second start must
 * not repeat the work of the first.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Migrations;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.UI.Popups;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.LiveEvents;

public sealed class OrphanedEventTests : LiveEventTest
{
    /// <summary>
    /// The packed id that Orphan writes ends in 10 and holds no hour, so the extra 3600 seconds
    /// would defeat an exact comparison of start times.
    /// </summary>
    private const long DAY_TEN = 1609459200 + 10 * DAY + 3600;

    [Fact]
    public void AfterAnUpdateARunningOrphanIsRelinkedToTheOneEventThatMatches()
    {
        // Event 2 is served with two start days, and only the earlier may match. Event 3 is served
        // too, so its orphan stays out of the result because it had ended.
        Serve(Define(1), Define(2) with { ID = Id(2, DAY_TEN + DAY) }, Define(2) with { ID = Id(2, DAY_TEN) }, Define(3));
        WriteOldSave(Orphan(1), Orphan(2), Orphan(3, EventFlowState.Ended));

        for (var start = 0; start < 2; start++)
        {
            RestartWithEvents();
            Assert.Equal(
                [(Id(2, DAY_TEN), "from 2"), (Id(1), "from 1")], States.Select(state => (state.EventId, state.GetData("Note"))));
            Assert.StartsWith(
                $"Version {Version.OfThisBuild().ApplicationVersion}", FileReadWrite.ReadFromBinaryFile("events.dat"));
        }
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 0)]
    public void OrphansThatAreLeftAreCompensatedOnceIfTheSwitchIsOn(bool isOn, int compensation)
    {
        Host.Data.WriteAtomically("remote-settings.json", $$"""{ "orphaned_events_migration": {{(isOn ? 1 : 0)}} }""");
        Boot();
        var coins = Wallet.Balance(Currency("Coins"));
        RunSeconds(0.5);
        RestartHost();
        // Serve is not called, so neither orphan finds a match; the 20 coins are for both
        // together.
        WriteOldSave(Orphan(1), Orphan(2));

        for (var start = 0; start < 2; start++)
        {
            RestartWithEvents();
            Play(isOn && start == 0 ? "click OK" : "wait 0.5");
            Assert.Null(Resolve<PopupManager>().ActivePopup);
            Assert.Equal(coins + compensation, Wallet.Balance(Currency("Coins")));
        }

        AssertLogged("No events found to match orphaned event");
    }

    [Theory]
    [InlineData("0.99.00", true)]
    [InlineData("0.99.80", false)]
    public void AStepOfAVersionGroupCarriesForwardOnlyTheFilesOlderThanItsVersion(string fileVersion, bool isRelinked)
    {
        Serve(Define(1));
        RestartHost();
        // The loaded object itself is edited, so this comes after RestartHost and before Boot,
        // which has to get the same object. With the common steps emptied, only the 0.99.50 group
        // can relink: it applies to a 0.99.00 file and is passed over for 0.99.80.
        var migration = Host.Content.Load<EventsStateMigration>();
        migration.mCommonMigrationSteps = [];
        migration.mVersionMigrationSteps =
        [
            Json.Read<EventsStateMigrationForVersion>(
                """{ "mApplicationVersion": "0.99.50", "mMigrationSteps": [{ "$kind": "HandleOrphanedEvents" }] }"""),
        ];
        WriteSave(fileVersion, Orphan(1));

        Boot();
        RunFrames(5);

        Assert.Equal(isRelinked, States.Any(state => state.GetData("Note") == "from 1"));
    }

    [Fact]
    public void AnEmptyEntryOfTheFileCostsNothingElse()
    {
        Serve(Define(1));
        var saved = """
            { "eventIDExtended": { "Type": { "id": 9 }, "SubType": { "id": 1 }, "StartTimestamp": 0 }, "eventFlowState": 2,
              "data": [{ "key": "Note", "value": "kept" }] }
            """;
        // The array becomes a null followed by a whole state, whose flow state 2 must come back as
        // Running.
        WriteSave(Version.OfThisBuild().ApplicationVersion, "null", saved);

        BootWithEvents();
        RestartWithEvents();

        Assert.Equal([(EventFlowState.Running, "kept")], States.Select(state => (state.EventFlowState, state.GetData("Note"))));
        AssertLogged("Dropped 1 empty entries");
    }

    // As the early versions wrote a state: under the packed id alone, with no full id at all.
    private static string Orphan(int subType, EventFlowState flowState = EventFlowState.Running) =>
        $$"""
          { "eventId": { "id": {{(9 << 26) + (subType << 21) + 10}} }, "eventFlowState": {{(int)flowState}},
            "data": [{ "key": "Note", "value": "from {{subType}}" }] }
          """;

    private static void WriteOldSave(params string[] states) => WriteSave("0.99.00", states);

    /// <summary>
    /// The hash is this build's own, so an old save differs from a current one in its version
    /// number alone.
    /// </summary>
    private static void WriteSave(string version, params string[] states) => Host.Data.Write("events.dat", SaveEnvelope.Seal(
        $$"""{ "events": [{{string.Join(", ", states)}}] }""",
        Version.FromVersionAndHash(version, Version.OfThisBuild().GitHash),
        PersistenceUtil.Crypto));
}
