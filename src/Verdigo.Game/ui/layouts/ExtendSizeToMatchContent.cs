/*
 * Compares the grid's preferred size with the target's on each update, and writes it only where
 * they differ.
 */
namespace Verdigo.Game.UI.Layouts;

/// <summary>Gives the target, or the grid's own object, the size that the grid needs.</summary>
public sealed class ExtendSizeToMatchContent(GridLayout? group, SceneObject? target = null) : Component
{
    public Broadcast OnResize { get; } = new();
    public bool ExpandWidth { get; init; } = true;
    public bool ExpandHeight { get; init; }

    public void Recalculate()
    {
        if (group is null)
        {
            return;
        }

        var (sized, preferred) = (target ?? group.Owner, group.PreferredSize);
        // An axis that is not expanded keeps its present size: by default, a preferred 300 by 200
        // makes a 100 by 50 target 300 by 50.
        var wanted = new Vector2(ExpandWidth ? preferred.X : sized.Width, ExpandHeight ? preferred.Y : sized.Height);
        // Without this test, OnResize would be raised on every update.
        if (wanted != sized.Size)
        {
            sized.Size = wanted;
            OnResize.Raise();
        }
    }

    protected override void OnUpdate() => Recalculate();
}
