namespace Verdigo.Game.Merge.Items;

public static class Helpers
{
    /// <summary>
    /// Where the pointer of a drag is, on the display where the press began: false once the pointer is over another display.
    /// On the first display the position is the pointer's own; on any other it is measured from that display's corner.
    /// </summary>
    public static bool GetRelativeMousePositionForDrag(PointerEvent pointer, out Vector2 position)
    {
        var display = Host.Platform.DisplayUnder(pointer.Position);
        if (display.Index != pointer.PressDisplay)
        {
            position = default;
            return false;
        }

        position = display.Index == 0 ? pointer.Position : display.Position;
        return true;
    }
}
