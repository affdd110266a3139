namespace Verdigo.Game.Devtools.Menu;

public sealed partial class DebugGui
{
    /// <summary>In the order of their buttons.</summary>
    private void AddPanels()
    {
        // The shell.

        // The services.

        // The game.

        // Saves and tools.
    }

    private void Add<T>() where T : DebugGuiSubMenu
    {
        mDebugSubMenus.AddSubMenu<T>(mDiContainer);
        mOwnPanels.Add(typeof(T));
        mRemovePanels += mDebugSubMenus.RemoveSubMenu<T>;
    }
}
