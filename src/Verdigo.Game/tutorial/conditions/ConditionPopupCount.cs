/*
 * Compares the size of the manager's list of active popups with a threshold, and watches both
 * additions and removals, as either changes the count.
 */
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Compares the number of open popups.</summary>
public sealed class ConditionPopupCount : WatchingCondition
{
    public Threshold mData = new();

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var popups = container.Resolve<PopupManager>();
        watch.On(popups.OnPopupAdded).On(popups.OnPopupRemoved);
        return () => mData.IsMetBy(popups.ActivePopups.Count);
    }
}
