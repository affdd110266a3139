/*
 * Keeps the developer menu's panels in one list, built by the container on request and looked up
 * again by type or by position.
 */
namespace Verdigo.Game.Devtools.Menu;

public sealed class DebugSubMenus : Component, IDebugSubMenus
{
    private readonly List<DebugGuiSubMenu> mDebugGuiSubMenus = [];

    public int NumSubMenus => mDebugGuiSubMenus.Count;
    public bool AnySubMenuOpen => mDebugGuiSubMenus.Exists(static menu => menu.Visible);

    public void AddSubMenu<T>(Container container, params object[] extraArguments) where T : DebugGuiSubMenu
    {
        // OfType also matches subclasses, so asking for a base class adds nothing while a derived
        // panel is listed.
        if (!mDebugGuiSubMenus.OfType<T>().Any())
        {
            mDebugGuiSubMenus.Add(container.Create<T>(extraArguments));
        }
    }

    public void RemoveSubMenu<T>() where T : DebugGuiSubMenu
    {
        if (mDebugGuiSubMenus.OfType<T>().FirstOrDefault() is { } menu)
        {
            mDebugGuiSubMenus.Remove(menu);
            menu.Close();
        }
    }

    public DebugGuiSubMenu? GetSubMenu(int i) => mDebugGuiSubMenus.ElementAtOrDefault(i);
}
