using Verdigo.Game.LiveEvents;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Tests.LiveEvents;

public sealed class OrphanedEventTests : LiveEventTest
{
    private const long DAY_TEN = 1609459200 + 10 * DAY + 3600;

    [Fact]
    public void AfterAnUpdateARunningOrphanIsRelinkedToTheOneEventThatMatches()
    {
        Serve(Define(1), Define(2) with { ID = Id(2, DAY_TEN + DAY) }, Define(2) with { ID = Id(2, DAY_TEN) }, Define(3));
        WriteOldSave(Orphan(1), Orphan(2), Orphan(3, EventFlowState.Ended));

        for (var start = 0; start < 2; start++)
        {
            RestartWithEvents();
            Assert.Equal(
                [(Id(2, DAY_TEN), "from 2"), (Id(1), "from 1")], States.Select(state => (state.EventId, state.GetData("Note"))));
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

    private static EventStateModel Orphan(int subType, EventFlowState flowState = EventFlowState.Running) =>
        new()
        {
            eventId = new((9 << 26) + (subType << 21) + 10),
            eventFlowState = flowState,
            data = [new("Note", $"from {subType}")],
        };

    private static void WriteOldSave(params EventStateModel[] states) => Host.Data.Write("events.dat", SaveEnvelope.Seal(
        Json.Write(new EventsStateModel { events = [.. states] }),
        Version.FromVersionAndHash("0.99.00", Version.OfThisBuild().GitHash),
        PersistenceUtil.Crypto));
}
