/*
 * Draws the menu and acts on its input in the same pass. Draw shows one of four things: the folded
 * title, the open panel, the importer page or the root page, chosen from mIsFolded, the panels'
 * Visible flags and mImporterMenu. EventVisitor tests the same state in the same order, so the
 * back key leaves the page that is on screen. The root page writes straight to the preferences,
 * the variable store and the random number generator, and calls registered functions by
 * reflection.
 */
using System.Reflection;
using Verdigo.Game.Core.Debugging;
using Verdigo.Game.Devtools.Importing;
using Verdigo.Game.Services.Support;

namespace Verdigo.Game.Devtools.Menu;

/// <summary>
/// The developer menu: its own settings, a few switches of the game, the panels and the developer functions. It covers the
/// lower part of the screen, so it comes folded to its title, which unfolds it. The back key goes back a page, and from the
/// first page folds it again.
/// </summary>
/// <param name="coreBoards">How many merge boards there are to choose from.</param>
/// <param name="habitatBoards">How many habitat boards.</param>
public sealed partial class DebugGui(int coreBoards, int habitatBoards) : Component, IEventSignalHandler, IHiddenInScreenshots
{
    private const string TITLE = "Debug Menu";
    private const float HEIGHT = 1080;
    private const float TAB_WIDTH = 300;
    private const float TITLE_HEIGHT = 52;

    /// <summary>At scale 1 the screen is as wide as so many rows are high.</summary>
    private const float DESIGN_ROWS = 20;

    /// <summary>
    /// These bounds limit both the slider and the stored setting, which is clamped again when it is
    /// used.
    /// </summary>
    private const float MIN_SCALE = 0.55f;
    private const float MAX_SCALE = 1.5f;

    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly IDebugFunctions mDebugFunctions = null!;
    [Inject] private readonly IDebugSubMenus mDebugSubMenus = null!;
    [Inject] private readonly IRandomNumberGenerator mRng = null!;
    [Inject] private readonly IEventSignals mEvents = null!;

    private readonly PreferenceCacher.Handle mGuiScaleHandle = Setting(PreferenceKeys.GuiScale);
    private readonly PreferenceCacher.Handle mGameSpeedHandle = Setting(PreferenceKeys.GameSpeed);
    private readonly PreferenceCacher.Handle mCurrencyAmountHandle = Setting(PreferenceKeys.DebugCurrencyAmount);

    /// <summary>
    /// The types that Add has registered. Sorting on membership puts them first, and because
    /// OrderBy is stable, each group keeps its order of registration.
    /// </summary>
    private readonly HashSet<Type> mOwnPanels = [];
    /// <summary>
    /// Stays null until the first Add, so OnDestroy must allow for that. It removes only the panels
    /// added here.
    /// </summary>
    private Action? mRemovePanels;
    /// <summary>
    /// The text as typed, kept between drawings; the preference is written only when EditNumber
    /// reports a number.
    /// </summary>
    private string mCurrencyAmount = "";
    /// <summary>
    /// Where the root page was scrolled to when it was last left, so that coming back returns to
    /// the same place.
    /// </summary>
    private float mBaseScrollBackup;
    private bool mImporterMenu;
    private bool mIsFolded = true;

    public bool AnySubmenuOpen => mImporterMenu || mDebugSubMenus.AnySubMenuOpen;

    // The menu's own panels come first, though a manager may have registered its panel earlier.
    private IEnumerable<DebugGuiSubMenu> Panels => Enumerable.Range(0, mDebugSubMenus.NumSubMenus)
        .Select(mDebugSubMenus.GetSubMenu).OfType<DebugGuiSubMenu>().OrderBy(panel => !mOwnPanels.Contains(panel.GetType()));

    public SceneObject Build() => new SceneObject("DebugMenu").Dock(Align.BottomLeft).With(this, new GuiSurface(Draw));

    protected override void OnStart()
    {
        mCurrencyAmount = $"{mCurrencyAmountHandle.Get<int>()}";
        AddPanels();
    }

    protected override void OnDestroy() => mRemovePanels?.Invoke();

    // Above the popups, which lie beneath the menu.
    protected override void OnEnable() =>
        mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.High);

    protected override void OnDisable() => mEvents.RemoveHandler(EventSignal.BackButton, this);

    public EventHandlerResponse EventVisitor(EventSignal signal)
    {
        // A folded menu leaves the key to others. With a panel open, the first press closes the
        // panel, the second folds the menu and the third is ignored.
        if (signal != EventSignal.BackButton || mIsFolded)
        {
            return EventHandlerResponse.Ignored;
        }

        if (Panels.FirstOrDefault(static panel => panel.Visible) is { } open)
        {
            // Close also runs the panel's OnHide, which clearing Visible directly would skip.
            open.Close();
        }
        else if (mImporterMenu)
        {
            mImporterMenu = false;
        }
        else
        {
            mIsFolded = true;
        }

        return EventHandlerResponse.Handled;
    }

    private static PreferenceCacher.Handle Setting(string key) => PreferenceKeys.DebugPreferences.FindEntry(key);

    /// <summary>
    /// The caption receives the name as {0} and the value as {1}. Values below 1 show one decimal
    /// and others none, so 0.7 reads "0.7" and 12.4 reads "12".
    /// </summary>
    private static void SettingSlider(Gui gui, PreferenceCacher.Handle setting, string name, string caption, float min, float max)
    {
        var value = setting.Get<float>();
        using var row = gui.Row();
        gui.Label(string.Format(caption, name, value.ToString(value < 1 ? "0.0" : "0")));
        // The setting is written only when the slider has moved, since this runs on each drawing.
        if (gui.Slider(value, min, max, name) is var chosen && chosen != value)
        {
            setting.Set(chosen);
        }
    }

    private void Draw(Gui gui)
    {
        // A higher setting fits more rows across and so draws everything smaller: 1 gives 20 rows
        // and 1.5 gives 30.
        var rowsAcross = Math.Clamp(mGuiScaleHandle.Get<float>(), MIN_SCALE, MAX_SCALE) * DESIGN_ROWS;
        var scale = Screen.WIDTH / (rowsAcross * Gui.ROW_HEIGHT);
        // The size is divided by the scale that is applied to it, so the menu covers the same area
        // of the screen at each setting. At scale 0.5 it is laid out twice as large.
        Owner.Scaled(scale).Sized(Screen.WIDTH / scale, HEIGHT / scale);
        if (mIsFolded)
        {
            var tab = new Rect((gui.Size.X - TAB_WIDTH) / 2, gui.Size.Y - TITLE_HEIGHT, TAB_WIDTH, TITLE_HEIGHT);
            mIsFolded = !gui.Button(TITLE, tab);
            return;
        }

        using var box = gui.Box(new Rect(0, 0, gui.Size.X, gui.Size.Y));
        using (gui.Tinted(RuntimeStyles.LabelBold))
        {
            mIsFolded = gui.Button(TITLE, new(Height: TITLE_HEIGHT), isLit: true);
        }

        if (Panels.FirstOrDefault(static panel => panel.Visible) is { } open)
        {
            open.Gui(gui);
        }
        else if (mImporterMenu)
        {
            // The flag stays set until Back is pressed; the functions are still drawn in that last
            // pass.
            mImporterMenu = !DebugGuiSubMenu.BackButton(gui, "Importer");
            DrawFunctions(gui, ofImporter: true);
        }
        else
        {
            DrawRoot(gui);
        }
    }

    private void DrawRoot(Gui gui)
    {
        using var scroll = gui.Scroll("Root Page", startOffset: mBaseScrollBackup);
        SettingSlider(gui, mGuiScaleHandle, "GUI Scale", "{0} {1}", MIN_SCALE, MAX_SCALE);
        // This page is drawn only while the flag is false, so assigning the button's answer can
        // open the importer page but not close it.
        mImporterMenu = gui.Button("Importer");
        // Three buttons share a row, so 7 panels make rows of 3, 3 and 1.
        foreach (var panels in Panels.Chunk(3))
        {
            using var row = gui.Row();
            Array.ForEach(panels, panel => panel.GuiButton(gui));
        }

        gui.Space();
        DrawSeed(gui);
        SettingSlider(gui, mGameSpeedHandle, "Game Speed", "{0} ({1})", 0.5f, 20);
        if (gui.EditNumber("Currency Amount", ref mCurrencyAmount, out var amount))
        {
            mCurrencyAmountHandle.Set(amount);
        }

        ToggleVariable(gui, VariableStoreIDs.Autoplay);
        ToggleVariable(gui, "Profiler");
        MultiOptionVariable(gui, VariableStoreIDs.CoreGameBoardIndex, coreBoards);
        MultiOptionVariable(gui, VariableStoreIDs.MetaGameBoardIndex, habitatBoards);
        DrawFunctions(gui, ofImporter: false);
        // True here only if a button in this very pass has opened a page. The offset is read now,
        // while the root page's scroll area is still the current one.
        if (AnySubmenuOpen)
        {
            mBaseScrollBackup = gui.ScrollOffset;
        }
    }

    private void DrawSeed(Gui gui)
    {
        using var row = gui.Row();
        if (gui.Flipped(mRng.RandomSeed, "Randomise seed"))
        {
            mRng.RandomSeed = !mRng.RandomSeed;
        }

        // The seed field appears only while the seed is fixed. Text that is no whole number, or
        // that repeats the current seed, changes nothing.
        if (!mRng.RandomSeed && int.TryParse(gui.TextField($"{mRng.Seed}", "Seed"), out var seed) && seed != mRng.Seed)
        {
            mRng.Seed = seed;
        }
    }

    private void ToggleVariable(Gui gui, string name)
    {
        // Any value but 0 counts as on, and switching writes 0 or 1, so a variable at 5 goes to 0
        // and then to 1.
        var isOn = mVariables.GetValue(name) != 0;
        if (gui.Flipped(isOn, name))
        {
            mVariables.SetValue(name, isOn ? 0 : 1);
        }
    }

    private void MultiOptionVariable(Gui gui, string name, int count)
    {
        using var row = gui.Row();
        gui.Label(name);
        string[] options = [.. Enumerable.Range(0, count).Select(static index => $"{index}")];
        // The options are named by their index, so the chosen position is itself the value: a
        // count of 3 offers 0, 1 and 2. The value is written on each drawing, changed or not.
        mVariables.SetValue(name, gui.SelectionGrid(mVariables.GetValue(name), options, columns: 3, prefix: name + " "));
    }

    private void DrawFunctions(Gui gui, bool ofImporter)
    {
        // Goes by index and asks anew at each step, so a function that registers or removes a
        // context while it runs does not break an enumeration of the list.
        for (var i = 0; mDebugFunctions.GetContext(i) is { } context; i++)
        {
            // The importer page keeps only the contexts of an ObjectImportReplacer and the root
            // page only the others, so no context appears on both. One without functions would
            // leave a bare heading.
            if (context.Functions.Count == 0 || context.Obj is ObjectImportReplacer != ofImporter)
            {
                continue;
            }

            gui.Space();
            gui.Label(context.Type.Name, RuntimeStyles.LabelBold);
            foreach (var functions in context.Functions.Chunk(2))
            {
                using var row = gui.Row();
                foreach (var (attribute, method) in functions)
                {
                    if (gui.Button(attribute.Path))
                    {
                        // The functions are called without arguments. The flag lets an exception
                        // arrive as itself and not wrapped in a TargetInvocationException.
                        method.Invoke(context.Obj, BindingFlags.DoNotWrapExceptions, null, null, null);
                    }
                }
            }
        }
    }
}
