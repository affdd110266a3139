/*
 * Lists the configuration options as switches. A value above 0 shows as on, and a flip writes only
 * 0 or 1, so an option at 5 goes to 0 and then to 1, not back to 5.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiConfig(IConfig config) : DebugGuiSubMenu
{
    public override string SubMenuName => "Config";

    protected override void DrawMenu(Gui gui)
    {
        foreach (var option in Enum.GetValues<ConfigurationOption>())
        {
            var value = config.GetValue(option);
            if (gui.Flipped(value > 0, $"{option} ({value})"))
            {
                config.SetValue(option, value > 0 ? 0 : 1);
            }
        }
    }
}
