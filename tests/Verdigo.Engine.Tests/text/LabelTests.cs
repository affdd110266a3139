/*
 * Checks how a Label reads its tags, shrinks its text to fit and finds the link under a point.
 * Show puts a label of a given size into a scene and hands it back.
 */
namespace Verdigo.Engine.Tests.Text;

public sealed class LabelTests : HostTest
{
    [Theory]
    [InlineData("<b>Bold</b> <color=#FF0000>red</color>", "Bold red", 1)]
    [InlineData("one<br>two\nthree", "one\ntwo\nthree", 3)]
    [InlineData("typed<alpha=#00> and the long rest, which keeps its room", "typed", 2)]
    [InlineData("<sprite name=\"coin\">5", "5", 1)]
    [InlineData("1 < 2 <nonsense>", "1 < 2 <nonsense>", 1)]
    public void TagsStyleTheTextAndAnythingElseIsShown(string text, string visible, int lines)
    {
        var label = Show(text, 500, 500);

        Assert.Equal(visible, label.VisibleText);
        // Height is counted in lines, each as high as a lone x. Hidden text still wraps: only
        // "typed" shows, yet two lines are taken.
        Assert.Equal(lines * Show("x", 500, 500).Measure().Y, label.Measure(500).Y, 0.01f);
    }

    [Fact]
    public void TextShrinksToFitAndSaysWhenItCannot()
    {
        var label = Show("Anticonstitutionnellement", 300, 200);
        Assert.True(label.IsOverflowing);

        label.MinFontSize = 18;
        Assert.False(label.IsOverflowing);

        label.Owner.Width = 100;
        Assert.True(label.IsOverflowing);
    }

    [Fact]
    public void OnlyTheLettersOfALinkAnswer()
    {
        var label = Show("<link=\"terms\">Terms</link> and a good deal more", 800, 100);
        label.Alignment = Align.Left;

        // Points count from the label's centre: at 800 wide the left edge is -400, so -380 is 20
        // in, and -200 is 200 in, past the link.
        Assert.Equal("terms", label.LinkAt(new(-380, 0)));
        Assert.Null(label.LinkAt(new(-200, 0)));
    }

    private Label Show(string text, float width, float height)
    {
        LoadScene(null, new SceneObject("Text").With(new Label(text), out var label).Sized(width, height));
        return label;
    }
}
