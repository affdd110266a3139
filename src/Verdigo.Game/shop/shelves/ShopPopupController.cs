/*
 * Shows the shop's data as a scroll of sections and keeps the two in step while the popup is open.
 * OnShown starts listening and calls Rebind, which replaces all section views, and Reveal then
 * scrolls to the wanted tab and makes the shelves visible. Changes of data go through
 * ShopDataChanged, which may put the rebuild off or ignore it, while changes of ads or the store
 * are only passed on to the existing views. The wanted tab travels through the ShopTabIndex
 * variable, which is read on each scroll and reset when the popup hides.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Opening;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Tiles;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Scrolling;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.Targets;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>Fills the shop's scroll with sections, between a header and a footer, and keeps them up to date.</summary>
public sealed class ShopPopupController(ShopSpawnerData spawnData, ScrollView scroll, UIGroup fade) : Component, IPopupController
{
    public const string POPUP_ID = "Shop";

    /// <summary>The id under which tutorials find the button of the free tile.</summary>
    public const string FREE_ITEM_TAG = "ShopFreeItem";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IShopDataProvider mShopData = null!;
    [Inject] private readonly IItemTypeColour mColours = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly CachedGameObjects mCachedGameObjects = null!;
    [Inject] private readonly IShopPurchaser mPurchaser = null!;

    private readonly List<IShopSectionUIController> mSectionControllers = [];
    /// <summary>
    /// The single wait for payments to end. Changes that arrive meanwhile need no wait of their
    /// own, since Rebind reads the newest data anyway.
    /// </summary>
    private Routine? mDeferredShopDataChanged;
    /// <summary>
    /// Settled once per OnShown, so a section that comes or goes while the popup is open does not
    /// alter it.
    /// </summary>
    private bool mFTUEMode;

    public required SceneObject Header { get; init; }

    /// <summary>The tabs over the shelves, of which the one of the section scrolled to is selected.</summary>
    public BottomBarEvents? TabBar { get; init; }

    public required Template DefaultSectionPrefab { get; init; }
    public required Template DefaultItemPrefab { get; init; }
    public required PrefabMap PrefabMap { get; init; }
    public ShopDataUI? ShopData => mShopData.GetCurrentShopData();

    private bool HasVideoAd => mVideoAds.HasRewardedVideoAdReady(PlacementType.ShopItem);

    /// <summary>
    /// The mode is settled before listening starts, because ShopDataChanged depends on it. The
    /// event is recorded after Rebind, because OffersShown reads the tiles which that creates.
    /// </summary>
    public void OnShown()
    {
        mFTUEMode = ShopData?.FindSection(ShopCategoryType.FTUEItems) is not null;
        Listen(true);
        fade.Alpha = 0;
        Rebind();
        this.RecordPopupShownEvent(mContainer, AnalyticsExtensions.PopupShownInfo.FromId(POPUP_ID).WithContext(OffersShown()));
    }

    /// <summary>
    /// The sections are still there, so nothing is rebuilt and only the scroll moves to the tab now
    /// wanted.
    /// </summary>
    public void OnShownAgain()
    {
        var category = DesiredSection();
        Log.Info(VRG.Shop, "Shop section overridden: {0} {1}", category, -1);
        ScrollTo(category);
    }

    public void OnHide()
    {
        Listen(false);
        StopAllRoutines();
        mVariableStore.SetValue(VariableStoreIDs.ShopTabIndex, 0);
        mCachedGameObjects.Uncache(FREE_ITEM_TAG);
        // LightTab passes over a tab that is already selected, so each is put back for the next
        // showing.
        foreach (var tab in Owner.GetComponentsInChildren<ShopTabButton>(includeInactive: true))
        {
            if (tab.Selectable.IsSelected())
            {
                tab.Selectable.OnDeselect();
            }
        }
    }

    protected override void OnDestroy() => Listen(false);

    /// <summary>
    /// Prefers the first usable button with the affirmative skin, then the last usable one, then
    /// the tile itself. With an info button followed by a buy button, neither of them affirmative,
    /// the buy button is taken.
    /// </summary>
    private static SceneObject FindBuyButton(SceneObject tile)
    {
        var buttons = tile.GetComponentsInChildren<Button>().Where(button => button.Interactable).Select(button => button.Owner);
        return buttons.FirstOrDefault(IsAffirmative) ?? buttons.LastOrDefault() ?? tile;

        static bool IsAffirmative(SceneObject button) =>
            button.GetComponent<UISkinCustomisedElement>()?.AttributeType == UISkin.Attributes.PopupButtonAffirmative;
    }

    private void Listen(bool isListening)
    {
        mShopData.OnShopDataChanged.SetListening(ShopDataChanged, isListening);
        mPurchaser.OnInitializedEvent.SetListening(StoreChanged, isListening);
        // Removed even when about to be added, so that listening twice still leaves one listener.
        mVideoAds.RemoveReadyStateChangedListener(PlacementType.ShopItem, AdsChanged);
        if (isListening)
        {
            mVideoAds.AddReadyStateChangedListener(PlacementType.ShopItem, AdsChanged);
        }
    }

    private void AdsChanged() => mSectionControllers.ForEach(section => section.OnVideoAdChanged(HasVideoAd));

    private void StoreChanged() => mSectionControllers.ForEach(section => section.OnIAPChanged(mPurchaser.IsInitialized));

    // A tile that is destroyed takes its ad's reward with it, so none is while a payment is under way.
    private bool IsPaying() => mVideoAds.ActiveAdsCount > 0 || mPurchaser.IAPsCurrentlyProcessingCount > 0;

    /// <summary>
    /// Also called again by ChangeAfterPaying, so both tests, for payments and for the tutorial,
    /// are made afresh once the wait is over.
    /// </summary>
    private void ShopDataChanged()
    {
        if (IsPaying())
        {
            if (mDeferredShopDataChanged is not { IsRunning: true })
            {
                Log.Info(VRG.Shop, "ShopPopupController.ShopDataChanged Deferred until all outstanding jobs finished");
                mDeferredShopDataChanged = StartRoutine(ChangeAfterPaying());
            }

            return;
        }

        Log.Info(VRG.Shop, "ShopPopupController.ShopDataChanged");
        if (mFTUEMode)
        {
            Log.Info(VRG.Shop, "Ignoring shop data changed, since we're in tutorial mode");
        }
        else
        {
            Rebind();
        }
    }

    private IEnumerator ChangeAfterPaying()
    {
        yield return Wait.While(IsPaying);
        // Cleared before the call, because this routine is itself still running. Otherwise a
        // payment begun in the meantime would find a wait apparently in place, and no new one
        // would be started.
        mDeferredShopDataChanged = null;
        ShopDataChanged();
    }

    /// <summary>
    /// Views are replaced and not updated, so no reference to a section or tile may be kept across
    /// this call. Without shop data there are no sections, but Reveal still runs and the empty
    /// shelves become visible.
    /// </summary>
    private void Rebind()
    {
        mSectionControllers.ForEach(section => section.Owner.Destroy());
        mSectionControllers.Clear();
        var shopData = ShopData;
        var context = new IShopSectionUIController.Context(
            mPurchaser, PrefabMap, DefaultItemPrefab, mColours, HasVideoAd, mPurchaser.IsInitialized);
        foreach (var (index, section) in (shopData?.ShopSections ?? []).Index())
        {
            // Has to precede the view's Rebind, which picks each tile's template from what is
            // cached here and takes the default where that is null.
            Array.ForEach(section.Items, tile => tile.Cache(PrefabMap));
            var template = PrefabMap.FindPrefab(section.mSectionPrefabOverrideName) ?? DefaultSectionPrefab;
            var clone = mContainer.Instantiate(template, scroll.Content).Named($"{section.shopCategoryName}Section");
            // With the header at 0, the third section has index 2 and goes to 3, which keeps the
            // footer behind them all.
            clone.SiblingIndex = Header.SiblingIndex + 1 + index;
            var view = clone.RequireComponent<IShopSectionUIController>();
            view.Rebind(section, context, shopData!);
            mSectionControllers.Add(view);
            if (section.mShopCategory is ShopCategoryType.FTUEItems or ShopCategoryType.DailyDeals)
            {
                PublishFreeTile(view);
            }
        }

        StartRoutine(Reveal());
    }

    private void PublishFreeTile(IShopSectionUIController section)
    {
        // The last free tile wins, and -1 for none fails the pattern. The index fits GetClone
        // because a section makes its tiles in the order of Items, whatever container each is
        // placed in.
        if (Array.FindLastIndex(section.SectionData.Items, tile => tile.mShopItem.cost == 0) is >= 0 and var index)
        {
            mCachedGameObjects.Uncache(FREE_ITEM_TAG);
            mCachedGameObjects.Cache(FREE_ITEM_TAG, FindBuyButton(section.GetClone(index)));
        }
    }

    /// <summary>
    /// Each offer is followed by a comma, the last one too: offers A and B give "A,B,". Without an
    /// active section of special offers the result is empty.
    /// </summary>
    private string OffersShown() => string.Concat(
        from tile in FindView(ShopCategoryType.SpecialOffers)?.Owner.GetComponentsInChildren<IShopItemUIController>() ?? []
        where tile.OfferPopupInstance is not null
        select tile.OfferPopupInstance + ",");

    // Only once the new sections have been laid out is there somewhere to scroll to.
    private IEnumerator Reveal()
    {
        yield return Wait.EndOfFrame;
        ScrollTo(DesiredSection());
        // Made visible only after the scroll has moved, so the player does not see the shelves
        // jump.
        fade.Alpha = 1;
    }

    /// <summary>
    /// Follows the wanted tab's fallbacks and takes the first section of the first tab that has
    /// any. If the wanted tab has no section and its fallback has two, the upper of those two is
    /// chosen. With no tab wanted, it looks for a section that belongs to none.
    /// </summary>
    private ShopCategoryType DesiredSection()
    {
        var wanted = spawnData.FindTabFromUniqueID(mVariableStore.GetValue(VariableStoreIDs.ShopTabIndex));
        IEnumerable<ShopTabID?> tabs = wanted is null ? new ShopTabID?[] { null } : wanted.Chain(tab => tab.FallbackShopTab);
        return tabs.SelectMany(tab => mSectionControllers.Where(section => section.SectionData.ShopTab == tab))
            .FirstOrDefault()?.SectionData.mShopCategory ?? ShopCategoryType.Unknown;
    }

    private IShopSectionUIController? FindView(ShopCategoryType category) =>
        mSectionControllers.Find(section => section.Owner.ActiveSelf && section.SectionData.mShopCategory == category);

    /// <summary>
    /// The offset and speed are reset first, so a category that is unknown or has no active section
    /// leaves the scroll at its top.
    /// </summary>
    private void ScrollTo(ShopCategoryType category)
    {
        (scroll.Offset, scroll.Velocity) = (0, 0);
        if (category != ShopCategoryType.Unknown && FindView(category) is { } section)
        {
            scroll.SnapTo(section.Owner, ScrollRectExtensions.RebuildMode.ForceUpdateCanvases);
            LightTab(section);

            // Centred, a section that does not fit would lose its head.
            if (section.Owner.Size.Y > scroll.Owner.Size.Y)
            {
                scroll.ScrollTo(section.Owner);
            }
        }
        else if (mSectionControllers.Find(shelf => shelf.Owner.ActiveSelf) is { } top)
        {
            // At the top, the first shelf is the one on show.
            LightTab(top);
        }
    }

    /// <summary>
    /// Selects through ShowSelected, since an ordinary selection would make the tab jump and scroll
    /// again. A section without a tab matches no button and leaves the selection as it was.
    /// </summary>
    private void LightTab(IShopSectionUIController section)
    {
        var tabs = Owner.GetComponentsInChildren<ShopTabButton>(includeInactive: true);
        if (tabs.Find(tab => tab.Tab == section.SectionData.ShopTab) is { } shown && !shown.Selectable.IsSelected())
        {
            shown.ShowSelected(TabBar);
        }
    }
}
