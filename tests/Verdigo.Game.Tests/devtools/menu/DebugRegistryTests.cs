/*
 * Checks the two registries behind the debug menu on their own, without starting the game:
 * DebugFunctions keeps contexts in order with their marked methods, and DebugSubMenus keeps one
 * panel for each class.
 */
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Menu;

public sealed class DebugRegistryTests
{
    [Fact]
    public void ContextsKeepTheirPlaceAndListTheirMarkedMethods()
    {
        var functions = new DebugFunctions();
        object plain = new(), panel = new Panel("");
        functions.RegisterContext(plain);
        // Registering the same object again must not add a second entry: after one removal, index
        // 1 is empty.
        functions.RegisterContext(plain, uint.MaxValue);
        functions.RegisterContext(panel, 0);

        Assert.Equal(["Open", "Close"], functions.GetContext(0)!.Functions.Select(function => function.Attribute.Path));
        functions.DeregisterContext(plain);
        Assert.Null(functions.GetContext(1));
    }

    [Fact]
    public void APanelClassIsRegisteredOnce()
    {
        var menus = new DebugSubMenus();
        menus.AddSubMenu<Panel>(new(), "First");
        menus.AddSubMenu<Panel>(new(), "Second");

        // The second panel is ignored, not swapped in, so the first name stays.
        Assert.Equal((1, "First"), (menus.NumSubMenus, menus.GetSubMenu(0)!.SubMenuName));
        menus.RemoveSubMenu<Panel>();
        Assert.Null(menus.GetSubMenu(0));
    }

    private sealed class Panel(string name) : DebugGuiSubMenu
    {
        public override string SubMenuName => name;

        [DebugCallable("Open")]
        public void Open() => Visible = true;

        /// <summary>
        /// Private and named unlike its label, which shows that the attribute alone decides what is
        /// listed.
        /// </summary>
        [DebugCallable("Close")]
        private void Shut() => Visible = false;
    }
}
