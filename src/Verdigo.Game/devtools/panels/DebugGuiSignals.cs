/*
 * Invokes a signal by the name typed into the field, which is kept between draws and read when the
 * button is pressed.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiSignals(Signals signals) : DebugGuiSubMenu
{
    private string mSignalName = "";

    public override string SubMenuName => "Signals";

    protected override void DrawMenu(Gui gui)
    {
        mSignalName = gui.LabelledField("Signal Name", mSignalName);
        gui.Button("Invoke", () => signals.InvokeByName(mSignalName));
    }
}
