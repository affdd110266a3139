/*
 * Tracks whether a popup with a given controller is open. Evaluate answers from the manager's list
 * of active popups, while the added and removed events set the result directly through Note. The
 * manager is held from hook-up until the clean-up clears it.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether a popup is open, or is not.</summary>
public sealed class ConditionPopupActive : WatchingCondition
{
    public Data mData = new();

    [NonSerialized]
    private PopupManager? mPopupManager;

    protected override void OnLoaded() => PopupControllers.Check(mData.mPopup);

    protected override Func<bool>? Watch(Container container, Watchlist watch)
    {
        mPopupManager = container.Resolve<PopupManager>();
        watch.Handle(mPopupManager.OnPopupAdded, popup => Note(popup, isActive: true))
            .Handle(mPopupManager.OnPopupRemoved, popup => Note(popup, isActive: false))
            .Finally(() => mPopupManager = null);
        // With no popup named there is nothing to look for, so no check is returned.
        return mData.mPopup.Length > 0 ? Evaluate : null;
    }

    protected override bool IsConditionMetImpl(Container container) => Evaluate();

    /// <summary>
    /// Without a manager the left side is null, which equals neither true nor false, so the result
    /// is false even when mShouldBeActive is false.
    /// </summary>
    private bool Evaluate() =>
        mPopupManager?.ActivePopups.Any(popup => popup.IsControlledBy(mData.mPopup)) == mData.mShouldBeActive;

    private void Note(Popup popup, bool isActive)
    {
        if (popup.IsControlledBy(mData.mPopup))
        {
            ConditionMet = isActive == mData.mShouldBeActive;
        }
    }

    public sealed class Data
    {
        /// <summary>The class of the popup's controller.</summary>
        public string mPopup = "";

        public bool mShouldBeActive = true;
    }
}
