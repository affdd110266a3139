using Microsoft.Xna.Framework.Graphics;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Windowing;

/// <summary>
/// Why the game cannot start, for a launch that stopped before its window opened: whoever starts the game from a desktop
/// icon sees nothing of what it prints.
/// </summary>
internal sealed class MessageWindow : Xna.Game
{
    private readonly MessageScreen mScreen;

    private MessageWindow(string message)
    {
        mScreen = new MessageScreen(message);
        var size = GameWindow.FittingSize();
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        (IsMouseVisible, Window.AllowUserResizing) = (true, true);
    }

    /// <summary>
    /// Shows the message until the player quits. Without a window to show it in, it does nothing; nor does it after the
    /// game's window, which tells it itself where it can. A second window in one process would be handed, in its first
    /// frame, the first one's graphics context to delete, after the display that it belonged to had been let go; and the
    /// system's graphics library ends the process on that.
    /// </summary>
    public static void Show(string message)
    {
        if (GameWindow.HasOpened)
        {
            return;
        }

        try
        {
            // The click that gives the window its focus counts, as in the game's window.
            Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
            if (!GameWindow.FindsDisplay())
            {
                return;
            }

            WindowEvents.Watch();
            using var window = new MessageWindow(message);
            window.Run();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // What was printed is all there is, then.
        }
    }

    protected override void LoadContent() => Window.Title = "Verdigo";

    protected override void Update(Xna.GameTime gameTime)
    {
        mScreen.Update(Exit);

        // Nothing moves: a frame now and then answers the mouse soon enough.
        Thread.Sleep(15);
    }

    protected override void Draw(Xna.GameTime gameTime) => mScreen.Draw(GraphicsDevice);

    protected override void Dispose(bool disposing)
    {
        mScreen.Dispose();
        base.Dispose(disposing);
    }
}
