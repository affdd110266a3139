/*
 * Adds the shared parameters on balances, goals, play time and boosters to an event under
 * construction. AddStandard and AddPlayerState both join AddProgress with AddPlayTime, and differ
 * only in the tree token balance. The values are read when the event is built, from the
 * IRuntimeAnalyticsConstants that GameOf resolves, so an event shows the game as it stands at that
 * moment.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Services.Analytics;

// The groups of parameters that describe the player in most events.
public static partial class AnalyticsExtensions
{
    /// <summary>The player is stuck, or close to giving up.</summary>
    public static void RecordSoftFailGameEvent(Container container, string reason)
    {
        var inventory = GameOf(container).GameInventory;
        // inventorySpace is the number of free slots: a capacity of 10 with 7 items gives 3.
        RecordEvent(container, NewEvent("gameSoftFail")
            .AddParam("softFailType", reason)
            .AddParam("inventorySpace", inventory.Capacity - inventory.Items.Count)
            .AddPlayerState(container));
    }

    private static IRuntimeAnalyticsConstants GameOf(Container container) => container.Resolve<IRuntimeAnalyticsConstants>();

    private static GameEvent AddStandard(this GameEvent gameEvent, Container container) =>
        gameEvent.AddProgress(container, withTreeTokens: false).AddPlayTime(container);

    private static GameEvent AddPlayerState(this GameEvent gameEvent, Container container) =>
        gameEvent.AddProgress(container, withTreeTokens: true).AddPlayTime(container);

    private static GameEvent AddNotificationsOn(this GameEvent gameEvent, Container container) =>
        gameEvent.AddParam("notificationsOn", GameOf(container).NotificationDispatcher.GetNotificationsEnabled());

    /// <summary>
    /// Balances are read from the variable store by handle. Without tree tokens the parameter is
    /// left out altogether, not sent as 0.
    /// </summary>
    private static GameEvent AddProgress(this GameEvent gameEvent, Container container, bool withTreeTokens)
    {
        var game = GameOf(container);
        gameEvent
            .AddParam(AnalyticsConstants.USER_LEVEL, game.PlayerProfile.CurrentLevel)
            .AddParam("softCurrencyBalance", game.VariableStore.GetValue(game.SoftCurrencyVariableStoreHandle))
            .AddParam("hardCurrencyBalance", game.VariableStore.GetValue(game.HardCurrencyVariableStoreHandle));
        if (withTreeTokens)
        {
            gameEvent.AddParam("treeTokenBalance", game.VariableStore.GetValue(game.TreeTokenVariableStoreHandle));
        }

        // Both lists go out as ids joined by commas, and a player with no active objective or
        // quest sends an empty text.
        var pools = game.GameObjectives.CurrentObjectives.Select(objective => objective.PoolGuid.id);
        var quests = game.MetagameGameState.GetActiveQuests(QuestFilter.AllQuests).Select(quest => quest.id);
        return gameEvent
            .AddParam("energyBalance", game.VariableStore.GetValue(game.EnergyVariableStoreHandle))
            .AddParam("objectivesActive", string.Join(',', pools))
            .AddParam("questsActive", string.Join(',', quests));
    }

    private static GameEvent AddBoosters(this GameEvent gameEvent, Container container)
    {
        var game = GameOf(container);
        // With no boosters configured the event goes back as it came, without either booster
        // parameter.
        if (game.Boosters.Count == 0)
        {
            return gameEvent;
        }

        // Items on the board and in the inventory count alike. The sequence is lazy and is walked
        // again for each booster.
        var owned = game.GameState.CurrentBoard.Items.Concat(game.GameInventory.Items);
        // OfType drops null entries and Distinct keeps a booster that is listed twice from being
        // counted twice. ToList fixes the counts, so the total and the text below agree.
        var boosters = game.Boosters
            .OfType<ItemSubType>()
            .Distinct()
            .Select(booster => (booster.Name, Count: owned.Count(item => item.ItemSubType == booster)))
            .ToList();
        // Two boosters A and B, of which the player has 2 and 0, give a balance of 2 and the text
        // "A:2,B:0,", with the comma at the end.
        return gameEvent
            .AddParam("boostersBalance", boosters.Sum(booster => booster.Count))
            .AddParam("boostersActive", string.Concat(boosters.Select(booster => $"{booster.Name}:{booster.Count},")));
    }

    private static GameEvent AddPlayTime(this GameEvent gameEvent, Container container)
    {
        var sessions = GameOf(container).SessionManager;
        return gameEvent
            .AddParam("totalGameTime", sessions.TotalGameTimeSecs)
            .AddParam("totalSessionTime", sessions.SessionTimeSecs)
            .AddParam("totalSessionCount", sessions.SessionCount)
            .AddParam("totalDaysCount", sessions.UniqueDaysPlayed);
    }
}
