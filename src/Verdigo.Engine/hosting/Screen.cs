namespace Verdigo.Engine.Hosting;

/// <summary>The screen as the game sees it, y up. It never changes: a window shows it scaled to fit.</summary>
public static class Screen
{
    public const int WIDTH = 1080;
    public const int HEIGHT = 1920;

    public static Vector2 Size => new(WIDTH, HEIGHT);
    public static Rect Rect => new(Vector2.Zero, Size);
}
