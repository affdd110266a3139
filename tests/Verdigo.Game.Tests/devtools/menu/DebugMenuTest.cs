using Verdigo.Engine.Scripts;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Tests.Devtools.Menu;

/// <summary>A test that works the developer menu of the real game by its labels.</summary>
public abstract class DebugMenuTest : GameTest
{
    /// <summary>Every text of the menu's current page, scrolled into view or not.</summary>
    internal static List<string> MenuTexts =>
        [.. Find<DebugGui>().Owner.GetComponentsInChildren<Label>().Select(label => label.Text)];

    internal static bool IsEnabled(string control) =>
        ScreenReader.Named(control).First().RequireComponent<Selectable>().IsInteractable;

    /// <summary>Switches the menu on, and unfolds it.</summary>
    protected void OpenMenu()
    {
        Resolve<IConfig>().SetValue(ConfigurationOption.Debug, 1);
        RunFrames(2);
        if (MenuTexts.SequenceEqual(["Debug Menu"]))
        {
            Press("Debug Menu");
        }
    }

    protected void OpenPanel(string name)
    {
        OpenMenu();
        Press(Find<DebugGui>().AnySubmenuOpen ? ["Back", name] : [name]);
    }

    protected void Press(params string[] labels) => Play(string.Join('\n', labels.Select(label => $"click \"{label}\"")));

    /// <summary>Rubs out so many characters at the end of a field, then types.</summary>
    protected void Type(string field, string text, int erase = 0) =>
        Play($"click \"{field}\"\nrepeat {erase}\nkey Backspace\nend\ntype {text}");
}
