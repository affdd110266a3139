/*
 * Offers to free the selected item from its bubble, for currency or for a video.
 * DoubleBubbleManager holds the rules and the price and does the unlocking, while this class keeps
 * the payment buttons in line with its answers.
 */
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers to pop the selected item's bubble.</summary>
public sealed class UnlockFromBubbleSelectedItemController(PaymentButtons buttons) : SelectedItemControl
{
    [Inject] private readonly DoubleBubbleManager mDoubleBubbleManager = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;

    public void UnlockFromBubbleWithCurrency()
    {
        if (mDoubleBubbleManager.UnlockFromBubbleWithCurrency(ActiveSelection))
        {
            buttons.Hide();
        }
    }

    /// <summary>
    /// Refresh goes along as a callback, so the buttons are redrawn when the manager calls it and
    /// not at the press.
    /// </summary>
    public void UnlockFromBubbleWithAd() => mDoubleBubbleManager.UnlockFromBubbleWithAd(ActiveSelection, Refresh);

    protected override void Redraw(BoardItem? item)
    {
        if (mDoubleBubbleManager.CanUnlockFromBubble(item))
        {
            buttons.Offer(mDoubleBubbleManager.GetCostToUnlockFromBubble(item), mDoubleBubbleManager.CanUseAd(item));
        }
        else
        {
            buttons.Hide();
        }
    }

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        // An item can be locked into a bubble while it is selected, which changes the offer
        // without changing the selection.
        mDoubleBubbleManager.OnItemLockedIntoBubble.SetListening(RefreshIfSelected, isOn);
        mVideoAds.SetReadyStateListening(mDoubleBubbleManager.AdPlacement, Refresh, isOn);
    }
}
