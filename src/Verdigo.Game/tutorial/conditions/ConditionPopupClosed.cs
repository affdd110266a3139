/*
 * Turns the closing of a popup into a lasting result, which a list of open popups could not tell.
 * OnPopupAdded notes that the popup is showing, OnPopupRemoved then meets the condition, and a
 * later opening or the entry into a configured scene set clears it.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Met from the moment a popup that was seen opening closes, until the player has moved on.</summary>
public sealed class ConditionPopupClosed : WatchingCondition
{
    /// <summary>The class of the popup's controller.</summary>
    public string mPopup = "";

    public bool mFalseOnAnotherPopupShown = true;
    public SceneSet[] mFalseOnEnterSceneSets = [];

    [NonSerialized]
    private bool mIsShowing;

    protected override void OnLoaded() => PopupControllers.Check(mPopup);

    protected override Func<bool>? Watch(Container container, Watchlist watch)
    {
        var (popups, context) = (container.Resolve<PopupManager>(), container.Resolve<GameContext>());
        // A popup that is already open at hook-up is not counted, so its closing does not meet the
        // condition.
        mIsShowing = false;
        context.OnSceneSwitch.AddListener(OnSceneSwitch);
        watch.Handle(popups.OnPopupAdded, OnPopupAdded).Handle(popups.OnPopupRemoved, OnPopupRemoved)
            .Finally(() => context.OnSceneSwitch.RemoveListener(OnSceneSwitch));
        // No check is returned, because the handlers set the result as events arrive.
        return null;
    }

    private void OnSceneSwitch(SceneSet? previous, SceneSet? entered)
    {
        if (mFalseOnEnterSceneSets.Contains(entered))
        {
            ConditionMet = false;
        }
    }

    private void OnPopupAdded(Popup popup)
    {
        var matches = popup.IsControlledBy(mPopup);
        mIsShowing |= matches;
        // Opening the popup itself clears the result whatever the flag says; other popups do so
        // only while mFalseOnAnotherPopupShown is set.
        if (matches || mFalseOnAnotherPopupShown)
        {
            ConditionMet = false;
        }
    }

    private void OnPopupRemoved(Popup popup)
    {
        if (mIsShowing && popup.IsControlledBy(mPopup))
        {
            mIsShowing = false;
            ConditionMet = true;
        }
    }
}
