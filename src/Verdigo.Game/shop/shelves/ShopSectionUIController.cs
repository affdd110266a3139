/*
 * Runs one shelf: Rebind creates its tiles in three containers, and RefreshShopSection lets the
 * player pay for new stock. A refresh goes from a dialog to Answered, which either spends from the
 * wallet or shows an ad that ends in Watched, and both ways lead to Restock on success. Restock
 * changes the save and asks for new shop data, upon which the popup may destroy this view and
 * build another. The handles of a dialog or ad still awaited are kept so that WithdrawCallbacks
 * can cancel them.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Purchases;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;
using Verdigo.Game.Shop.Sections;
using Verdigo.Game.Shop.Tiles;
using Verdigo.Game.UI.Dialogs;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Shop.Shelves;

/// <summary>A title over tiles and, where the player may restock the shelf, a countdown with the button for that.</summary>
public sealed class ShopSectionUIController(SceneObject beforeGrid, SceneObject grid, SceneObject afterGrid)
    : IShopSectionUIController
{
    private static readonly Wait sRefreshTimerWait = Wait.Seconds(1);

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly PlayerProfile mProfile = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly IGameBalance mBalance = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly IGenericDialog mDialogs = null!;
    [Inject] private readonly VariableStore mVariableStore = null!;
    [Inject] private readonly IShopDataProvider mShopData = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;

    /// <summary>
    /// In the order of the section's Items, which GetClone relies on. Both are indexed alike even
    /// though the tiles are spread over three containers.
    /// </summary>
    private readonly List<IShopItemUIController> mTiles = [];
    private ShopSectionUI mCachedData = null!;
    private Routine? mTimerTextUpdate;
    /// <summary>
    /// This and the ad's ID below are invalid while no answer is awaited, and WithdrawCallbacks
    /// goes by that.
    /// </summary>
    private CallbackHandle mDialogCallbackHandle = CallbackHandle.InvalidHandle;
    private DataGUID mVideoAdCallback = DataGUID.Invalid;

    public UILocalisedText? SectionTitle { get; init; }
    public SceneObject? RefreshControls { get; init; }

    /// <summary>Given the token "TIME".</summary>
    public UIParameterisedText? RefreshText { get; init; }

    public override ShopSectionUI SectionData => mCachedData;
    public override int ActiveShopItemCount => mTiles.Count;

    private ShopCategoryType Category => mCachedData.mShopCategory;
    private ShopFailures Failures => field ??= mContainer.Create<ShopFailures>();

    public override SceneObject GetClone(int index) => mTiles[index].Owner;

    public override void Rebind(ShopSectionUI section, Context context, ShopDataUI shopData)
    {
        // Stored first, because Category and RestartCountdown read it.
        mCachedData = section;
        RefreshControls?.SetActive(section.mShowPlayerRefresh);
        RestartCountdown();
        SectionTitle?.SetTextOverride(section.mSectionHeaderTitle.Key);

        SceneObject[] containers = [beforeGrid, grid, afterGrid];
        Array.ForEach(containers, container => container.DestroyChildren());
        mTiles.Clear();
        var tileContext = new IShopItemUIController.Context(
            context.mPurchaser, context.mPrefabMap, context.mColourPicker, context.mVideoAdAvailable, context.mIAPsAvailable,
            Category);
        foreach (var record in section.Items)
        {
            var parent = record.mPosition switch
            {
                ShopItemUI.Position.First => beforeGrid,
                ShopItemUI.Position.Last => afterGrid,
                _ => grid,
            };
            // An earlier Rebind may have switched this container off for want of tiles. It is
            // switched on before the tile is created, so that the tile starts out under an active
            // parent.
            parent.SetActive(true);
            var clone = mContainer.Instantiate(record.mItemPrefabOverride ?? context.mDefaultItemPrefab, parent);
            if (record.mShouldOverrideItemSize)
            {
                clone.Size = record.mOverrideItemSize;
            }

            mTiles.Add(clone.Named($"Bundle{record.mShopItemID}").RequireComponent<IShopItemUIController>());
            mTiles[^1].Rebind(record, tileContext, shopData);
        }

        // Hides the containers that got no tile, so that they take up no space in the section.
        Array.ForEach(containers, container => container.SetActive(container.Children.Count > 0));
    }

    public override void OnVideoAdChanged(bool isAvailable) => mTiles.ForEach(tile => tile.OnVideoAdChanged(isAvailable));

    public override void OnIAPChanged(bool isAvailable) => mTiles.ForEach(tile => tile.OnIAPChanged(isAvailable));

    /// <summary>Asks how the player would pay. Ads are offered by a daily count of their own, not by the ad quota.</summary>
    public void RefreshShopSection()
    {
        // A second tap replaces the first question, so an answer to the old one can no longer
        // restock the shelf.
        WithdrawCallbacks();
        if (mDialogs.Data(DialogTypeGroup.Popup) is not { } dialogs
            || !dialogs.FindDefaultContext(DialogType.ShopItemRefresh, out var question))
        {
            return;
        }

        var cost = mBalance.ShopItemRefreshCost;
        // With a quota of 3, counts 0, 1 and 2 still allow an ad, and at 3 only the purchase is
        // left, unless the balance has both ways shown together.
        var hasVideo =
            mProfile.PlayerSaveData.GetShopSectionDailyRefreshCount(Category) < mBalance.ShopItemRefreshDailyVideoQuota;
        var ways = mBalance.ShopItemRefreshShowBothOptions ? DialogButton.Purchase | DialogButton.VideoPurchase
            : hasVideo ? DialogButton.VideoPurchase
            : DialogButton.Purchase;
        // The cost is captured here, so the player is charged the price that the dialog showed
        // even if the balance changes before the answer.
        mDialogCallbackHandle = mDialogs.QueueGenericDialog(
            question.SetButtons(DialogButton.Close | ways),
            AdditionalContext.FromCost(cost),
            callback: (result, button) => Answered(result, button, cost));
    }

    protected override void OnDestroy() => WithdrawCallbacks();

    /// <summary>
    /// Runs on destruction as well, since a late answer would otherwise reach a view that is gone.
    /// Resetting both handles makes a second call do nothing.
    /// </summary>
    private void WithdrawCallbacks()
    {
        if (mVideoAdCallback != DataGUID.Invalid)
        {
            mVideoAds.RemoveCallback(mVideoAdCallback);
        }

        if (mDialogCallbackHandle != CallbackHandle.InvalidHandle)
        {
            mDialogs.CancelCallback(mDialogCallbackHandle);
        }

        (mVideoAdCallback, mDialogCallbackHandle) = (DataGUID.Invalid, CallbackHandle.InvalidHandle);
    }

    private void Answered(DialogResult result, DialogButton button, Cost cost)
    {
        // The dialog has answered, so there is nothing left to cancel. This comes before the early
        // return so that a refusal clears the handle too.
        mDialogCallbackHandle = CallbackHandle.InvalidHandle;
        if (result != DialogResult.Affirmative)
        {
            return;
        }

        if (button == DialogButton.VideoPurchase)
        {
            mVideoAdCallback = mVideoAds.ShowRewardedVideoAd(PlacementType.ShopItem, DataGUID.Invalid, Watched);
        }
        else if (mProfile.Wallet.Spend(cost, CurrencyChangedReason.PurchaseShopItemRefresh, $"Refreshed {Category}"))
        {
            // Follows the spending, so a player who is short of the currency gets no new stock,
            // and precedes the save, so that the refresh is in the data when it is queued. The
            // popup may destroy this view in response, so the lines below use only injected
            // services and no tiles.
            Restock();
            mProfile.QueuePlayerSaveData();
            mSaveLog.WriteAheadOfWallet(mProfile.Wallet);
        }
        else
        {
            Failures.ReportLackOf(cost.type, deferred: true);
        }
    }

    /// <summary>
    /// Only an ad watched to its end restocks the shelf, and any other result is reported to the
    /// player. The ID is cleared first because its callback is used up.
    /// </summary>
    private void Watched(VideoAdResult result)
    {
        mVideoAdCallback = DataGUID.Invalid;
        if (result == VideoAdResult.Completed)
        {
            Restock();
        }
        else
        {
            Failures.Report(result, deferred: true);
        }
    }

    private void Restock()
    {
        // The popup rebuilds its sections, this one included, and scrolls back here.
        mVariableStore.SetValue(VariableStoreIDs.ShopTabIndex, mCachedData.ShopTab?.UniqueID.id ?? 0);
        // The save has to change before the shop data is refreshed, so that the new data can be
        // drawn from it. The countdown is restarted as well, because the popup may put its rebuild
        // off and leave this view on show with the old time.
        mProfile.PlayerSaveData.RefreshShopSection(Category);
        RestartCountdown();
        mShopData.RefreshShopData();
    }

    private void RestartCountdown()
    {
        // Stopped even if no new one follows, so that two countdowns never write to the same text.
        mTimerTextUpdate?.Stop();
        if (RefreshText is not null && mCachedData.mShowPlayerRefresh && IsActiveAndEnabled)
        {
            mTimerTextUpdate = StartRoutine(CountDown(RefreshText, mProfile.PlayerSaveData.GetShopSectionRefreshTime(Category)));
        }
    }

    /// <summary>
    /// Does not end at zero but goes on showing it until RestartCountdown stops the routine. The
    /// refresh time is fixed at the start, so a new one needs a restart.
    /// </summary>
    private IEnumerator CountDown(UIParameterisedText text, long refreshTime)
    {
        while (true)
        {
            // Held at zero once the time has passed: for a refresh time of 1000, a clock at 940
            // gives 60, and one at 1010 gives 0 and not -10.
            var left = (int)Math.Max(0, refreshTime - mGameTime.Now);
            text.Setup("TIME", TimeUtils.FormatTimeLeft(left, TimeUtils.FormatFlags.ZeroPadSeconds));
            yield return sRefreshTimerWait;
        }
    }
}
