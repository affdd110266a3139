/*
 * Compares the count kept by a popup's metadata with a configured number.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares how often a popup has ever been shown.</summary>
public sealed class ConditionPopupTimesShownCount : WatchingCondition
{
    public PopupMetadata? mPopupMetadata;
    public Compare.Operator mOperator;
    public int mCompareTo;

    protected override Func<bool>? Watch(Container container, Watchlist watch)
    {
        // Without metadata there is no counter to watch or read, so nothing is subscribed and no
        // check is returned.
        if (mPopupMetadata is not { } popup)
        {
            return null;
        }

        watch.On(popup.OnTimesShownChanged);
        return () => Compare.SatisfiesCondition(popup.TimesShown, mCompareTo, mOperator);
    }
}
