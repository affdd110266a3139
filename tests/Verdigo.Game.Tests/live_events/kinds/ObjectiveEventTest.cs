using Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;
using Verdigo.Game.Tests.MergeView;

namespace Verdigo.Game.Tests.LiveEvents.Kinds;

/// <summary>
/// A test of the built-in schedules, in which it is the first day of a conker hunt and the eighth of beachcombing.
/// </summary>
public abstract class ObjectiveEventTest<TManager> : BoardViewTest where TManager : IObjectiveEventManager
{
    protected const int DAY = GameTime.DayInSeconds;

    protected TManager Manager => Resolve<TManager>();
    protected int Coins => Wallet.Balance(Currency("Coins"));
    protected string[] Popups => [.. Resolve<PopupManager>().ActivePopups.Select(popup => popup.Name)];

    /// <summary>Each main prize holds one of the best chests, and nothing else in these tests does.</summary>
    protected int MainPrizes => Board.PlayerProfile.PlayerRewards.PendingItemSubTypes.Count(item => item == Level("Chest_3"));

    protected void BootAtLevel(int level, params string[] without)
    {
        BootToPlayableBoard();
        SwitchOff(without);
        SaveData.IncrementRateGameSurfaceCount();
        Unlock("event");
        SaveData.SetCurrentLevel(level);
        RunSeconds(0.2);
    }

    protected int[] Progress() =>
        [.. Enumerable.Range(0, Manager.GetObjectivesState().mObjectivesCount)
            .Select(i => Manager.GetObjectiveProgress(i).quantity)];
}
