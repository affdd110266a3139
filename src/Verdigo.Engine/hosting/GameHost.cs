namespace Verdigo.Engine.Hosting;

/// <summary>One run of a game: its frames, clocks, scenes and storage. A process has one at a time.</summary>
public sealed class GameHost : IDisposable
{
    public const double VIRTUAL_FRAME_SECONDS = 1 / 60.0;

    public GameHost(HostOptions options)
    {
        if (Running is not null)
        {
            throw new InvalidOperationException("Another host is still running.");
        }

        // This is what resets every HostLocal.
        Generation++;
        if (options.LogListener is { } listener)
        {
            Log.MessageLogged += listener;
        }

        Options = options;
        Clock = new FrameClock(options.IsHeadless, options.StartTime);
        Random = options.IsHeadless ? new Random((int)Clock.UtcNow.ToUnixTimeSeconds()) : new Random();
        Content = new ContentLibrary(options.ContentFolder ?? ContentLibrary.Locate());
        Settings = new Settings(Content.Root, options.DataFolder);
        Settings.Check(options.SettingRules);
        Data = new DataFolder(options.DataFolder, syncsToDisk: !options.IsHeadless, options.KeptFiles, options.Drafts);
        try
        {
            // A swap cut short holds files that the preferences and the saves are read from.
            SwapJournal.Finish(Data);
            Preferences = new PreferenceStore(Data);
        }
        catch
        {
            Data.Dispose();
            throw;
        }

        Running = this;
    }

    public HostOptions Options { get; }
    public FrameClock Clock { get; }
    public Random Random { get; }
    public ContentLibrary Content { get; }
    public Settings Settings { get; }
    public DataFolder Data { get; }
    public PreferenceStore Preferences { get; }
    public SceneManager Scenes { get; } = new();
    public RoutineScheduler Routines { get; } = new();
    public MainThread MainThread { get; } = new();
    public InputSystem Input { get; } = new();
    public InterfaceSystem Interface { get; } = new();
    public WorldSystem World { get; } = new();

    /// <summary>Frames a second that a window aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Draws the screen as it is now into a PNG file's bytes; none without a window.</summary>
    public Func<byte[]>? CaptureScreen { get; set; }

    /// <summary>
    /// Whether the game is loading behind a screen that hides the scenes. A window may then run more than one frame before
    /// it shows one, so that the load does not wait for the display between its small steps.
    /// </summary>
    public bool IsLoadingBehindScreen { get; set; }

    /// <summary>Real time that the last frame took to update and to draw. Whoever runs the frames sets it.</summary>
    public float FrameWorkMilliseconds { get; set; }

    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool IsQuitRequested { get; private set; }
    public Exception? Failure { get; private set; }

    /// <summary>
    /// Takes a quit that the player asked for, as by closing the window: answers true when it asks them first, and then
    /// quits on their yes. Without it, or when it answers false, the game quits at once.
    /// </summary>
    public Func<bool>? QuitQuestion { get; set; }

    internal static GameHost? Running { get; private set; }
    internal static int Generation { get; private set; }

    /// <summary>Nothing runs while the host is paused.</summary>
    public void RunFrame(double elapsedSeconds = VIRTUAL_FRAME_SECONDS)
    {
        if (IsPaused)
        {
            return;
        }

        using var context = EnterMainThread();
        try
        {
            RunFrameSteps(elapsedSeconds);
        }
        catch (Exception exception) when (exception is ContentException or LaunchException)
        {
            // A mistake in the content or in the install that nothing caught on its way, as in the layout of a text whose
            // typeface cannot be read: the game cannot go on, and whoever runs the host tells why in one line, as it does for
            // one that a component met.
            RequestQuit(exception);
        }
        catch (Exception exception) when (MissingLibrary.Of(exception) is { } missing)
        {
            RequestQuit(missing);
        }
    }

    private void RunFrameSteps(double elapsedSeconds)
    {
        Clock.BeginFrame(elapsedSeconds);
        MainThread.RunPosted();
        Scenes.RunPending();
        Scenes.Phases.RunStarts();
        Interface.UpdateLayouts();
        Input.BeginFrame();
        while (Clock.TakeFixedStep())
        {
            Scenes.Phases.Run(FramePhase.FixedStep);
            Routines.Resume(Wait.FixedStep);
        }

        Scenes.Phases.Run(FramePhase.Update);
        Routines.Resume(null);
        Tween.AdvanceAll();
        Scenes.Phases.Run(FramePhase.AfterUpdate);
        Routines.Resume(Wait.EndOfFrame);

        // What appeared late in the frame starts now, so that it is never drawn unprepared.
        Scenes.Phases.RunStarts();
        Interface.UpdateLayouts();
        Preferences.SaveIfDue(elapsedSeconds);
        Clock.EndFrame();
        if (Options.IsHeadless && MainThread.IsAwaitingWork)
        {
            Thread.Sleep(TimeSpan.FromSeconds(elapsedSeconds));
        }
    }

    /// <summary>Lists what the last frame left to be seen. A headless host never asks.</summary>
    public void Draw(DrawList list)
    {
        list.Clear();
        World.Draw(list);
        Interface.Draw(list);
    }

    public void SetPaused(bool isPaused)
    {
        if (isPaused != IsPaused)
        {
            using var context = EnterMainThread();
            IsPaused = isPaused;
            Scenes.Notify(isPaused ? HostNotice.Paused : HostNotice.Resumed);
            if (isPaused)
            {
                // No frame will end until the game resumes, which may be never.
                Routines.Resume(Wait.EndOfFrame);
                Preferences.Save();
            }
        }
    }

    public void SetFocus(bool hasFocus)
    {
        if (hasFocus != HasFocus)
        {
            using var context = EnterMainThread();
            HasFocus = hasFocus;
            Scenes.Notify(hasFocus ? HostNotice.FocusGained : HostNotice.FocusLost);
        }
    }

    /// <summary>The player asks to quit, as by closing the window. Called between frames.</summary>
    public void AskToQuit()
    {
        using var context = EnterMainThread();
        if (QuitQuestion?.Invoke() != true)
        {
            RequestQuit();
        }
    }

    /// <param name="failure">Why the game cannot go on, if that is the reason.</param>
    public void RequestQuit(Exception? failure = null) => (IsQuitRequested, Failure) = (true, Failure ?? failure);

    /// <summary>
    /// Quits in good order: pause, the routines that wait for the end of the frame, quit, then every scene unloads.
    /// </summary>
    public void Dispose()
    {
        if (Running != this)
        {
            return;
        }

        SetPaused(true);
        using (EnterMainThread())
        {
            Scenes.Notify(HostNotice.Quitting);
            Scenes.Shutdown();
            Routines.StopAll(null);
        }

        Preferences.Save();
        Abandon();
    }

    /// <summary>Ends as a killed process does: nobody is told and nothing more is written.</summary>
    public void Abandon()
    {
        Data.Dispose();
        Running = Running == this ? null : Running;
    }

    internal ContextScope EnterMainThread() => new(MainThread);

    internal readonly struct ContextScope : IDisposable
    {
        private readonly SynchronizationContext? mOuter = SynchronizationContext.Current;

        public ContextScope(SynchronizationContext context) => SynchronizationContext.SetSynchronizationContext(context);

        public void Dispose() => SynchronizationContext.SetSynchronizationContext(mOuter);
    }
}
