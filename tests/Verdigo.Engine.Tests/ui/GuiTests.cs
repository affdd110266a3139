/*
 * Drives an immediate-mode panel with written scripts and checks both what the panel hands back
 * and what stands in the scene. Play loads a canvas whose surface runs the test's lambda, then
 * lets a ScriptPlayer act on it; the lambda feeds each control's result back in as its next value.
 * Later calls with a null panel go on with the same scene, so a test can look at it between
 * scripts.
 */
using Verdigo.Engine.Scripts;

namespace Verdigo.Engine.Tests.UI;

public sealed class GuiTests : JournalTest, IGameProbe
{
    [Fact]
    public void EveryControlAnswersAScriptByItsLabel()
    {
        var (isOn, amount, name, secret, choice) = (false, 0, "Fe", "", 0);
        Play(gui =>
        {
            using var box = gui.Box(new Rect(40, 40, 900, 700));
            using (gui.Row())
            {
                gui.Label("Once");
                Journal.AddRange(gui.Button("Do it") ? ["done"] : []);
            }

            using var scroll = gui.Scroll();
            isOn = gui.Toggle(isOn, "Lights");
            amount = gui.Slider(amount, 0, 10, "Amount");
            name = gui.TextField(name, "Name");
            secret = gui.PasswordField(secret, "Secret");
            // Sixty items in three columns make twenty rows, so Item58 lies in the last one; the
            // script wheels far down before clicking it.
            choice = gui.SelectionGrid(choice, [.. Enumerable.Range(0, 60).Select(number => $"Item{number}")], columns: 3);
        }, """
        click "Do it"
        click Lights
        click Amount
        click Secret
        type moss
        click Name
        type rny
        key Backspace
        wheel -99
        click Item58
        """);

        Expect("done");
        // The click on the slider lands at its middle, giving 5 of 0 to 10. "Fe" and "rny" make
        // "Ferny", which the Backspace cuts to "Fern".
        Assert.Equal((true, 5, "Fern", "moss", 58), (isOn, amount, name, secret, choice));
        Assert.DoesNotContain(Host.Scenes.FindComponents<Label>(), label => label.Text.Contains("moss"));
    }

    [Fact]
    public void APanelSwallowsItsClicksAndWhatIsNoLongerDeclaredIsGone()
    {
        var isOpen = true;
        Play(gui =>
        {
            if (isOpen)
            {
                using var box = gui.Box(new Rect(0, 0, 500, 500));
                isOpen = !gui.Button("Close");
            }
        }, "wait 0.1");
        // The panel's rectangle counts down from the top and the hit test up from the bottom, so
        // this point is 400 down, inside the 500 high box.
        var onPanel = new Vector2(250, Screen.HEIGHT - 400);
        Assert.NotNull(InputSystem.HitTest(onPanel));

        Play(null, "click Close");

        Assert.Null(InputSystem.HitTest(onPanel));
    }

    [Fact]
    public void TheWheelOverABoxScrollsItsViewAndADragBetweenItsButtonsPressesNeither()
    {
        Play(gui =>
        {
            using var box = gui.Box(new Rect(0, 0, 600, 800));
            gui.Label("Title");
            using var scroll = gui.Scroll("List");
            for (var number = 0; number < 40; number++)
            {
                Journal.AddRange(gui.Button($"Item{number}") ? [$"pressed {number}"] : []);
            }
        }, "wait 0.1");
        var list = Host.Scenes.FindComponents<ScrollView>().Single();
        var onTitle = Host.Scenes.FindComponents<Label>().Single(label => label.Text == "Title").Owner.WorldRect.Centre;

        Host.Input.QueueMove(onTitle);
        RunFrames();
        Play(null, "wheel -2");
        Assert.True(list.Offset > 0);

        Play(null, "drag Item10 Item12");

        // The drag starts on the first item, brought to the top, and pulls it down by the two rows between them.
        Assert.Empty(Journal);
        var dragged = Host.Scenes.FindComponents<Button>().Single(button => button.Owner.Name == "Item10").Owner;
        // Two rows is the middle of the accepted range, which leaves one row either way.
        Assert.InRange(list.Owner.WorldRect.Max.Y - dragged.WorldRect.Max.Y, Gui.ROW_HEIGHT, 3 * Gui.ROW_HEIGHT);
    }

    private void Play(Action<Gui>? panel, string script)
    {
        if (panel is not null)
        {
            LoadScene(null, new Canvas(), new GuiSurface(panel));
        }

        new ScriptPlayer(new GameRunner(() => this)).Run(Script.Parse(script));
    }
}
