/*
 * Draws the lines that Reporter remembers in a window that a signal or a developer function opens.
 * Build puts the viewer on an outer object and the drawing surface on an inner window that starts
 * inactive; Show switches the window on, and Draw switches it off when the close button is
 * pressed. Draw asks Reporter afresh each time, so new lines appear while the window is open.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Logs;

/// <summary>The log over the whole screen, newest line first.</summary>
public sealed class LogViewer(SignalType showSignal, SceneObject window) : Component
{
    /// <summary>
    /// Reporter may hold up to 1000 lines; only the newest 100 are drawn.
    /// </summary>
    private const int MOST_LINES_SHOWN = 100;

    [Inject] private readonly Reporter mReporter = null!;
    [Inject] private readonly Signals mSignals = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;

    private bool mShowsStackTraces;

    public static SceneObject Build(SignalType showSignal)
    {
        // The viewer is not on the window itself, so hiding the window leaves the viewer's object
        // active to hear the signal again.
        var window = new SceneObject("LogWindow").Stretch().Inactive();
        var viewer = new LogViewer(showSignal, window);
        return new SceneObject("LogViewer", window.With(new GuiSurface(viewer.Draw))).Stretch().With(viewer);
    }

    [DebugCallable("Show Logs")]
    public void Show() => window.SetActive(true);

    protected override void OnStart()
    {
        mSignals.AddListener(showSignal, Show);
        // Offers Show as a button among the functions of the developer menu.
        mDebugFunctions.RegisterContext(this);
    }

    protected override void OnDestroy()
    {
        mSignals.RemoveListener(showSignal, Show);
        mDebugFunctions.DeregisterContext(this);
    }

    private void Draw(Gui gui)
    {
        // The answer of the button is kept until the box has ended, so the window is drawn
        // completely before it is hidden.
        bool isClosed;
        using (gui.Box(new Rect(0, 0, gui.Size.X, gui.Size.Y)))
        {
            using (gui.Row())
            {
                isClosed = gui.Button("Close Logs");
                gui.Button("Save Logs", Save);
                mShowsStackTraces = gui.Toggle(mShowsStackTraces, "Stack Traces");
            }

            using var scroll = gui.Scroll("Log Lines");
            foreach (var line in mReporter.Lines.TakeLast(MOST_LINES_SHOWN).Reverse())
            {
                var style = line.IsError ? RuntimeStyles.LabelRed
                    : line.Type == LogType.Warning ? new Colour(1, 0.8f, 0) : GuiStyle.Plain;
                // Trimming removes the line break that is left over when a line has no stack
                // trace.
                gui.Label(mShowsStackTraces ? $"{line.Text}\n{line.StackTrace}".TrimEnd() : line.Text, style);
            }
        }

        window.SetActive(!isClosed);
    }

    private void Save()
    {
        try
        {
            // A failed write becomes a warning in the log, so the drawing that called this goes
            // on. Other exceptions pass through.
            mReporter.SaveLogsToDevice();
            Log.Info(null, "Saved the log to {0}", mReporter.LogFilename);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning(null, "The log could not be saved to {0}: {1}", mReporter.LogFilename, error.Message);
        }
    }
}
