/*
 * Builds small scenes of interface objects, feeds them queued pointer input and compares exact
 * layout, hit, event and drawing results. Show puts the content under a fresh canvas and runs
 * frames, so that everything is laid out before a test queues input or draws. Gesture then queues
 * a press and a release, and handlers write to the journal, which Expect compares as words in
 * order. The drawing tests skip the pointer and measure the vertices of a DrawList instead.
 */
namespace Verdigo.Engine.Tests.UI;

public sealed class InterfaceTests : JournalTest
{
    private static readonly Vector2 sCentre = Screen.Rect.Centre;

    [Fact]
    public void NestedLayoutsSettleWithinTheFrame()
    {
        // The column is 420 wide with padding 10, so the row gets 400. Less the fixed 100 and one
        // gap of 10, the flexible child gets 290 and starts at 10 + 100 + 10 = 120. The inactive
        // 999 box takes neither room nor a gap.
        var (fixedChild, flexible) = (Box("Fixed", 100, 40), Box("Flexible", 0, 20).Flex());
        var row = new SceneObject("Row", fixedChild, Box("Hidden", 999, 999).Inactive(), flexible)
            .With(new StackLayout(Axis.Horizontal) { Spacing = 10, FitsHeight = true }).FillAcross();
        var grid = new SceneObject("Grid", Box("1"), Box("2"), Box("3"), Box("4").As(out var last))
            .With(new GridLayout(new(120, 50)) { FitsHeight = true, Alignment = Align.TopLeft }).FillAcross();
        var column = new SceneObject("Column", row, grid).Sized(420, 0).Dock(Align.BottomLeft)
            .With(new StackLayout(Axis.Vertical) { Padding = 10, Spacing = 5, FitsHeight = true });
        Show(column);

        // The 400 wide grid fits three cells of 120, so four boxes need two rows of 50. The height
        // is 10 + 40 + 5 + 100 + 10 = 165.
        Assert.Equal(new Rect(0, 0, 420, 165), column.WorldRect);
        Assert.Equal(new Rect(120, 125, 290, 20), flexible.WorldRect);
        Assert.Equal(new Rect(10, 10, 120, 50), last.WorldRect);

        // Three boxes fit in one row, which takes 50 off the height. No frame runs here, so the
        // layout is rebuilt by hand before it is read.
        last.Destroy();
        Host.Interface.RebuildLayout(column);
        Assert.Equal(115, column.Height);
    }

    [Fact]
    public void ThePointerMeetsTheTopmostThingThatMasksAndGroupsLetThrough()
    {
        // The canvas order of 5 lifts this box above siblings that come after it.
        var lifted = Box("Lifted", 50, 50).With(new Canvas(5));
        var masked = new SceneObject("Mask", Box("Masked", 900, 900)).Sized(200).With(new Mask());
        var ghost = Box("Ghost", 900, 900).With(new UIGroup { BlocksPointer = false });
        Show(lifted, Box("Below", 600, 600), masked, ghost);

        // Half widths decide each answer: 0 is within Lifted's 25, and 80 within the mask's 100.
        // At 200 the mask has cut Masked off, leaving Below, which reaches 300. At 400 only Ghost
        // remains, and its group lets the pointer through.
        Assert.Equal(
            ["Lifted", "Masked", "Below", null],
            new[] { 0, 80, 200, 400 }.Select(x => InputSystem.HitTest(sCentre + new Vector2(x, 0))?.Name));
    }

    [Fact]
    public void APressIsAClickOnlyIfItEndsOnTheControlAndNoGroupForbidsIt()
    {
        var button = new Button();
        button.OnClick.Wire(() => Journal.Add("click"));
        Show(new SceneObject("Group", new SceneObject("Button", Box("Face")).With(button)).With(new UIGroup(), out var group));

        // The face reaches 50 from the centre, so a release 30 away on both axes is still on the
        // button and counts as a click.
        Gesture(sCentre, sCentre + new Vector2(30));
        Gesture(sCentre, sCentre);
        Expect("click click");
        Assert.Same(button.Owner, Host.Input.Selected);

        Gesture(sCentre, Vector2.One);
        group.Interactable = false;
        Gesture(sCentre, sCentre);
        Expect("");

        // A press on empty screen clears the selection that the earlier clicks made.
        Gesture(Vector2.One, Vector2.One);
        Assert.Null(Host.Input.Selected);
    }

    [Fact]
    public void ADragBeginsAfterAThresholdAndEndsAfterThePressedObjectHearsTheRelease()
    {
        Show(Box("Item").With(new Handle(Journal)));

        // Five on each axis is a move of about 7, which stays under the drag threshold and ends as
        // a click.
        Gesture(sCentre, sCentre + new Vector2(5));
        Expect("down up click");

        Gesture(sCentre, Vector2.One);
        Expect("down begin drag up end");
    }

    [Fact]
    public void AScrollViewTakesTheDragFromAButtonGlidesAndStopsAtTheEnd()
    {
        var button = new Button();
        button.OnClick.Wire(() => Journal.Add("click"));
        var content = Box("Content", 400, 1400).With(button);
        Show(new SceneObject("View", content).Sized(400).With(new Mask())
            .With(new ScrollView(content, Axis.Vertical), out var scroll));
        scroll.NormalisedPosition = 1;

        Host.Input.QueuePress(sCentre);
        Host.Input.QueueMove(sCentre + new Vector2(0, 100));
        RunFrames();
        // The drag has moved the view by its full 100, and the button under the pointer has lost
        // its press, so the release cannot click it.
        Assert.Equal((100, false), (scroll.Offset, button.IsPressed));

        Host.Input.QueueRelease(sCentre + new Vector2(0, 100));
        RunSeconds(0.2);
        // An offset past the dragged 100 shows that the view glides on after the release; the
        // upper bound keeps it short of the end.
        Assert.InRange(scroll.Offset, 150, 999);

        Host.Input.QueueWheel(-50);
        RunFrames();
        // Content of 1400 in a view of 400 leaves 1000 to scroll, where the wheel is stopped.
        // Position 1 is the start and 0 the end.
        Assert.Equal((1000, 0, 0), (scroll.Offset, scroll.NormalisedPosition, Host.Input.Touches.Count));
        Expect("");
    }

    [Fact]
    public void TogglesAndSlidersFollowThePointer()
    {
        Show(
            Box("Toggle").At(0, 300).With(new Toggle(), out var toggle),
            Box("Slider", 400, 50).With(new Slider { MaxValue = 8, WholeNumbers = true }, out var slider));

        Gesture(sCentre + new Vector2(0, 300), sCentre + new Vector2(0, 300));
        // The slider's left edge is 200 left of the centre, so the release is 310 along its 400:
        // 0.775 of 8 is 6.2, rounded to 6. Being 500 above the bar does not matter once it is
        // pressed.
        Gesture(sCentre, sCentre + new Vector2(110, 500));

        Assert.Equal((true, 6), (toggle.IsOn, slider.Value));
    }

    [Theory]
    [InlineData(ImageFill.Horizontal, 0.3f)]
    [InlineData(ImageFill.Vertical, 0.6f)]
    [InlineData(ImageFill.Radial, 0.625f)]
    public void AFillCoversItsShareOfTheImage(ImageFill fill, float amount)
    {
        Show(Box("Image").With(new UIGroup { Alpha = 0.5f })
            .Set<Image>(image => (image.Fill, image.FillAmount) = (fill, amount)));
        var list = new DrawList();

        Host.Current.Draw(list);

        var vertices = list.VerticesOf(0).ToArray();
        // Each three vertices are a triangle, whose area is half the length of the cross product
        // of two sides. For 0.3 the sum must be 3000.
        var area = vertices.Chunk(3)
            .Sum(t => MathF.Abs(Vector2.Cross(t[1].Position - t[0].Position, t[2].Position - t[0].Position)) / 2);
        Assert.Equal(amount * 100 * 100, area, 1f);
        Assert.All(vertices, vertex => Assert.Equal(0.5f, vertex.Colour.A));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.02f, 40)]
    [InlineData(0.5f, 200)]
    [InlineData(1, 400)]
    public void ALittleOfARoundedBarStillShowsBothItsEnds(float amount, float width)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory().FullName, "bar.svg");
        File.WriteAllText(file, """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 60 40" data-slice="20 20 20 20"/>""");
        Show(new SceneObject("Bar").With(new Image(new Sprite("bar", file)) { FillAmount = amount }).Sized(400, 40));
        var list = new DrawList();

        Host.Current.Draw(list);

        // An empty bar may issue no draw command, so a single zero stands for its vertices and
        // makes the width 0.
        var xs = list.Commands.Length == 0 ? new[] { 0f } : [.. list.VerticesOf(0).ToArray().Select(vertex => vertex.Position.X)];
        Assert.Equal(width, xs.Max() - xs.Min(), 0.01f);
    }

    private static SceneObject Box(string name, float width = 100, float height = 100) =>
        new SceneObject(name).With(new Image { BlocksPointer = true }).Sized(width, height);

    // All within one frame, as a quick click is.
    private static void Gesture(Vector2 from, Vector2 to)
    {
        Host.Input.QueuePress(from);
        Host.Input.QueueRelease(to);
        RunFrames();
    }

    private void Show(params SceneObject[] content)
    {
        LoadScene(null, new SceneObject("Canvas", content).With(new Canvas()));
        RunFrames();
    }

    private sealed class Handle(List<string> journal)
        : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IDragHandler
    {
        public void OnPointerDown(PointerEvent pointer) => journal.Add("down");
        public void OnPointerUp(PointerEvent pointer) => journal.Add("up");
        public void OnPointerClick(PointerEvent pointer) => journal.Add("click");
        public void OnBeginDrag(PointerEvent pointer) => journal.Add("begin");
        public void OnDrag(PointerEvent pointer) => journal.Add("drag");
        public void OnEndDrag(PointerEvent pointer) => journal.Add("end");
    }
}
