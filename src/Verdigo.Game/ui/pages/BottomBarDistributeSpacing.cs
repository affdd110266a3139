namespace Verdigo.Game.UI.Pages;

/// <summary>Spaces the tabs below it evenly as they grow and shrink, in their authored order.</summary>
public sealed class BottomBarDistributeSpacing : Component
{
    private List<BottomBarSelectable> mChildren = [];

    protected override void OnCreate() => mChildren = Owner.GetComponentsInChildren<BottomBarSelectable>();

    protected override void OnUpdate()
    {
        var room = Owner.Width;
        foreach (var tab in mChildren)
        {
            room -= WidthOf(tab);
        }

        var gap = room / (mChildren.Count + 1);
        var left = gap - Owner.Width / 2;
        foreach (var tab in mChildren)
        {
            tab.Owner.LocalPosition = tab.Owner.LocalPosition with { X = left + WidthOf(tab) / 2 };
            left += WidthOf(tab) + gap;
        }
    }

    private static float WidthOf(BottomBarSelectable tab) => tab.Owner.Width * tab.Owner.LocalScale.X;
}
