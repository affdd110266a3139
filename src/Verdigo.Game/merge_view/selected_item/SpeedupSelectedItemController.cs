/*
 * Offers to end a producer's cooldown for currency or for a rewarded video. Redraw looks for a
 * waiting producer on the item it is given, works out the price and keeps both in mBoardItem and
 * mSpeedupCost. Speedup and SpeedupVideoAd act on that stored item, after checking again that its
 * producer still waits. Board events and changes in ad readiness lead back to Redraw, which renews
 * or withdraws the offer.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Producers;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Shop.Ads;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Sells the rest of an empty producer's wait. A player's first is free.</summary>
public sealed class SpeedupSelectedItemController(PaymentButtons buttons) : SelectedItemControl
{
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly Signals mSignals = null!;

    private BoardItem? mBoardItem;
    /// <summary>
    /// Written when Redraw makes an offer, so Speedup charges the price that was shown and not one
    /// worked out at the press.
    /// </summary>
    private Cost mSpeedupCost;

    public PlacementType VideoAdPlacement { get; init; } = PlacementType.ProducerTimeSkip;

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    public void Speedup()
    {
        // The producer may have restocked since the price was shown.
        if (mBoardItem is not { } item || !FindWaitingProducer(item).IsValid)
        {
            buttons.Hide();
            return;
        }

        var cost = mSpeedupCost;
        Log.Info(VRG.Merge, "Costs {0} gems", cost.quantity);
        // The spend comes first: if it is refused, && leaves the cooldown alone and the offer
        // stays up.
        if (mPlayerProfile.Wallet.SpendOnSkip(cost, "ProducerSpeedup", mSignals) && Board.SpeedupItemCooldown(item.ItemID, cost))
        {
            // Ends the free offer: from now on Redraw uses the producer's own price.
            SaveData.SetFTUEProducerSkipDone(true);
            buttons.Hide();
        }
    }

    public void SpeedupVideoAd()
    {
        if (mBoardItem is not { } item || FindWaitingProducer(item) is not ({ } producer, var data))
        {
            buttons.Hide();
            return;
        }

        try
        {
            // The callback holds on to this item and producer, so a completed video counts for
            // them even if another item has been selected meanwhile. Any other result changes
            // nothing.
            mVideoAds.ShowRewardedVideoAd(VideoAdPlacement, item.ItemSubType.guid, result =>
            {
                if (result == VideoAdResult.Completed
                    && Board.SpeedupItemCooldown(item.ItemID, mGameBalance.ProducerSpeedupVideoAdCost))
                {
                    producer.SetUsedAdToSpeedupProduction(data);
                    buttons.Hide();
                }
            });
        }
        catch (Exception exception)
        {
            Log.Error(VRG.Merge, "{0}: Exception thrown for object {1}", exception.GetType(),
                GameObjectUtils.GetObjectHierarchyID(Owner));
            Log.Exception(exception, this);
        }
    }

    protected override void Redraw(BoardItem? item)
    {
        // Kept even if no producer waits, so that a later change in ad readiness redraws the same
        // item.
        mBoardItem = item;
        if (FindWaitingProducer(item) is not ({ } producer, var data))
        {
            buttons.Hide();
            return;
        }

        var isFirst = !SaveData.IsFTUEProducerSkipDone();
        var price = producer.GetSpeedupCost(data);
        // A price of 12 is offered as 0 of the same currency the first time, and as 12 afterwards.
        mSpeedupCost = isFirst ? new(price.type, 0) : price;
        // A free skip never comes with a video beside it. The remaining wait must be strictly
        // below the limit: a wait equal to ProducerMaxCooldownForVideoAd gets no video.
        buttons.Offer(mSpeedupCost, isForAd: !isFirst
            && mVideoAds.HasRewardedVideoAdReady(VideoAdPlacement)
            && producer.CanUseAdToSpeedupProduction(data)
            && producer.TimeTillNextProduction(data) < mGameBalance.ProducerMaxCooldownForVideoAd);
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        Board.OnBoardItemInteracted.SetListening(Redraw, isOn);
        Board.OnBoardItemRemoved.SetListening(OnItemRemoved, isOn);
        mVideoAds.SetReadyStateListening(VideoAdPlacement, OnAdReadinessChanged, isOn);
    }

    /// <summary>
    /// Gives default, which the callers take as nothing to sell, for a null item, an item with no
    /// producer, a disabled producer or one that is not on cooldown.
    /// </summary>
    private static ComponentInterface<IItemProducer> FindWaitingProducer(BoardItem? item) =>
        item?.FindComponent<IItemProducer>() is ({ } producer, var data) && producer.IsComponentEnabled(item, data)
            && producer.IsOnCooldown(data)
            ? new(producer, data)
            : default;

    private void OnAdReadinessChanged() => Redraw(mBoardItem);

    private void OnItemRemoved(BoardItemRemovedEventData removed)
    {
        // Other removals leave the offer alone. Redrawing with null also forgets the item, so a
        // later press finds nothing to act on.
        if (removed.Item == mBoardItem)
        {
            Redraw(null);
        }
    }
}
