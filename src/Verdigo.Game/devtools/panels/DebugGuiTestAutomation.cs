/*
 * Hands over to the integration tests through IntegrationTestRunner.LoadScene; the panel has one
 * button and keeps no state.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Devtools.TestAutomation;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiTestAutomation : DebugGuiSubMenu
{
    public override string SubMenuName => "Test Automation";

    protected override void DrawMenu(Gui gui) => gui.Button("Show Integration Tests", IntegrationTestRunner.LoadScene);
}
