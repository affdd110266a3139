using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using Verdigo.Desktop.Rendering;
using Verdigo.Engine.Scripts;
using Xna = Microsoft.Xna.Framework;

namespace Verdigo.Desktop.Windowing;

/// <summary>A resizable portrait window that runs a host's frames and shows them.</summary>
internal sealed class GameWindow : Xna.Game
{
    /// <summary>The share of a landscape display that its title bar and task bar leave.</summary>
    private const float USABLE_HEIGHT = 0.88f;

    /// <summary>The share of a frame's time that loading may take before the loading screen is shown again.</summary>
    private const double LOADING_SHARE = 0.5;

    /// <summary>
    /// What the game allocates after its boot until its first screens have loaded, some 15 MB, with room. The player waits
    /// for those screens, and the collector waits until they are there; past so many bytes it collects as ever.
    /// </summary>
    private const long FIRST_SCREENS_BYTES = 32L << 20;

    private readonly bool mIsUncapped;
    private readonly PaintedPictures mKept;
    private readonly DrawList mDrawList = new();
    private readonly Task<GameRunner> mBooted;
    private Renderer? mRenderer;
    private GameRunner mGame = null!;
    private Func<bool> mGoesOn = null!;
    private Func<string?> mFailure = null!;
    private MessageScreen? mMessage;
    private GameHost? mShownHost;
    private long mFrameStart;
    private long mShownAt;
    private bool mWasLoading;
    private bool mIsCollectingHeld;

    // Set once the window closes because the game is over, rather than because the player closed it.
    private bool mIsLeaving;

    private GameWindow(bool isUncapped, PaintedPictures kept, Task<GameRunner> booted)
    {
        (mIsUncapped, mKept, mBooted) = (isUncapped, kept, booted);
        HasOpened = true;
        var size = FittingSize();
        _ = new Xna.GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = size.X,
            PreferredBackBufferHeight = size.Y,
            PreferredDepthStencilFormat = DepthFormat.None,
            SynchronizeWithVerticalRetrace = !isUncapped,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        (IsMouseVisible, IsFixedTimeStep, InactiveSleepTime) = (true, false, TimeSpan.Zero);
        Window.AllowUserResizing = true;
    }

    /// <summary>Whether a game's window has been made in this process, which then has no other.</summary>
    public static bool HasOpened { get; private set; }

    private static TimeSpan FramePeriod => TimeSpan.FromSeconds(1.0 / Math.Max(1, Host.Current.TargetFrameRate));

    private static bool IsLoading =>
        (Host.Current.Scenes.HasPending || Host.Current.IsLoadingBehindScreen) && !Host.Current.IsPaused;

    private Viewport Viewport => new(Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// <summary>The portrait window's size in pixels: as large as the display leaves room for.</summary>
    public static Xna.Point FittingSize()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var room = display.Height * (display.Width > display.Height ? USABLE_HEIGHT : 1);
        var scale = MathF.Min(room / Screen.HEIGHT, (float)display.Width / Screen.WIDTH);
        return new((int)(Screen.WIDTH * scale), (int)(Screen.HEIGHT * scale));
    }

    /// <summary>Opens the window on the display that <see cref="FindsGameDisplay"/> has found.</summary>
    /// <param name="dataFolder">Where the pixels of what has been painted are kept for the next run.</param>
    /// <param name="boot">
    /// Boots the game. It runs on another thread, with the game's first frame, while the window and its device are made; the
    /// window's thread plays the frames after, and meanwhile touches nothing of the game's.
    /// </param>
    public static GameWindow Open(bool isUncapped, string dataFolder, Func<GameRunner> boot)
    {
        // A returning player's pictures are mostly kept painted, and the SVG reader may not be needed at all. The file of
        // those pictures is opened beside the boot, which asks it only once it reads art ahead.
        var opening = Task.Run(() =>
        {
            var kept = PaintedPictures.Open(dataFolder, content: ContentFolder());
            if (kept.IsEmpty)
            {
                Task.Run(Sprite.WarmUp);
            }

            return kept;
        });
        Sprite.IsWorthReadingAhead = sprite => opening.GetAwaiter().GetResult().ReadsAhead(sprite);

        // The first text laid out would otherwise wait for the typeface to be read.
        Task.Run(GameTypeface.ReadAhead);
        var booted = Task.Run(() =>
        {
            var game = boot();
            game.RunFrame();
            return game;
        });
        PaintedPictures kept;
        try
        {
            kept = opening.GetAwaiter().GetResult();
        }
        catch
        {
            // The boot is under way, and the game is whole only once it is done.
            ((IAsyncResult)booted).AsyncWaitHandle.WaitOne();
            Sprite.IsWorthReadingAhead = static _ => true;
            throw;
        }

        try
        {
            WindowEvents.Watch();
            return new GameWindow(isUncapped, kept, booted);
        }
        catch
        {
            Forget(booted, kept);
            throw;
        }
    }

    // The boot reports a missing content folder, in its turn.
    private static string? ContentFolder()
    {
        try
        {
            return ContentLibrary.Locate();
        }
        catch (LaunchException)
        {
            return null;
        }
    }

    /// <summary>Runs frames until the window is closed or, asked before each, the caller has had enough.</summary>
    /// <param name="failure">
    /// Asked once the frames stop: why the game cannot go on, to be told in the window until the player quits; or none.
    /// </param>
    public void Play(Func<bool> goesOn, Func<string?> failure)
    {
        (mGoesOn, mFailure, mFrameStart) = (goesOn, failure, Stopwatch.GetTimestamp());
        try
        {
            Run();
        }
        catch (NoSuitableGraphicsDeviceException exception)
        {
            throw new LaunchException($"The display offers no OpenGL: {exception.Message}");
        }
    }

    protected override void LoadContent()
    {
        Window.Title = "Verdigo";
        mRenderer = new Renderer(GraphicsDevice, mKept, FrameCheck.FromEnvironment(GraphicsDevice), InPartPresenter.Find());

        // The back buffer takes the window's size only once it has been presented.
        GraphicsDevice.Present();
        mRenderer.WarmUp(Viewport);
        try
        {
            mGame = mBooted.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is ContentException or LaunchException
            || MissingLibrary.Of(exception) is not null)
        {
            // A boot that stopped on a mistake of the content or of the install is told in this window, as one met in play;
            // no frame of the game runs.
            Host.Current.RequestQuit(MissingLibrary.Of(exception) ?? exception);
            return;
        }

        HoldCollecting();
    }

    protected override void Update(Xna.GameTime gameTime)
    {
        if (mMessage is not null)
        {
            mMessage.Update(Exit);

            // Nothing moves: a frame now and then answers the mouse soon enough.
            Thread.Sleep(15);
            return;
        }

        // The last frame reaches the window before the next waits for its time; unpaced, once the next is ready to be rendered.
        var isPaced = !mIsUncapped || Host.Current.IsPaused;
        if (isPaced)
        {
            mRenderer!.FinishShowing();
        }

        // A frame that has scenes to load has no time to spare: the player looks at the loading screen meanwhile. Nor has the
        // frame after, which shows what was loaded.
        var spare = FramePeriod - Stopwatch.GetElapsedTime(mFrameStart);
        var isLoading = IsLoading;
        if (isPaced && !isLoading && !mWasLoading && spare > TimeSpan.Zero)
        {
            Thread.Sleep(spare);
        }

        mWasLoading = isLoading;
        if (!isLoading)
        {
            ResumeCollecting();
        }

        if (WindowEvents.Deliver(Host.Current, Viewport))
        {
            mRenderer!.ShowWholeNext();
        }

        Attach();
        if (!mGoesOn())
        {
            mIsLeaving = true;
            if (mFailure() is { } failure && ShowsMessage(failure))
            {
                return;
            }

            Exit();
            return;
        }

        var elapsed = Stopwatch.GetElapsedTime(mFrameStart);
        mFrameStart = Stopwatch.GetTimestamp();
        mGame.RunFrame(elapsed.TotalSeconds);

        // Behind the loading screen the next step of the load follows at once, until a share of the frame's time is spent;
        // then the screen is shown, at the display's pace as ever.
        if (IsLoading && Stopwatch.GetElapsedTime(mShownAt) < FramePeriod * LOADING_SHARE)
        {
            SuppressDraw();
        }
    }

    // Without the library that paints it, as when that is what the install lacks, the line printed is all there is.
    private bool ShowsMessage(string failure)
    {
        ResumeCollecting();
        try
        {
            mMessage = new MessageScreen(failure, MessageScreen.STOPPED);
        }
        catch (Exception exception) when (exception is TypeInitializationException or DllNotFoundException)
        {
            return false;
        }

        Window.Title = MessageScreen.STOPPED;
        return true;
    }

    protected override bool BeginDraw() => !Host.Current.IsPaused && base.BeginDraw();

    protected override void EndDraw()
    {
        if (mMessage is not null)
        {
            base.EndDraw();
            return;
        }

        if (!mRenderer!.ShowInPart())
        {
            base.EndDraw();
            mRenderer.Shown();
        }
        mShownAt = Stopwatch.GetTimestamp();
    }

    protected override void Draw(Xna.GameTime gameTime)
    {
        if (mMessage is not null)
        {
            mMessage.Draw(GraphicsDevice);
            return;
        }

        var start = Host.Current.Clock.RealTime;
        Render();
        Host.Current.FrameWorkMilliseconds += (float)(Host.Current.Clock.RealTime - start) * 1000;
    }

    // Closing the window is the player asking to quit, and the game may ask them first; it quits, if it does, through the
    // frames, in good order. A minimised window is shown again for that.
    protected override void OnExiting(object sender, Xna.ExitingEventArgs args)
    {
        if (!mIsLeaving)
        {
            args.Cancel = true;
            Host.Current.AskToQuit();
            if (Host.Current.IsPaused && !Host.Current.IsQuitRequested)
            {
                Sdl.RestoreWindow(Window.Handle);
            }
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        ResumeCollecting();
        mMessage?.Dispose();
        mRenderer?.Dispose();
        Forget(mBooted, mKept);
        base.Dispose(disposing);
    }

    // A window that never showed the game still lets its boot finish, so that the game is whole when it is disposed of.
    private static void Forget(Task<GameRunner> booted, PaintedPictures kept)
    {
        ((IAsyncResult)booted).AsyncWaitHandle.WaitOne();
        Sprite.IsWorthReadingAhead = static _ => true;
        kept.Dispose();
    }

    /// <summary>Whether there is a display for the game's window, which <see cref="Open"/> then opens on it.</summary>
    public static bool FindsGameDisplay()
    {
        // We catch the signals ourselves, and the click that gives the window its focus counts as a click.
        Sdl.SetHint("SDL_NO_SIGNAL_HANDLERS", "1");
        Sdl.SetHint("SDL_MOUSE_FOCUS_CLICKTHROUGH", "1");
        return FindsDisplay();
    }

    // Asked for a display that is not even named, SDL's drivers print complaints of their own.
    public static bool FindsDisplay() =>
        (!OperatingSystem.IsLinux() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY"))
        && Sdl.Init(Sdl.INIT_VIDEO) == 0
        && Marshal.PtrToStringUTF8(Sdl.GetCurrentVideoDriver()) is not ("offscreen" or "dummy");

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    // Only with room that can be had at once: a full collection to make more would cost what holding saves.
    private void HoldCollecting()
    {
        try
        {
            mIsCollectingHeld = GC.TryStartNoGCRegion(FIRST_SCREENS_BYTES, disallowFullBlockingGC: true);
        }
        catch (InvalidOperationException)
        {
            // Someone holds it already.
        }
    }

    private void ResumeCollecting()
    {
        if (!mIsCollectingHeld)
        {
            return;
        }

        mIsCollectingHeld = false;
        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The game outgrew the room, or asked for a collection, and that ended the hold already.
        }
    }

    // A script may restart the game, which makes a new host with pictures of its own.
    private void Attach()
    {
        if (mShownHost != Host.Current)
        {
            mShownHost = Host.Current;
            mShownHost.CaptureScreen = Capture;
            mRenderer!.ForgetPictures();
        }
    }

    private void Render()
    {
        Host.Current.Draw(mDrawList);
        mRenderer!.Render(mDrawList, Viewport);
    }

    private byte[] Capture()
    {
        Render();
        return mRenderer!.EncodeFrame();
    }
}
