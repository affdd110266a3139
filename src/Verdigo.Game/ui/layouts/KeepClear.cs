namespace Verdigo.Game.UI.Layouts;

/// <summary>Marks what the player must read while it shows. Passing texts step off it instead of lying under or over it.</summary>
public sealed class KeepClear : Component
{
    /// <summary>
    /// How far to move a rectangle up (positive) or down, by the least that keeps it inside <paramref name="bounds"/>, so
    /// that it lies on no showing mark. A mark that it cannot leave within the bounds is ignored.
    /// </summary>
    public static float VerticalShiftOff(Rect rect, Rect bounds)
    {
        var shift = 0f;
        foreach (var mark in Host.Scenes.FindComponents<KeepClear>())
        {
            var (moved, clear) = (rect with { Min = rect.Min + new Vector2(0, shift) }, mark.Owner.WorldRect);
            if (!moved.Overlaps(clear))
            {
                continue;
            }

            var (down, up) = (clear.Min.Y - moved.Max.Y, clear.Max.Y - moved.Min.Y);
            var (fitsBelow, fitsAbove) = (moved.Min.Y + down >= bounds.Min.Y, moved.Max.Y + up <= bounds.Max.Y);
            if (fitsBelow || fitsAbove)
            {
                shift += fitsBelow && (!fitsAbove || -down <= up) ? down : up;
            }
        }

        return shift;
    }
}
