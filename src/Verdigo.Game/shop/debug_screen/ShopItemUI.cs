/*
 * Shows one bundle in the developer's shop and buys it at a press. ShopScreenUI takes the tile
 * from a pool and calls Bind, which must come before any price or purchase, since both read the
 * bundle kept there. Purchase hands the bundle to a new ShopController and then renews the price.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.Shop.DebugScreen;

/// <summary>A tile of the developer's shop.</summary>
public sealed class ShopItemUI(Image shopGraphic, Label descText, Label buttonText, Button purchaseButton) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IItemTypeColour mTextureLookup = null!;
    [Inject] private readonly IRewards mRewards = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;

    private ShopItemBundle mBundle = null!;
    private ShopCategoryType mCategory;

    public VisibleRankView? VisibleRank { get; init; }
    public Image? CurrencyIcon { get; init; }

    /// <summary>
    /// Runs again whenever the tile is reused, so it must set or hide everything that the last
    /// bundle left behind. The button is named after the bundle's id, such as DebugBuy12, which
    /// tells the tiles apart.
    /// </summary>
    public void Bind(ShopItemBundle bundle, ShopCategoryType category)
    {
        (mBundle, mCategory, purchaseButton.Owner.Name) = (bundle, category, $"DebugBuy{bundle.id}");
        // Rank 0 means no badge. It stays 0 when the bundle has no item to show, as the lookup
        // that sets it is then skipped.
        var (kind, rank) = (bundle.FirstItemKind(mRewards), 0);
        shopGraphic.Sprite = kind is null
            ? null
            : mTextureLookup.GetOverrideTexture(kind, out rank) ?? mTextureLookup.GetChestTexture(kind.primaryType);
        shopGraphic.Owner.SetActive(shopGraphic.Sprite is not null);
        VisibleRank?.Owner.SetActive(rank != 0);
        if (rank != 0)
        {
            // Ranks count from 1 but the badge's states from 0, so rank 3 shows state 2.
            VisibleRank?.CurrentState = rank - 1;
        }

        descText.Text = string.IsNullOrWhiteSpace(bundle.description) ? kind?.id ?? "" : bundle.description;
        CurrencyIcon?.Sprite = bundle.currency.GetBestSprite();
        SetCostText();
    }

    /// <summary>
    /// Asked afresh each time, since a purchase can change the price.
    /// </summary>
    public void SetCostText() => buttonText.Text = $"{mBundle.TotalCost(mProfile, mCategory).quantity}";

    public void Purchase() => mContainer.Create<ShopController>().Purchase(mBundle, isBought =>
    {
        Log.Info(VRG.Shop, "Purchase finished {0}", isBought);
        SetCostText();
    });

    /// <summary>
    /// Added once for the life of the tile. Purchase reads the current bundle at the press, so Bind
    /// need not add a listener again.
    /// </summary>
    protected override void OnCreate() => purchaseButton.OnClick.AddListener(Purchase);
}
