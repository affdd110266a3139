using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Shelves;
using Verdigo.Game.Shop.TopBars;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The shop and the popups that lead to it, loaded over the board, the habitat and the map alike.</summary>
public sealed class DIShop(TopBarUI topBar) : DIRewards
{
    public static SceneObject BuildScene()
    {
        var (ui, spawner) = (new Kit(), new ShopSpawner());
        return new SceneObject("ShopScene",
            ShopLayout.Build(ui, spawner, new PrefabMap.Entry("SpecialOfferTile", () => SpecialOfferLayout.ShopTile(ui)))
                .Get(out TopBarUI topBar),
            SpecialOfferLayout.Popup(ui),
            ShopEntrances.NotEnoughCoins(ui, spawner),
            ShopEntrances.NotEnoughCurrency(ui))
            .With(new DIShop(topBar), spawner, new DeferredRewards())
            .With(OpensOnRequest(spawner, out var handled), handled)
            .With(new SignalHandler(SignalType.Named("ShowShopItems"), spawner.SpawnAtItems));
    }

    /// <summary>Opens the shop when a button has set the variable that asks for it, and clears that for the next time.</summary>
    private static VariableChangeHandler OpensOnRequest(ShopSpawner spawner, out VariableSetState handled)
    {
        var clear = handled = new VariableSetState(UIButtonShowShop.VARIABLE, 0);
        return new(UIButtonShowShop.VARIABLE, 0, Compare.Operator.NotEqual)
        {
            OnVariableMatches = () =>
            {
                clear.Set();
                spawner.SpawnAtMostRelevantTab();
            },
        };
    }

    public override void InstallBindings()
    {
        base.InstallBindings();
        Container.Bind<TopBarUI>().ToInstance(topBar);
    }
}
