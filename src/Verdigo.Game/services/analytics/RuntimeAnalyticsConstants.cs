/*
 * Supplies the event builders with the running game's services, which are injected, and with the
 * currencies and boosters that the settings name. The settings hold currencies, while the variable
 * store is read by handle, so HandleOf translates one into the other when a handle is first
 * needed.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Core.Sessions;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Inventories;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Services.Notifications;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Services.Analytics;

public sealed class RuntimeAnalyticsConstants(AnalyticsSettings settings) : Component, IRuntimeAnalyticsConstants
{
    [field: Inject] public VariableStore VariableStore { get; } = null!;
    [field: Inject] public PlayerProfile PlayerProfile { get; } = null!;
    [field: Inject] public GameObjectives GameObjectives { get; } = null!;
    [field: Inject] public MetagameGameState MetagameGameState { get; } = null!;
    [field: Inject] public ISessionManager SessionManager { get; } = null!;
    [field: Inject] public IGameState GameState { get; } = null!;
    [field: Inject] public IGameInventory GameInventory { get; } = null!;
    [field: Inject] public IABQuery ABQuery { get; } = null!;
    [field: Inject] public IRewards Rewards { get; } = null!;
    [field: Inject] public IShopCatalogue ShopCatalogue { get; } = null!;
    [field: Inject] public NotificationDispatcher NotificationDispatcher { get; } = null!;
    [field: Inject] public GameTime GameTime { get; } = null!;

    /// <summary>
    /// Each of these four properties passes its own backing field by reference, so that each
    /// currency keeps a handle of its own.
    /// </summary>
    public int SoftCurrencyVariableStoreHandle => HandleOf(settings.mSoftCurrency, ref field);
    public int HardCurrencyVariableStoreHandle => HandleOf(settings.mHardCurrency, ref field);
    public int TreeTokenVariableStoreHandle => HandleOf(settings.mTreeToken, ref field);
    public int EnergyVariableStoreHandle => HandleOf(settings.mEnergyCurrency, ref field);
    public IReadOnlyList<ItemSubType> Boosters => settings.mBoosters;

    /// <summary>
    /// A kept handle is returned without another lookup. While it equals the store's invalid
    /// handle, the currency's variable name is looked up and the result kept, so a lookup that
    /// gives the invalid handle is tried again at the next read.
    /// </summary>
    private int HandleOf(CurrencyType currency, ref int kept) =>
        kept != VariableStore.InvalidEntry.handle ? kept : kept = VariableStore.GetHandle(currency.VariableHandleName);
}
