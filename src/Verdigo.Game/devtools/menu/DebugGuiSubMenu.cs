namespace Verdigo.Game.Devtools.Menu;

/// <summary>A panel of the developer menu. The container makes it once, when it is registered.</summary>
public abstract class DebugGuiSubMenu
{
    public bool Visible { get; set; }

    /// <summary>The label of the button that opens the panel.</summary>
    public virtual string SubMenuName => "Unknown";

    protected virtual void DrawMenu() { }

    protected virtual void OnVisible() { }

    protected virtual void OnHide() { }
}
