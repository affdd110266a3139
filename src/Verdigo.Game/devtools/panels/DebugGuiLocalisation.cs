/*
 * Shows the languages in a grid and stores a pick that differs from the current one; grid
 * positions double as Language values.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiLocalisation(ILocalisation localisation) : DebugGuiSubMenu
{
    public override string SubMenuName => "Localisation";

    protected override void DrawMenu(Gui gui)
    {
        var chosen = (Language)gui.SelectionGrid((int)localisation.Language, Enum.GetNames<Language>(), columns: 4);
        if (chosen != localisation.Language)
        {
            localisation.Language = chosen;
        }
    }
}
