/*
 * Shows a button for starting the selected item's padlock when PadlockManager allows it, and
 * passes the press on to that manager.
 */
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Padlocks;

namespace Verdigo.Game.MergeView.SelectedItem;

/// <summary>Offers to start the selected chest opening.</summary>
public sealed class UnlockPadlockSelectedItemController(Button unlockButton) : SelectedItemControl
{
    [Inject] private readonly PadlockManager mPadlockManager = null!;

    public void UnlockPadlock()
    {
        if (mPadlockManager.UnlockPadlock(ActiveSelection))
        {
            Redraw(null);
        }
    }

    protected override void Redraw(BoardItem? item) => unlockButton.Owner.SetActive(mPadlockManager.CanUnlockPadlock(item));

    protected override void Listen(bool isOn)
    {
        base.Listen(isOn);
        // Unlocking can begin without a change of selection, so this event prompts a fresh look at
        // the button.
        mPadlockManager.OnPadlockBeginUnlock.SetListening(RefreshIfSelected, isOn);
    }
}
