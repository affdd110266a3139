namespace Verdigo.Engine.Hosting;

/// <summary>The services of the running host.</summary>
public static class Host
{
    public static GameHost Current => GameHost.Running ?? throw new InvalidOperationException("No host is running.");

    public static SceneManager Scenes => Current.Scenes;
    public static RoutineScheduler Routines => Current.Routines;
    public static MainThread MainThread => Current.MainThread;
    public static InputSystem Input => Current.Input;
    public static InterfaceSystem Interface => Current.Interface;
    public static WorldSystem World => Current.World;
    public static DataFolder Data => Current.Data;
    public static PreferenceStore Preferences => Current.Preferences;
    public static Settings Settings => Current.Settings;
    public static ContentLibrary Content => Current.Content;
    public static IPlatform Platform => Current.Options.Platform;
    public static bool IsOffline => Current.Options.IsOffline;

    /// <summary>
    /// Chance that needs no seed of its own. A headless run that starts at the same time draws the same numbers.
    /// </summary>
    public static Random Random => Current.Random;

    public static Guid NewGuid() => Guid.NewGuid();

    /// <summary>Quits in good order once this frame is over.</summary>
    public static void RequestQuit() => Current.RequestQuit();
}
