namespace Verdigo.Game.Devtools.Menu;

/// <summary>The panels of the developer menu, at most one of a class, in the order in which they were added.</summary>
public interface IDebugSubMenus
{
    int NumSubMenus { get; }
    bool AnySubMenuOpen { get; }

    /// <param name="extraArguments">For the panel's constructor, besides what the container gives it.</param>
    void AddSubMenu<T>(Container container, params object[] extraArguments) where T : DebugGuiSubMenu;

    void RemoveSubMenu<T>() where T : DebugGuiSubMenu;
    DebugGuiSubMenu? GetSubMenu(int i);
}

[NullInterface(typeof(IDebugSubMenus), DIHeirarchy.GameSystem)]
public sealed class NullDebugSubMenus : IDebugSubMenus
{
    public int NumSubMenus => 0;
    public bool AnySubMenuOpen => false;

    public void AddSubMenu<T>(Container container, params object[] extraArguments) where T : DebugGuiSubMenu { }
    public void RemoveSubMenu<T>() where T : DebugGuiSubMenu { }
    public DebugGuiSubMenu? GetSubMenu(int i) => null;
}
