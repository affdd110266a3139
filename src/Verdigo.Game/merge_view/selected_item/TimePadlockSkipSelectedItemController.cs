/*
 * Offers to skip the time left on the selected item's padlock, for currency or for a video.
 * PadlockManager decides whether that is possible, what it costs and whether a video will do,
 * while this class shows or hides the buttons to match.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Sells the rest of an opening chest's wait.</summary>
public sealed class TimePadlockSkipSelectedItemController(PaymentButtons buttons) : SelectedItemControl
{
    [Inject] private readonly PadlockManager mPadlockManager = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;

    public void SkipTimePadlockWithCurrency()
    {
        if (ActiveSelection is { } item && mPadlockManager.SkipTimePadlockWithCurrency(item))
        {
            // A failed skip leaves the buttons up, so the player can try again.
            buttons.Hide();
        }
    }

    public void SkipTimePadlockWithAd()
    {
        if (ActiveSelection is { } item)
        {
            mPadlockManager.SkipTimePadlockWithAd(item, Refresh);
        }
    }

    protected override void Redraw(BoardItem? item)
    {
        if (mPadlockManager.CanSkipTimePadlock(item))
        {
            buttons.Offer(mPadlockManager.GetCostToSkipTime(item), mPadlockManager.CanUseAd(item));
        }
        else
        {
            buttons.Hide();
        }
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        // Unlocking can begin on an item that is already selected, with no change of selection to
        // prompt a redraw.
        mPadlockManager.OnPadlockBeginUnlock.SetListening(RefreshIfSelected, isOn);
        mVideoAds.SetReadyStateListening(mPadlockManager.AdPlacement, Refresh, isOn);
    }
}
