namespace Verdigo.Game.Devtools.Menu;

/// <summary>A panel of the developer menu. The container makes it once, when it is registered.</summary>
public abstract class DebugGuiSubMenu
{
    protected const float INDENT = 56;

    /// <summary>For a button that should not stretch across its row.</summary>
    public static GuiPlace Narrow => new(Width: 220);

    public bool Visible { get; set; }

    /// <summary>The label of the button that opens the panel.</summary>
    public virtual string SubMenuName => "Unknown";

    /// <summary>The panel's button on the menu's first page.</summary>
    public void GuiButton(Gui gui)
    {
        if (gui.Button(SubMenuName))
        {
            Visible = true;
            OnVisible();
        }
    }

    /// <summary>The open panel, below a way back that does not scroll away.</summary>
    public void Gui(Gui gui)
    {
        if (BackButton(gui, SubMenuName))
        {
            Close();
            return;
        }

        using var scroll = gui.Scroll(SubMenuName + " Panel");
        DrawMenu(gui);
    }

    public void Close()
    {
        if (Visible)
        {
            Visible = false;
            OnHide();
        }
    }

    internal static bool BackButton(Gui gui, string title)
    {
        using var row = gui.Row();
        var isPressed = gui.Button("Back", Narrow);
        gui.Space();
        gui.Label(title, RuntimeStyles.LabelBold);
        return isPressed;
    }

    protected virtual void DrawMenu(Gui gui) { }

    protected virtual void OnVisible() { }

    protected virtual void OnHide() { }
}
