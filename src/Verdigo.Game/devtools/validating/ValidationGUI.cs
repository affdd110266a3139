/*
 * Draws the validation row of a developer panel from a ValidationGUIContext, which holds the last
 * result and, when the button is pressed, validates the target and replaces that result.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Validating;

public static class ValidationGUI
{
    /// <summary>A row of the last verdict and a button that validates again.</summary>
    public static void DrawValidation(Gui gui, object target, ValidationGUIContext context)
    {
        using var row = gui.Row();
        // A null result means that nothing has been validated yet, so it gets the plain style and
        // not the red of the last arm.
        gui.Label(context.Label, context.Result switch
        {
            null => GuiStyle.Plain,
            ValidationResult.Passed => RuntimeStyles.LabelGreen,
            ValidationResult.PassedWithWarnings => RuntimeStyles.LabelBlue,
            _ => RuntimeStyles.LabelRed,
        });
        gui.Button("Validate", () => context.Validate(target), DebugGuiSubMenu.Narrow);
    }
}
