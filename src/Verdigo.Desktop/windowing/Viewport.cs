namespace Verdigo.Desktop.Windowing;

/// <summary>
/// Where the game's screen lies in a window: as large as fits, and centred. Window pixels count down from the top.
/// </summary>
internal readonly struct Viewport
{
    private readonly Vector2 mBottomLeft;

    public Viewport(int width, int height)
    {
        (Width, Height) = (width, height);
        Scale = MathF.Max(0.01f, MathF.Min((float)width / Screen.WIDTH, (float)height / Screen.HEIGHT));
        mBottomLeft = Vector2.Round(new Vector2(width - Screen.WIDTH * Scale, height + Screen.HEIGHT * Scale) / 2);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels for each screen unit.</summary>
    public float Scale { get; }

    public Vector2 ToPixels(Vector2 point) => mBottomLeft + point * new Vector2(Scale, -Scale);

    public Vector2 ToScreen(int x, int y) => (new Vector2(x + 0.5f, y + 0.5f) - mBottomLeft) / new Vector2(Scale, -Scale);
}
