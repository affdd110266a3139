/*
 * Tests the script language that plays the game: parsing, with errors told by line, and running
 * against one button in a canvas. Play builds that scene, then hands the parsed script to a
 * ScriptPlayer whose GameRunner uses this class as the probe. Each click on the button adds to the
 * journal, which both Expect and the script's variables read.
 */
using Verdigo.Engine.Scripts;

namespace Verdigo.Engine.Tests.Scripts;

public sealed class ScriptTests : JournalTest, IGameProbe
{
    /// <summary>
    /// Placed after the button in the canvas, it stretches over it and takes the pointer once
    /// active.
    /// </summary>
    private readonly SceneObject mCover = new SceneObject("Cover").With(new Image { BlocksPointer = true }).Stretch().Inactive();

    /// <summary>
    /// Answers any name with the number of clicks so far, so 'until clicks == 4' waits on the
    /// journal.
    /// </summary>
    int? IGameProbe.GetVariable(string name) => Journal.Count;

    [Theory]
    [InlineData("wait 1\njump 3", "line 2: there is no step 'jump'")]
    [InlineData("wait soon", "line 1: expected 'wait SECONDS'")]
    [InlineData("drag A", "line 1: expected 'drag TARGET TARGET'")]
    [InlineData("# note\nrepeat 2\nwait 1", "line 2: 'repeat' without 'end'")]
    public void AMalformedScriptSaysWhere(string script, string message) =>
        Assert.Equal(message, Assert.Throws<ScriptException>(() => Script.Parse(script)).Message);

    [Theory]
    [InlineData("wait 1\nrestart 5", true)]
    [InlineData("repeat 2\n  repeat 2\n    restart 1\n  end\nend", true)]
    [InlineData("repeat 2\n  skip 60\nend\n# restart 1", false)]
    public void AScriptSaysWhetherItRestartsTheGame(string script, bool restarts) =>
        Assert.Equal(restarts, Script.Restarts(Script.Parse(script)));

    [Fact]
    public void StepsRepeatPassOverWhatIsAbsentAndMoveTheClock()
    {
        // Two times two repeats give four clicks, and the clock moves by -100 + 3600 = 3500 s; the
        // tolerance of 1 s takes in the frames played.
        Play("repeat 2\n  repeat 2\n    click Go # comment\n  end\n  try click Absent\nend\nuntil clicks == 4\nskip -100\nrestart 3600");

        Assert.Equal(3500, (Clock.UtcNow - START_TIME).TotalSeconds, 1.0);
    }

    [Fact]
    public void ACoveredButtonCannotBeClickedAndTheFailureTellsWhatWasOnScreen()
    {
        mCover.SetActive(true);

        var message = Assert.Throws<ScriptException>(() => Play("see Go\nclick Go")).Message;

        Assert.StartsWith("line 2: click Go: not within 10 s", message);
        Assert.Contains("texts: Press me", message);
        Expect("");
    }

    private void Play(string script)
    {
        var button =
            new SceneObject("Go").With(new Label("Press me") { BlocksPointer = true }).With(new Button(), out var go).Sized(300);
        go.OnClick.Wire(() => Journal.Add("click"));
        LoadScene(null, new SceneObject("Canvas", button, mCover).With(new Canvas()));
        new ScriptPlayer(new GameRunner(() => this)).Run(Script.Parse(script));
    }
}
