using Verdigo.Game.Tutorial.Overlays;

namespace Verdigo.Game.Tests.UI.Layouts;

/// <summary>Windows that the screen is shown in, scaled to fit: tall, portrait and landscape.</summary>
public static class WindowSizes
{
    public static readonly (int Width, int Height)[] All = [(360, 640), (540, 960), (1280, 720)];

    /// <summary>The whole pixels of a window that the rectangle of the screen is drawn on.</summary>
    public static Rect InPixels(Rect area, int width, int height)
    {
        var scale = MathF.Min((float)width / Screen.WIDTH, (float)height / Screen.HEIGHT);
        var offset = new Vector2(width - Screen.WIDTH * scale, height - Screen.HEIGHT * scale) / 2;
        var (min, max) = (Vector2.Round(offset + area.Min * scale), Vector2.Round(offset + area.Max * scale));
        return Rect.Between(min, max);
    }

    /// <summary>
    /// The title of a row keeps to its row, whole, and clear of what shows below it, with room around a button for the frame
    /// that a lesson draws when it points at it, at every size of window.
    /// </summary>
    public static void AssertTitleHasItsRoom(Label title, SceneObject row, params SceneObject[] below)
    {
        var words = title.VisibleText;
        Assert.False(title.IsOverflowing, $"\"{words}\" spills out of its box");
        var ink = Assert.NotNull(title.InkRect);
        Assert.True(row.WorldRect.Intersection(ink) == ink, $"\"{words}\" {ink} spills out of its row {row.WorldRect}");
        foreach (var shown in below.Where(shown => shown.ActiveInHierarchy))
        {
            var (room, frame) = (shown.WorldRect, new Vector2(TutorialInputBlocker.TRIM_OVERHANG));
            if (shown.GetComponentInChildren<Button>() is not null)
            {
                room = new(room.Min - frame, room.Size + 2 * frame);
            }

            foreach (var (width, height) in All)
            {
                Assert.False(
                    InPixels(room, width, height).Overlaps(InPixels(ink, width, height)),
                    $"At {width} x {height}, \"{words}\" {ink} lies under the {shown.Name} {room}");
            }
        }
    }
}
