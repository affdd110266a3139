using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;
using Verdigo.Game.Merge.Selection;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Only one chest opens at a time: this offers to open a second one at once, for currency.</summary>
public sealed class UIChestAlreadyOpeningPopupController(UICurrencyText currencyText) : Component, IPopupController
{
    [Inject] private readonly PadlockManager mPadlockManager = null!;
    [Inject] private readonly IBoardViewSelection mSelection = null!;

    private BoardItem? mBoardItem;

    public void OnShown()
    {
        // A chest that was selected by dragging it is not the last one tapped.
        mBoardItem = mPadlockManager.CanUnlockPadlock(mSelection.ActiveSelection)
            ? mSelection.ActiveSelection
            : mPadlockManager.LastSelectedItem;
        if (mBoardItem is not null)
        {
            currencyText.Setup(mPadlockManager.GetCostToSkipTime(mBoardItem));
        }
    }

    public void OnSkipPadlockTimeWithCurrency()
    {
        if (mBoardItem is not null)
        {
            mPadlockManager.SkipTimePadlockWithCurrency(mBoardItem);
        }
    }
}
