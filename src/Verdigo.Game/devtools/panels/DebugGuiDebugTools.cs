/*
 * Draws two switches, each of which opens a list of log types while it is on. A switch is stored
 * as 0 or 1, and its log types as bits of a second variable. Changes pass through Store, which
 * keeps the variable and the saved preference equal.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Switches the on-screen log tools. Each variable starts from the preference of its own name.</summary>
public sealed class DebugGuiDebugTools(VariableStore variables) : DebugGuiSubMenu
{
    private static readonly LogType[] sFailures = [LogType.Assert, LogType.Error, LogType.Exception];
    private static readonly LogType[] sAllTypes = [LogType.Log, LogType.Warning, .. sFailures];

    public override string SubMenuName => "Debug Tools";

    protected override void DrawMenu(Gui gui)
    {
        if (DrawSwitch(gui, VariableStoreIDs.HudBreadcrumbs, "Hud Breadcrumbs"))
        {
            foreach (var type in sAllTypes)
            {
                using var row = gui.Row();
                DrawLogLevel(gui, VariableStoreIDs.HudBreadcrumbsLogLevel, type, $"{type} Hud Breadcrumbs");
                // Sends a message of this type straight to the log handler, so the row's setting
                // can be tried at once.
                gui.Button("Test", () => Log.Handler.LogFormat(type, null, "This is a test {0}.", type), Narrow, $"Test {type}");
            }
        }

        if (DrawSwitch(gui, VariableStoreIDs.AutomaticallyShowDebugLogs, "Automatically Show Logs"))
        {
            foreach (var type in sFailures)
            {
                using var row = gui.Row();
                DrawLogLevel(gui, VariableStoreIDs.AutomaticallyShowDebugLogsLogLevel, type, $"{type} Shows Automatically");
            }
        }
    }

    private bool DrawSwitch(Gui gui, string variable, string label)
    {
        var isOn = variables.GetValue(variable) > 0;
        if (gui.Flipped(isOn, label))
        {
            Store(variable, isOn ? 0 : 1);
        }

        // This is the value from before a flip, so the list below opens or closes on the next
        // draw.
        return isOn;
    }

    private void DrawLogLevel(Gui gui, string maskVariable, LogType type, string label)
    {
        // Each log type owns the bit at its own number, and flipping toggles that bit alone: for
        // type 2 the bit is 4, so a mask of 5 becomes 1, and 5 again on the next flip.
        var (mask, bit) = (variables.GetValue(maskVariable), 1 << (int)type);
        gui.Space(INDENT);
        if (gui.Flipped((mask & bit) != 0, label))
        {
            Store(maskVariable, mask ^ bit);
        }
    }

    /// <summary>
    /// The variable serves the running game, and the preference under the same name supplies its
    /// value at the next start, so both must be written.
    /// </summary>
    private void Store(string variable, int value)
    {
        variables.SetValue(variable, value);
        Host.Preferences.SetInt(variable, value);
        Host.Preferences.Save();
    }
}
