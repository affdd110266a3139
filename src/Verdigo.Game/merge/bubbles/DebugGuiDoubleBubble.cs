/*
 * Titles a submenu of the developer menu; its behaviour comes from DebugGuiSubMenu.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Merge.Bubbles;

public sealed class DebugGuiDoubleBubble : DebugGuiSubMenu
{
    public override string SubMenuName => "Double Bubble";
}
