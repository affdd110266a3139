/*
 * Turns the running timer of the selected item into an offer, and carries the offer out for
 * currency or for a video. OnSelectionChanged makes the offer and fixes its price; Redraw and both
 * skip methods then work from that offer and ask CanSkip afresh each time. Both ways to pay end in
 * Skip, and Refresh then brings the buttons up to date.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Components;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Player.Balancing;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using ITimer = Verdigo.Game.Merge.Timers.ITimer;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Sells the rest of an item's timer, priced when the item is selected. The first of each chain is free.</summary>
public sealed class GenericTimerSkipSelectedItemController(PaymentButtons buttons) : SelectedItemControl
{
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly IGameBalance mGameBalance = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Signals mSignals = null!;

    private Offer? mOffer;

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    public void SkipTimeWithCurrency()
    {
        // CanSkip is tested before the wallet, so nothing is spent on a timer that can no longer
        // be skipped.
        if (mOffer is { CanSkip: true } offer && mPlayerProfile.Wallet.SpendOnSkip(offer.Cost, "", mSignals))
        {
            // A price of 0 uses up the chain's free skip: once ftueDone is set, PriceOf asks the
            // game balance for the next price.
            if (offer.Cost.quantity == 0)
            {
                var usage = SaveData.FindBoardItemUsage(offer.Item.ItemSubType.primaryType.guid);
                SaveData.SetBoardItemUsage(usage with { ftueDone = true });
            }

            Skip(offer);
        }

        Refresh();
    }

    public void SkipTimeWithAd()
    {
        if (mOffer is not { CanSkip: true } offer)
        {
            return;
        }

        // The callback works on this captured offer, not on mOffer, so the result reaches the item
        // for which the video was started even if another is selected by then.
        var (item, timer, data, _) = offer;
        timer.Pause(item, data);
        mVideoAds.ShowRewardedVideoAd(timer.GetSkipVideoAdPlacement(data), item.ItemSubType.guid, result =>
        {
            if (result == VideoAdResult.Completed)
            {
                timer.SetUsedVideoAdToSkip(item, data);
                Skip(offer);
            }
            else
            {
                // Any result but Completed leaves the time unsold, so the pause made before the
                // video has to be undone.
                timer.Resume(item, data);
            }

            Refresh();
        });
    }

    protected override void OnSelectionChanged(BoardItem? item)
    {
        // A padlock's timer has a price and buttons of its own.
        var running =
            item?.FindComponent<ITimer>(static (timer, data) => timer is not PadlockComponent && timer.IsTimerRunning(data));
        // The price stays as it was at selection: an item picked with 600 seconds left keeps the
        // price for 600 while it stays selected. Without a running timer the offer is null, which
        // makes Redraw hide the buttons.
        mOffer = running is ({ } timer, var data)
            ? new(item!, timer, data, PriceOf(item!, timer.RemainingTimeSeconds(data)))
            : null;
        Redraw(item);
    }

    protected override void Redraw(BoardItem? item)
    {
        if (mOffer is not { CanSkip: true } offer)
        {
            buttons.Hide();
            return;
        }

        var placement = offer.Timer.GetSkipVideoAdPlacement(offer.Data);
        // The video needs all four conditions; otherwise the currency button shows. A free skip
        // therefore appears on the currency button, even when a video is ready.
        buttons.Offer(offer.Cost, isForAd: placement != PlacementType.None
            && offer.Cost.quantity > 0
            && mVideoAds.HasRewardedVideoAdReady(placement)
            && offer.Timer.CanUseVideoAdToSkip(offer.Item, offer.Data));
    }

    private Cost PriceOf(BoardItem item, long seconds) => SaveData.FindBoardItemUsage(item.ItemSubType.primaryType.guid).ftueDone
        ? mGameBalance.GetTimeSkipCost(seconds)
        : new(mGameBalance.GetTimeSkipCurrency(), 0);

    private void Skip(Offer offer)
    {
        offer.Timer.Skip(offer.Item, offer.Data);
        Board.SaveAheadOfWallet();
    }

    private sealed record Offer(BoardItem Item, ITimer Timer, BaseComponentData Data, Cost Cost)
    {
        public bool CanSkip => Timer.CanSkip(Item, Data);
    }
}
