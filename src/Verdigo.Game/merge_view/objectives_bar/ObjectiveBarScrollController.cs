/*
 * Keeps a horizontally scrolled row at its left end the first time its content fills the window,
 * and on request snaps to one of three optional widgets. Both do nothing while the content is
 * narrower than the window.
 */
using Verdigo.Game.UI.Scrolling;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Starts an overflowing bar at its left end, and brings the live events' widgets into view.</summary>
public sealed class ObjectiveBarScrollController(ScrollView scroller) : Component
{
    /// <summary>
    /// Cleared only when a clamp really happens, so calls made before the content is wide enough
    /// don't use up the one alignment.
    /// </summary>
    private bool mFirstTime = true;

    public bool LeftAlignScrollOnFirstTime { get; init; } = true;
    public SceneObject? DailyTasksEventUI { get; set; }
    public SceneObject? CollectionEventUI { get; set; }
    public SceneObject? CurrencyEventUI { get; set; }

    /// <summary>
    /// Content exactly as wide as the window counts as filled; a width of 0, as before any layout,
    /// doesn't.
    /// </summary>
    private bool IsFilled => scroller.Content.Width > 0 && scroller.Owner.Width <= scroller.Content.Width;

    public void ClampScroll()
    {
        if (mFirstTime && LeftAlignScrollOnFirstTime && IsFilled)
        {
            mFirstTime = false;
            ForceClampScroll();
        }
    }

    public void ForceClampScroll()
    {
        if (IsFilled)
        {
            scroller.NormalisedPosition = 0;
        }
    }

    public void CentreDailyTasksEventUI() => Centre(DailyTasksEventUI);

    public void CentreCollectionEventUI() => Centre(CollectionEventUI);

    public void CentreCurrencyEventUI() => Centre(CurrencyEventUI);

    private void Centre(SceneObject? widget)
    {
        if (widget.IsAlive() && IsFilled)
        {
            scroller.SnapTo(widget, ScrollRectExtensions.RebuildMode.ForceUpdateCanvases);
        }
    }
}
