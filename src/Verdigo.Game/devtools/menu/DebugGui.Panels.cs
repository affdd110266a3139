/*
 * Registers the menu's own panels when DebugGui starts. Each Add registers one panel with the
 * shared service, notes its type so that the menu can sort it ahead of panels registered
 * elsewhere, and stores how to remove it again for OnDestroy.
 */
using Verdigo.Game.Devtools.Panels;

namespace Verdigo.Game.Devtools.Menu;

public sealed partial class DebugGui
{
    /// <summary>In the order of their buttons.</summary>
    private void AddPanels()
    {
        // The shell.
        Add<DebugGuiConfig>();
        Add<DebugGuiLogging>();
        Add<DebugGuiGameFeatures>();
        Add<DebugGuiSignals>();
        Add<DebugGuiLocalisation>();
        Add<DebugGuiPerformance>();
        Add<DebugGuiABTests>();

        // The services.
        Add<DebugGuiAnalytics>();
        Add<DebugGuiDeltaDNA>();
        Add<DebugGuiAds>();
        Add<DebugGuiIAPs>();
        Add<DebugGuiLocalNotifications>();

        // The game.
        Add<DebugGuiBoardItemInspector>();
        Add<DebugGuiEvents>();
        Add<DebugGuiDailyTasks>();
        Add<DebugGuiCollectionEvent>();
        Add<DebugGuiCurrencyEvents>();
        Add<DebugGuiSpecialOffers>();
        Add<DebugGuiHabitats>();
        Add<DebugGuiQuests>();
        Add<DebugGuiTutorials>();

        // Saves and tools.
        Add<DebugGuiSnapshots>();
        Add<DebugGuiTestAutomation>();
        Add<DebugGuiSupport>();
        Add<DebugGuiAssets>();
        Add<DebugGuiDebugTools>();
    }

    private void Add<T>() where T : DebugGuiSubMenu
    {
        mDebugSubMenus.AddSubMenu<T>(mDiContainer);
        mOwnPanels.Add(typeof(T));
        // The removal needs the panel's type as a type argument, which is known only here, so it
        // is bound now and joined to the others in one delegate.
        mRemovePanels += mDebugSubMenus.RemoveSubMenu<T>;
    }
}
