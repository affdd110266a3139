using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiPadlock : DebugGuiSubMenu
{
    public override string SubMenuName => "Padlock";
}
