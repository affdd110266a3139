/*
 * Reads the recorded events from the analytics service by index and draws one page of them. The
 * page size and page number are typed as text and take effect when Set is pressed. Changes of page
 * go through the CurrentPage setter, which keeps the page in range, rewrites its text and
 * collapses the expanded events.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>The recorded events, a page at a time. Pressing one lists its parameters.</summary>
public sealed class DebugGuiAnalyticsEventViewer(IAnalytics analytics)
{
    private const int DEFAULT_PAGE_SIZE = 20;

    /// <summary>
    /// Holds positions in the record, not events, so it must be emptied when the record is cleared,
    /// or new events would open in place of old ones.
    /// </summary>
    private readonly HashSet<int> mExpanded = [];
    private string mPageSizeText = $"{DEFAULT_PAGE_SIZE}";
    private string mCurrentPageText = "1";

    public int NumEvents => analytics.NumRecordedGameEvents;
    /// <summary>
    /// 45 events at 20 a page make 3 pages; no events still make 1, which keeps the page limits
    /// valid.
    /// </summary>
    public int NumPages => Math.Max(1, (int)Math.Ceiling((double)NumEvents / PageSize));
    public int PageSize { get; private set; } = DEFAULT_PAGE_SIZE;

    /// <summary>From 0.</summary>
    public int CurrentPage
    {
        // Limited again on reading, because the number of events can shrink after the page was
        // set.
        get => Math.Min(field, NumPages - 1);
        private set
        {
            field = Math.Clamp(value, 0, NumPages - 1);
            // Shows the page that was really taken: a typed 9 becomes 3 when there are 3 pages.
            mCurrentPageText = $"{field + 1}";
            mExpanded.Clear();
        }
    }

    public void DrawGui(Gui gui)
    {
        // Zero, negative numbers and text that is no number leave the page size as it was.
        if (DrawSetter(gui, "Page Size", ref mPageSizeText, "") is > 0 and var size)
        {
            PageSize = size;
            // Runs the setter under the new size. With 45 events on the third page of 20, a size
            // of 50 leaves one page, so the index goes from 2 to 0 and the text to "1".
            CurrentPage = CurrentPage;
        }

        if (DrawSetter(gui, "Page", ref mCurrentPageText, $" / {NumPages}") is { } page)
        {
            CurrentPage = page - 1;
        }

        using (gui.Row())
        {
            DrawStep(gui, "<", -1);
            gui.Label("");
            DrawStep(gui, ">", 1);
        }

        foreach (var index in Enumerable.Range(0, NumEvents).Skip(CurrentPage * PageSize).Take(PageSize))
        {
            DrawEvent(gui, index);
        }

        if (gui.Button("Clear", DebugGuiSubMenu.Narrow))
        {
            analytics.ClearRecordedGameEvents();
            // Comes after the clearing, so that the setter counts the emptied record.
            CurrentPage = 0;
        }
    }

    private static int? DrawSetter(Gui gui, string label, ref string text, string suffix)
    {
        using var row = gui.Row();
        gui.Label(label);
        text = gui.TextField(text, label);
        gui.Label(suffix, new GuiPlace(Width: 120));
        // The answer is null unless the button was pressed in this draw and the text is a whole
        // number.
        return gui.Button("Set", DebugGuiSubMenu.Narrow, name: "Set " + label)
            && int.TryParse(text, out var number) ? number : null;
    }

    /// <summary>
    /// A string is also an IEnumerable and is kept out of the JSON case. Other collections would
    /// print just their type name without it.
    /// </summary>
    private static string Describe(object? data) => data switch
    {
        null => "<null>",
        IEnumerable and not string => Newtonsoft.Json.JsonConvert.SerializeObject(data),
        _ => $"{data}",
    };

    private void DrawStep(Gui gui, string label, int step)
    {
        using var enabling = gui.EnabledIf(CurrentPage + step >= 0 && CurrentPage + step < NumPages);
        gui.Button(label, () => CurrentPage += step, DebugGuiSubMenu.Narrow);
    }

    private void DrawEvent(Gui gui, int index)
    {
        var recorded = analytics.GetRecordedGameEvent(index);
        using var column = gui.Column();
        // Remove answers false for an event that was not expanded, and then it is added, so a
        // press switches between the two.
        if (gui.Button($"{index + 1}: {recorded.Name}", isLit: mExpanded.Contains(index)) && !mExpanded.Remove(index))
        {
            mExpanded.Add(index);
        }

        // Checked after the button, so a press shows or hides the parameters in the same draw.
        for (var i = 0; mExpanded.Contains(index) && i < recorded.NumParams; i++)
        {
            gui.Label($"{recorded.GetParamId(i)}: {Describe(recorded.GetParamData(i))}");
        }
    }
}
