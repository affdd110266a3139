/*
 * Runs the game for a few seconds or minutes and inspects the events that IAnalytics has recorded
 * in memory. Each test first brings about the moment that should raise an event, then reads it
 * back through Recorded, which keeps the parameters in the order they were added. Single and Empty
 * on that result also prove how often the event was raised.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Tests.Services.Analytics;

public sealed class AnalyticsEventTests : GameTest
{
    [Fact]
    public void ALevelUpDescribesThePlayerInAFixedOrder()
    {
        var profile = Resolve<PlayerProfile>();
        // Gives the session at least the three seconds that totalSessionTime is checked for below.
        RunSeconds(3);

        profile.CurrentLevel = 2;

        var levelUp = Recorded("levelUp").Single();
        Assert.Equal(
            "levelUpName userLevel softCurrencyBalance hardCurrencyBalance treeTokenBalance energyBalance objectivesActive "
            + "questsActive boostersBalance boostersActive totalGameTime totalSessionTime totalSessionCount totalDaysCount "
            + "notificationsOn",
            string.Join(' ', levelUp.Keys));
        Assert.Equal(2, levelUp["userLevel"]);
        Assert.Equal(profile.Wallet.Balance(Host.Content.Load<CurrencyType>("Energy")), levelUp["energyBalance"]);
        Assert.InRange((int)levelUp["totalSessionTime"]!, 3, 6);
        // Six pairs of name and number, each closed by a comma, the last one too.
        Assert.Matches(@"^(\w+:\d+,){6}$", (string?)levelUp["boostersActive"]);
    }

    [Fact]
    public void PerformanceIsReportedOnceForEachMarkOfPlayTime()
    {
        Boot();
        RunSeconds(301);
        Resolve<GameTime>().Update();

        var report = Recorded("performanceEvent").Single();
        Assert.DoesNotContain("treeTokenBalance", report.Keys);
        Assert.Equal(
            Resolve<GameObjectives>().CurrentObjectives.Select(objective => objective.PoolGuid.id),
            ((string)report["objectivesActive"]!).Split(',').Select(int.Parse));

        // The same stretch of play brings no second report, so what was reached before has to
        // outlast the restart.
        Restart();
        RunSeconds(301);
        Resolve<GameTime>().Update();
        Assert.Empty(Recorded("performanceEvent"));
    }

    /// <summary>
    /// The query is lazy and walks the recorded events again at each enumeration. A parameter id
    /// that occurs twice in one event would throw while the dictionary is filled.
    /// </summary>
    private IEnumerable<OrderedDictionary<string, object?>> Recorded(string name) =>
        from index in Enumerable.Range(0, Resolve<IAnalytics>().NumRecordedGameEvents)
        let recorded = Resolve<IAnalytics>().GetRecordedGameEvent(index)
        where recorded.Name == name
        select new OrderedDictionary<string, object?>(
            Enumerable.Range(0, recorded.NumParams)
                .Select(i => KeyValuePair.Create(recorded.GetParamId(i), recorded.GetParamData(i))));
}
