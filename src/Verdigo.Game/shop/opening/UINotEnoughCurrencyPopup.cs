using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Shop.Opening;

/// <summary>Points the player to the shop, or while that is switched off just says how things stand.</summary>
public sealed class UINotEnoughCurrencyPopup(ABTest shopABTest, UILocalisedText text) : Component, IPopupController
{
    [Inject] private readonly IABQuery mABQuery = null!;

    public required SceneObject ShopActiveButton { get; init; }
    public required SceneObject ShopInactiveButton { get; init; }
    public required string ShopActiveText { get; init; }
    public required string ShopInactiveText { get; init; }

    public void OnShown()
    {
        var hasShop = mABQuery.IsEnabled(shopABTest.ABTestHandle);
        ShopActiveButton.SetActive(hasShop);
        ShopInactiveButton.SetActive(!hasShop);
        text.SetTextOverride(hasShop ? ShopActiveText : ShopInactiveText);
    }
}
