/*
 * Hosts the quest tools: a DebugQuestsUtility is created and initialised when the panel is shown,
 * then disposed and dropped when it is hidden, so its listeners last only while the panel is open.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiQuests(Container container) : DebugGuiSubMenu
{
    private DebugQuestsUtility? mUtility;

    public override string SubMenuName => "Quests";

    protected override void OnVisible()
    {
        mUtility = container.Create<DebugQuestsUtility>();
        mUtility.Init();
    }

    protected override void OnHide()
    {
        mUtility?.Dispose();
        mUtility = null;
    }

    protected override void DrawMenu(Gui gui)
    {
        gui.Label("Quests Debugger");
        mUtility?.OnGUI(gui);
    }
}
