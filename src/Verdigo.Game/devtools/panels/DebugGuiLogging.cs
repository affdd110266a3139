/*
 * Lets a developer override the verbosity of log categories. The panel makes a DebugLoggingUtility
 * when it is shown and drops it when hidden, so the list of categories is taken afresh at each
 * opening. Every draw reads the stored overrides again, and changes go through the LogManager.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiLogging : DebugGuiSubMenu
{
    private DebugLoggingUtility? mDebugLoggingUtility;

    public override string SubMenuName => "Logging";

    protected override void OnVisible() => mDebugLoggingUtility = new(LogManager.Instance);

    protected override void OnHide() => mDebugLoggingUtility = null;

    protected override void DrawMenu(Gui gui)
    {
        gui.Label("Logging Debugger");
        mDebugLoggingUtility?.OnGUI(gui);
    }
}

/// <summary>Sets and clears the stored verbosity of the categories that existed when it was made.</summary>
public sealed class DebugLoggingUtility(LogManager logManager)
{
    private const int NO_OVERRIDE = -1;

    /// <summary>
    /// A grid index is an index into this array, so its order and that of the labels must stay the
    /// same.
    /// </summary>
    private static readonly LogType[] sLogTypes = [.. LogCategory.OrderedLogs.Take(2)];
    private static readonly string[] sLogLevelLabels = Array.ConvertAll(sLogTypes, static type => $"{type}");

    private readonly LogCategory[] mCategories = [.. logManager.Categories];

    public void OnGUI(Gui gui)
    {
        using (gui.Row())
        {
            gui.Button("Clear Overrides", logManager.ClearAllPlayerPrefOverrides);
            gui.Button("All verbose", () => OverrideAll(LogType.Log));
            gui.Button("Only warnings", () => OverrideAll(LogType.Warning));
        }

        foreach (var category in mCategories)
        {
            using var row = gui.Row();
            var stored = Host.Preferences.GetInt(category.PreferenceKey, NO_OVERRIDE);
            // Turning the toggle on stores nothing, as an override comes only from picking a level
            // below; turning it off clears the stored one.
            if (gui.Flipped(stored != NO_OVERRIDE, category.Name) && stored != NO_OVERRIDE)
            {
                logManager.ClearPlayerPrefOverrides(category);
            }

            // Without an override the grid shows the category's own verbosity. A level outside
            // sLogTypes gives -1, and nothing is written as long as the grid hands that -1 back.
            var selected = Array.IndexOf(sLogTypes, stored == NO_OVERRIDE ? category.Verbosity : (LogType)stored);
            var chosen = gui.SelectionGrid(selected, sLogLevelLabels, sLogLevelLabels.Length, prefix: category.Name + " ");
            if (chosen != selected)
            {
                logManager.SetPlayerPrefOverride(category, sLogTypes[chosen]);
            }
        }
    }

    private void OverrideAll(LogType type) =>
        Array.ForEach(mCategories, category => logManager.SetPlayerPrefOverride(category, type));
}
