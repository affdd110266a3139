/*
 * Lists the tests in the order of their names in the query, indented by their number of parents
 * and with a gap between groups. DrawTest then offers a grid of cases or a plain toggle, and
 * stores the choice through the same query.
 */
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiABTests(IABQuery tests) : DebugGuiSubMenu
{
    /// <summary>Neighbours whose display orders are this far apart belong to different groups.</summary>
    private const int GROUP_DISTANCE = 50;

    private const float GROUP_GAP = 48;

    public override string SubMenuName => "AB Tests";

    protected override void DrawMenu(Gui gui)
    {
        int? previousOrder = null;
        // OfType drops the names for which no test is found.
        foreach (var test in tests.TestNames.Select(name => tests.FindABTestData(tests.GetHandle(name))).OfType<ABTest>())
        {
            var order = test.Metadata.UIOrder;
            // The first test is compared with itself and gets no gap. Orders 100, 110 and 160 put
            // one gap, before 160, as 160 - 110 reaches 50.
            if (Math.Abs(order - (previousOrder ?? order)) >= GROUP_DISTANCE)
            {
                gui.Space(GROUP_GAP);
            }

            previousOrder = order;
            using var row = gui.Row();
            if (test.CountParents() is > 0 and var depth)
            {
                gui.Space(depth * INDENT);
            }

            using var column = gui.Column();
            DrawTest(gui, test);
        }
    }

    private void DrawTest(Gui gui, ABTest test)
    {
        var (handle, name) = (test.ABTestHandle, test.TestName);
        var current = tests.CaseNumber(handle);
        // A test without case names of its own is treated as on or off, and any case but 0 counts
        // as on.
        if (test.CaseNames != ABTest.DefaultTestNames)
        {
            gui.Label(name);
            tests.SetCaseNumber(
                handle, gui.SelectionGrid(current, test.CaseNames, test.Metadata.SelectorColumns, prefix: name + " "));
        }
        else if (gui.Flipped(current != 0, name))
        {
            tests.Toggle(handle);
        }
    }
}
