/*
 * Fills a confirmation popup with the selected item's description, value and picture, and hands a
 * confirmed sale to SellSelectedItemController. The seller looks up the selection itself when Sell
 * is called, so nothing is stored here between showing and selling.
 */
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.UI.Labels;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Asks before the selected item is sold.</summary>
public sealed class UISellSelectedItemPopupController(
    Popup confirmationPopup, SellSelectedItemController seller, UIParameterisedText itemDescriptionText,
    UIParameterisedText sellButtonText, Image itemImage) : Component, IPopupController
{
    [Inject] private readonly ILocalisation mLocalisation = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;
    [Inject] private readonly IItemTypeColour mItemTypeColour = null!;

    public void Show() => confirmationPopup.ShowPopup();

    public void Sell() => seller.Sell();

    public void OnShown()
    {
        // With nothing selected, the texts and the picture keep what they had.
        if (mSelection.ActiveSelection?.ItemSubType is { } level)
        {
            itemDescriptionText.Setup("ITEM", level.GetDescription(mLocalisation));
            sellButtonText.Setup("REWARD", level.value);
            itemImage.Sprite = mItemTypeColour.GetOverrideTexture(level, out _);
        }
    }

    /// <summary>
    /// Another item may be selected by now, so the contents are filled in afresh.
    /// </summary>
    public void OnShownAgain() => OnShown();
}
