/*
 * Lays the tabs out again on each update from their scaled widths, so a tab that changes scale
 * pushes its neighbours along.
 */
namespace Verdigo.Game.UI.Pages;

/// <summary>Spaces the tabs below it evenly as they grow and shrink, in their authored order. Hidden tabs take no room.</summary>
public sealed class BottomBarDistributeSpacing : Component
{
    private List<BottomBarSelectable> mChildren = [];

    /// <summary>
    /// Taken once, so that BottomBarEvents can reorder the siblings later without moving a tab
    /// along the bar.
    /// </summary>
    protected override void OnCreate() => mChildren = Owner.GetComponentsInChildren<BottomBarSelectable>();

    protected override void OnUpdate()
    {
        var (room, shown) = (Owner.Width, 0);
        foreach (var tab in mChildren)
        {
            if (tab.Owner.ActiveSelf)
            {
                (room, shown) = (room - WidthOf(tab), shown + 1);
            }
        }

        // There is one gap more than there are tabs. A bar 1000 wide with three tabs of 200 has
        // 400 to spare, so the gaps are 100 and the centres -300, 0 and 300.
        var gap = room / (shown + 1);
        var left = gap - Owner.Width / 2;
        foreach (var tab in mChildren)
        {
            if (tab.Owner.ActiveSelf)
            {
                tab.Owner.LocalPosition = tab.Owner.LocalPosition with { X = left + WidthOf(tab) / 2 };
                left += WidthOf(tab) + gap;
            }
        }
    }

    private static float WidthOf(BottomBarSelectable tab) => tab.Owner.Width * tab.Owner.LocalScale.X;
}
