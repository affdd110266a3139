using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Tests.MergeView;
using Verdigo.Game.Tests.Services.Analytics;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

/// <summary>
/// A test of the built-in schedules, in which it is the first day of a conker hunt and the eighth of beachcombing.
/// </summary>
public abstract class ObjectiveEventTest<TManager> : BoardViewTest where TManager : IObjectiveEventManager
{
    protected const int DAY = GameTime.DayInSeconds;

    private static readonly string[] sMissionKeys = ["missionType", "missionID", "missionName"];

    protected TManager Manager => Resolve<TManager>();
    protected int Coins => Wallet.Balance(Currency("Coins"));
    protected string[] Popups => [.. Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name)];

    /// <summary>Each main prize holds one of the best chests, and nothing else in these tests does.</summary>
    protected int MainPrizes => Board.PlayerProfile.PlayerRewards.PendingItemSubTypes.Count(item => item == Level("Chest_3"));

    /// <summary>The type, id, name and any further parameters of the missions that analytics were told of.</summary>
    protected static string[] CompletedMissions(string typePrefix, params string[] further) =>
    [
        .. AnalyticsTests.Journal("primary").Where(entry => (string?)entry["name"] == "missionCompleted")
            .Select(entry => string.Join(' ', sMissionKeys.Concat(further).Select(key => entry["parameters"]![key])))
            .Where(mission => mission.StartsWith(typePrefix, StringComparison.Ordinal)),
    ];

    protected void BootAtLevel(int level, params string[] without)
    {
        BootToPlayableBoard();
        SwitchOff(without);
        SaveData.IncrementRateGameSurfaceCount();
        Unlock("event");
        SaveData.SetCurrentLevel(level);
        RunSeconds(0.2);
    }

    protected void TeachEvents() =>
        Lessons = () => new(new(), new() { stage = [.. Host.Content.LoadAll<TutorialStage>().Where(s => s.id.id / 100 == 34)] });

    protected void AwaitLesson(string name) => RunUntil(() => Resolve<ITutorialManager>().ActiveTutorial?.Name == name);

    protected int[] Progress() =>
        [.. Enumerable.Range(0, Manager.GetObjectivesState().mObjectivesCount)
            .Select(i => Manager.GetObjectiveProgress(i).quantity)];
}
