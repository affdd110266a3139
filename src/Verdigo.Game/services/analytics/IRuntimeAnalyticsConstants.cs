/*
 * Gathers the game state that the event builders read, so that they need only a container, from
 * which GameOf resolves this interface. RuntimeAnalyticsConstants implements it with injected
 * services and the content's settings.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Services.Analytics;

/// <summary>All that the event builders read of the running game.</summary>
public interface IRuntimeAnalyticsConstants
{
    VariableStore VariableStore { get; }
    PlayerProfile PlayerProfile { get; }
    GameObjectives GameObjectives { get; }
    MetagameGameState MetagameGameState { get; }
    ISessionManager SessionManager { get; }
    IGameState GameState { get; }
    IGameInventory GameInventory { get; }
    IABQuery ABQuery { get; }
    IRewards Rewards { get; }
    IShopCatalogue ShopCatalogue { get; }
    NotificationDispatcher NotificationDispatcher { get; }
    GameTime GameTime { get; }
    /// <summary>
    /// This and the three handles below are keys for VariableStore.GetValue, not balances. A
    /// builder passes the handle to the store each time to read the current amount.
    /// </summary>
    int SoftCurrencyVariableStoreHandle { get; }
    int HardCurrencyVariableStoreHandle { get; }
    int TreeTokenVariableStoreHandle { get; }
    int EnergyVariableStoreHandle { get; }

    /// <summary>The items that a level-up counts.</summary>
    IReadOnlyList<ItemSubType> Boosters { get; }
}
