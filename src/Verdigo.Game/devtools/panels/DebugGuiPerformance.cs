/*
 * Forwards the draw to the injected PerformanceManagerGuiHelper and adds nothing of its own.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.Overlays;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiPerformance(PerformanceManagerGuiHelper view) : DebugGuiSubMenu
{
    public override string SubMenuName => "Performance";

    protected override void DrawMenu(Gui gui) => view.DrawGUI(gui);
}
