/*
 * Hosts the tutorial tools in their multi-line layout. The utility is created and initialised when
 * the panel is shown, then disposed and dropped when it is hidden, so it listens to tutorial
 * events only in between.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiTutorials(Container container) : DebugGuiSubMenu
{
    private DebugTutorialsUtility? mUtility;

    public override string SubMenuName => "Tutorials";

    protected override void OnVisible()
    {
        mUtility = container.Create<DebugTutorialsUtility>();
        mUtility.Init(DebugTutorialsUtility.Layout.MultiLine);
    }

    protected override void OnHide()
    {
        mUtility?.Dispose();
        mUtility = null;
    }

    protected override void DrawMenu(Gui gui)
    {
        gui.Label("Tutorials Debugger");
        mUtility?.OnGUI(gui);
    }
}
