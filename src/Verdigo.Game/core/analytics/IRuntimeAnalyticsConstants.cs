using Verdigo.Game.Core.Sessions;

namespace Verdigo.Game.Core.Analytics;

/// <summary>All that the event builders read of the running game, as the folders that keep it tell.</summary>
public interface IRuntimeAnalyticsConstants
{
    VariableStore VariableStore { get; }
    ISessionManager SessionManager { get; }
    int SoftCurrencyVariableStoreHandle { get; }
    int HardCurrencyVariableStoreHandle { get; }
    int TreeTokenVariableStoreHandle { get; }
    int EnergyVariableStoreHandle { get; }
    int PlayerLevel { get; }
    int InventorySpace { get; }
    bool NotificationsEnabled { get; }

    /// <summary>The pools of the objectives on show.</summary>
    IEnumerable<int> ActiveObjectivePools { get; }

    IEnumerable<int> ActiveQuests { get; }

    /// <summary>Each item that a level-up counts, once, with how many of it are on the board and in the inventory.</summary>
    IReadOnlyList<(string Name, int Count)> BoosterCounts { get; }
}
