/*
 * Builds one scene in code and keeps a tally of the input it receives. The constructor registers a
 * factory that builds the world and interface trees and attaches this component to their root.
 * Handlers wired while building write to the shared counts, which the probe members expose and
 * quitting prints.
 */
using Verdigo.Engine.Scripts;

namespace Verdigo.Showcase;

/// <summary>
/// The engine without the game: a button, a scrolling list, rich text, a draggable picture and a sprite in the world. It counts
/// what is done to them; a script reads the counts as variables, and they are printed on quitting.
/// </summary>
internal sealed class ShowcaseScene : Component, IGameProbe
{
    /// <summary>
    /// Each counter is entered up front, because the increments read the key first and would throw
    /// if it were missing. Sorting keeps the printed order stable.
    /// </summary>
    private readonly SortedDictionary<string, int> mCounts = new()
    {
        ["clicks"] = 0,
        ["drops"] = 0,
        ["escapes"] = 0,
        ["links"] = 0,
        ["pats"] = 0,
        ["scroll"] = 0,
    };

    public ShowcaseScene() =>
        Host.Scenes.Load(new("Showcase", () => new SceneObject("Showcase", World(), Interface()).With(this)));

    public IEnumerable<KeyValuePair<string, int>> Variables => mCounts;

    /// <summary>
    /// An unknown name gives null, which differs from a known counter still at 0.
    /// </summary>
    public int? GetVariable(string name) => mCounts.TryGetValue(name, out var count) ? count : null;

    protected override void OnUpdate()
    {
        mCounts["escapes"] += Host.Input.WasReleased(Key.Escape) ? 1 : 0;
        if (Clock.FrameCount == 3)
        {
            Console.WriteLine("ready");
        }
    }

    protected override void OnQuit() => Console.WriteLine(string.Join(' ', mCounts.Select(count => $"{count.Key}={count.Value}")));

    private static SceneObject Picture(string name, string art) =>
        new SceneObject(name).With(new Image(Host.Content.Sprite(art)) { BlocksPointer = true });

    private static SceneObject Caption(string text) =>
        new SceneObject("Caption").With(new Label(text, 44) { Colour = Colour.Hex(0x5B3D22) }).Stretch(16);

    private SceneObject World() =>
        new("World",
            new SceneObject("Camera").With(new Camera { IsMain = true, Background = Colour.Hex(0xA4DD7C) }).At(0, 0, -10),
            new SceneObject("Fox").Sized(2.5f).At(0, -3.5f)
                .With(new WorldSprite(Host.Content.Sprite("animals/fox/portrait")), new BoxCollider(new(2.5f, 2.5f, 0.1f)), Counting("pats")));

    private SceneObject Interface()
    {
        // Twelve rows of 100 are taller than the 500 high list they sit in, so there is something
        // to scroll.
        var rows = Enumerable.Range(1, 12).Select(row => Picture($"Row{row}", "ui/card").Sized(400, 100).Add(Caption($"Row {row}")));
        var content = new SceneObject("Rows", [.. rows]).With(new StackLayout(Axis.Vertical) { FitsHeight = true }).Sized(400, 0).Dock(Align.Top);
        var (scroll, links) = (new ScrollView(content, Axis.Vertical), new LabelLinks());
        // This holds the latest offset, not a number of events: an offset of 149.6 is stored as
        // 150.
        scroll.OnScrolled.Wire(_ => mCounts["scroll"] = (int)MathF.Round(scroll.Offset));
        links.OnLinkClicked.Wire(_ => mCounts["links"]++);
        const string RICH = "<b>Rich</b> <color=#C92F26>text</color> <sprite name=\"coin\"><br><link=here>Follow this link</link><br>now<alpha=#00> unseen";
        return new SceneObject("Interface",
                Picture("Button", "ui/button_green").Sized(400, 130).At(0, 760).Add(Caption("Press me")).With(Counting("clicks")),
                Caption(RICH).Named("Link").Pin(Align.Centre, 0, 480).Sized(800, 240).With(links).Set<Label>(label => label.BlocksPointer = true),
                new SceneObject("List", content).Sized(400, 500).At(-270, 0).With(new Mask(), scroll),
                Picture("Basket", "icons/basket").Sized(200).At(270, -160),
                Picture("Leaf", "icons/leaf").Sized(160).At(270, 160).With(new Draggable(() => mCounts["drops"]++)))
            .With(new Canvas());
    }

    /// <summary>
    /// The name must be a key of the counts; a wrong one shows only when the button is clicked.
    /// </summary>
    private Button Counting(string count)
    {
        var button = new Button();
        button.OnClick.Wire(() => mCounts[count]++);
        return button;
    }

    /// <summary>
    /// Follows the pointer while dragged and reports a drop only if it ends over the basket.
    /// </summary>
    private sealed class Draggable(Action onDropInBasket) : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer) => Owner.Position = pointer.Position.WithZ();

        public void OnEndDrag(PointerEvent pointer)
        {
            // The basket is looked up by name under the shared parent, so renaming it or moving
            // either object to another parent breaks the drop.
            if (Owner.Parent!.Find("Basket")!.ContainsScreenPoint(pointer.Position))
            {
                onDropInBasket();
            }

            // The picture goes back after a hit or a miss, so it can be dragged again. Keep this
            // position equal to the one given to the leaf in Interface.
            Owner.At(270, 160);
        }
    }
}
