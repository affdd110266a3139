/*
 * Appends the shared groups of player parameters to an event that is being built. Each group reads
 * the running game through GameOf and returns the event, so that calls can be chained. AddStandard
 * and AddPlayerState both combine progress with play time, and differ only in whether the tree
 * token balance is included. Values are taken when the group is added, not when the event is
 * recorded.
 */
namespace Verdigo.Game.Core.Analytics;

// The groups of parameters that describe the player in most events.
public static partial class AnalyticsExtensions
{
    /// <summary>The player is stuck, or close to giving up.</summary>
    public static void RecordSoftFailGameEvent(Container container, string reason) =>
        RecordEvent(container, NewEvent("gameSoftFail")
            .AddParam("softFailType", reason)
            .AddParam("inventorySpace", GameOf(container).InventorySpace)
            .AddPlayerState(container));

    /// <summary>
    /// Resolved afresh for each group, so nothing here holds on to the game's state between events.
    /// </summary>
    internal static IRuntimeAnalyticsConstants GameOf(Container container) => container.Resolve<IRuntimeAnalyticsConstants>();

    internal static GameEvent AddStandard(this GameEvent gameEvent, Container container) =>
        gameEvent.AddProgress(container, withTreeTokens: false).AddPlayTime(container);

    internal static GameEvent AddPlayerState(this GameEvent gameEvent, Container container) =>
        gameEvent.AddProgress(container, withTreeTokens: true).AddPlayTime(container);

    internal static GameEvent AddNotificationsOn(this GameEvent gameEvent, Container container) =>
        gameEvent.AddParam("notificationsOn", GameOf(container).NotificationsEnabled);

    /// <summary>
    /// Balances are looked up in the variable store by the handles that the game supplies.
    /// </summary>
    internal static GameEvent AddProgress(this GameEvent gameEvent, Container container, bool withTreeTokens)
    {
        var game = GameOf(container);
        gameEvent
            .AddParam(AnalyticsConstants.USER_LEVEL, game.PlayerLevel)
            .AddParam("softCurrencyBalance", game.VariableStore.GetValue(game.SoftCurrencyVariableStoreHandle))
            .AddParam("hardCurrencyBalance", game.VariableStore.GetValue(game.HardCurrencyVariableStoreHandle));
        if (withTreeTokens)
        {
            gameEvent.AddParam("treeTokenBalance", game.VariableStore.GetValue(game.TreeTokenVariableStoreHandle));
        }

        // Lists are sent as one string: pools 1 and 4 become "1,4", and no active pools give an
        // empty string, with the parameter still present.
        return gameEvent
            .AddParam("energyBalance", game.VariableStore.GetValue(game.EnergyVariableStoreHandle))
            .AddParam("objectivesActive", string.Join(',', game.ActiveObjectivePools))
            .AddParam("questsActive", string.Join(',', game.ActiveQuests));
    }

    /// <summary>
    /// Boosters Axe with 2 and Saw with 3 give a balance of 5 and the string "Axe:2,Saw:3,", in
    /// which a comma follows the last entry too.
    /// </summary>
    internal static GameEvent AddBoosters(this GameEvent gameEvent, Container container)
    {
        var boosters = GameOf(container).BoosterCounts;
        // Without boosters both parameters are absent, rather than zero and empty.
        if (boosters.Count == 0)
        {
            return gameEvent;
        }

        return gameEvent
            .AddParam("boostersBalance", boosters.Sum(booster => booster.Count))
            .AddParam("boostersActive", string.Concat(boosters.Select(booster => $"{booster.Name}:{booster.Count},")));
    }

    /// <summary>
    /// Play time covers the whole game and the current session, along with the counts of sessions
    /// and of distinct days played.
    /// </summary>
    internal static GameEvent AddPlayTime(this GameEvent gameEvent, Container container)
    {
        var sessions = GameOf(container).SessionManager;
        return gameEvent
            .AddParam("totalGameTime", sessions.TotalGameTimeSecs)
            .AddParam("totalSessionTime", sessions.SessionTimeSecs)
            .AddParam("totalSessionCount", sessions.SessionCount)
            .AddParam("totalDaysCount", sessions.UniqueDaysPlayed);
    }
}
