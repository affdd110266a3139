/*
 * Shows one catalogue group per page, chosen by a tab index that lives in the variable store.
 * Start, a page change and the reset signal all lead to Populate, which lists the tabs, picks the
 * page and binds a pooled tile to each bundle. Closing sets the index back to 0, and OnEnable
 * repopulates if that differs from what was last shown.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.UI.Pages;

namespace Verdigo.Game.Shop.DebugScreen;

/// <summary>
/// Pages through whole groups of the catalogue. Favourites, if there are any, go first and push the last group off.
/// </summary>
public sealed class ShopScreenUI(ObjectPool tiles, PipPageDots pageDots, SignalType afterReset, params string[] tabGroups)
    : Component
{
    [Inject] private readonly IShopCatalogue mCatalogue = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly Signals mSignals = null!;

    /// <summary>
    /// The index at the last Populate, or null before the first, which keeps OnEnable from filling
    /// the page ahead of OnStart.
    /// </summary>
    private int? mCurrentTabIndex;

    /// <summary>Told the name of each page that is shown.</summary>
    public Broadcast<string> OnTabShown { get; } = new();

    public int TabIndex
    {
        get => mVariableStore.GetValue(VariableStoreIDs.ShopTabIndex);
        set => mVariableStore.SetValue(VariableStoreIDs.ShopTabIndex, value);
    }

    protected override void OnStart()
    {
        mSignals.AddListener(afterReset, Populate);
        pageDots.InitSegments(tabGroups.Length);
        pageDots.OnPageChanged.AddListener(PageChanged);
        Populate();
    }

    protected override void OnEnable()
    {
        // After a close on page 3 the index is 0 but 3 is still shown, so the page is rebuilt.
        // After a close on page 0 the tiles are left as they were.
        if (mCurrentTabIndex is { } shown && shown != TabIndex)
        {
            Populate();
        }
    }

    protected override void OnDisable() => TabIndex = 0;

    protected override void OnDestroy() => mSignals.RemoveListener(afterReset, Populate);

    private void PageChanged(int page)
    {
        Log.Info(VRG.Shop, "Shop tab changed to {0}", page);
        // Must be set before Populate, which reads the page from it.
        TabIndex = page;
        Populate();
    }

    private void Populate()
    {
        // A name that the catalogue lacks keeps its place as an empty page, so the pages after it
        // still match their dots.
        var tabs = tabGroups.Select(name => (Name: name, Bundles: mCatalogue.Find(name)?.groupItems ?? [])).ToList();
        if (mCatalogue.AllBundles().Where(bundle => bundle.mFavourite).ToArray() is { Length: > 0 } favourites)
        {
            tabs.Insert(0, ("Favourites", favourites));
        }

        // Keeps the raw index, not the corrected page, because OnEnable compares it with the raw
        // index.
        mCurrentTabIndex = TabIndex;
        Log.Info(VRG.Shop, "Shop launching with tab {0}", TabIndex);

        // The player's shop keeps the ids of its tabs in the same variable.
        var page = TabIndex >= 0 && TabIndex < tabs.Count ? TabIndex : 0;
        // An index out of range falls back to the first page: with 5 tabs, 12 gives page 0.
        var (title, bundles) = tabs.ElementAtOrDefault(page);
        pageDots.SetPageActive(page);
        OnTabShown.Raise(title ?? "");
        // The old page's tiles go back first, so that the new page can use them again.
        tiles.ReturnAllObjects();
        foreach (var bundle in bundles ?? [])
        {
            tiles.Take<ShopItemUI>()?.Bind(bundle, ShopCategoryType.Unknown);
        }
    }
}
