/*
 * Builds the scene objects of the story and of the tutorial's explanation box, and wires them to
 * the classes that run them. Build makes two sides of actors and name tags, a text box and a
 * scrim, then hands them to one ExpositionManager, whose Next is called by taps on the box or the
 * scrim. Appearing supplies the animator that actors and tags share in form, driven by the flags
 * named in sFlags. BackKeyGuard and Scrim look at whether the panel and the box are active, so
 * they need no calls from the manager.
 */
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.UI.Layouts;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Tutorial.Stories.ExpositionDisplay;

namespace Verdigo.Game.Tutorial.Stories;

/// <summary>The stage on which the story plays, and the box in which the tutorial explains things.</summary>
public static class StoryScreen
{
    /// <summary>
    /// BOX_Y is the height of the box's centre, so its top lies at 200 + 340 / 2 = 370. Actors
    /// stand 40 below that, at 330, with their feet behind the box, and name tags are centred on
    /// the edge itself.
    /// </summary>
    private const float BOX_WIDTH = 1000, BOX_HEIGHT = 340, BOX_Y = 200;
    private const float BOX_TOP = BOX_Y + BOX_HEIGHT / 2;
    private const float ACTOR_WIDTH = 600, ACTOR_HEIGHT = 720, ACTOR_X = 262;
    private const int WORDS_PER_SECOND = 9;

    /// <summary>
    /// The animators below take their flag names and the name of their hidden state from here, so
    /// whatever steers them must use a context with the same names.
    /// </summary>
    private static readonly ExpositionAnimationContext sFlags = new();

    /// <summary>Belongs directly below its scene's root, where its bank is loaded with the scene.</summary>
    public static SceneObject Build(Kit ui)
    {
        var leftActors = Side(ui, -1, "DismissLeftCharacter", out var leftTag, out var left);
        var rightActors = Side(ui, 1, "DismissRightCharacter", out var rightTag, out var right);
        var place = Place(Position.Default, Align.Bottom, BOX_Y);
        var box = ui.Box("panel",
                ui.Value(out var line, TextStyle.Body with { Size = 46 }).InBox(BOX_WIDTH - 130, BOX_HEIGHT - 130)
                    .Aligned(Align.Left).At(0, 4),
                ui.Icon("arrow_right", 60).Tinted(Palette.Good).Pin(Align.BottomRight).As(out var arrow))
            .Named("StoryBox").Sized(BOX_WIDTH, BOX_HEIGHT).CatchesPointer().With(new Button())
            .With(new UIGroup(), out var group);
        // The display has to exist before the arrow's loop is set up, because the loop reads it in
        // every frame.
        box.With(new ExpositionDisplay(group, box, line, place) { CalculateTextSize = true, WordsPerSecond = WORDS_PER_SECOND },
            out var display).PopsIn().Inactive();
        // Scale 0 hides the arrow while the line is still being typed, so it shows only when a tap
        // would move on.
        arrow.Looping(0.9f, (shown, t) => shown.At(-76 + 8 * Ease.Wave(t), 58).Scaled(display.IsAnimating ? 0 : 1));

        var scrim = new SceneObject("StoryNext").Stretch().CatchesPointer().With(new Button()).Get(out Image shade);
        scrim.With(new Scrim(shade, box));
        // The order of the children is the order of drawing: the scrim lies behind the actors, the
        // box covers their feet, and the tags come last to lie over the box's edge.
        var panel = new SceneObject("StoryPanel", scrim, place.Pivot, leftActors, rightActors, box, leftTag, rightTag)
            .Stretch().Inactive();

        // Passes the load method itself and not loaded data, so the manager chooses which
        // exposition to load and when.
        var manager = new ExpositionManager(panel, new(Host.Content.Load<ExpositionData>), left, right, display, scrim);
        scrim.OnClick(manager.Next);
        box.OnClick(manager.Next);
        // These components sit on the layer's root because the panel starts inactive, and they
        // must exist before it is first shown.
        return ui.Layer("Story", "Story", panel).As(out var root).With(manager, new AssetLoader(root), new BackKeyGuard(panel));
    }

    /// <summary>The keeper's advice, in a box that lets the pointer through. The object fills its parent.</summary>
    public static SceneObject ExplanationBox(this Kit ui, out ExpositionDisplay display)
    {
        PositionData[] places =
        [
            Place(Position.Default, Align.Centre, 0),
            // On a board: over the orders, clear of the shortcuts above them and of the board below.
            Place(Position.Top, Align.Top, -344),
            Place(Position.UpperThird, Align.Centre, 320),
            Place(Position.LowerThird, Align.Centre, -320),
            Place(Position.Bottom, Align.Bottom, 350),
            Place(Position.BottomBar, Align.Bottom, 130),
        ];
        // The text is narrower than the box and moved 110 to the right, which leaves the left end
        // to the head.
        var box = ui.Box("panel",
                ui.Picture("story/maud/head_smile", 300, 360).Pin(Align.Left, 125, -8)
                    .Looping(4, (head, t) => head.Angle = 3 * Ease.Wave(t)),
                ui.Value(out var text, TextStyle.Body with { Size = 42 }).InBox(690, 160).Aligned(Align.Left).At(110, 4))
            .Named("Explanation").Sized(BOX_WIDTH, 220).With(new UIGroup { BlocksPointer = false }, out var group)
            .With(new KeepClear());
        display = new(group, box, text, places) { CalculateTextSize = true, WordsPerSecond = WORDS_PER_SECOND };
        // The pivots are added beside the box, not inside it, so that they hold still as places
        // for the box to be put.
        return new SceneObject("Explanations", [.. places.Select(place => place.Pivot), box.With(display).PopsIn().Inactive()])
            .Stretch();
    }

    private static PositionData Place(Position position, Vector2 anchor, float y) =>
        new(position, new SceneObject($"{position}Place").Pin(anchor, 0, y));

    /// <param name="direction">-1 for the left side, 1 for the right.</param>
    private static SceneObject Side(
        Kit ui, int direction, string dismissSignal, out SceneObject tag, out ExpositionManager.Side side)
    {
        SceneObject Stand(string name, SceneObject figure, Func<Animator, ExpositionActorView> create)
        {
            // Presence 0 puts the figure 700 out to its own side, tilted by 10 degrees; 1 puts it
            // upright in place. On the left, presence 0.5 gives x = -350 and an angle of 5.
            var animator = Appearing(
                t => figure.At(direction * 700 * (1 - t), 0).Angle = -direction * 10 * (1 - t),
                emphasis => figure.Scale = float.Lerp(0.88f, 1, emphasis));
            return new SceneObject(name, figure.Sized(ACTOR_WIDTH, ACTOR_HEIGHT).Dock(Align.Bottom))
                .Pin(Align.Bottom, direction * ACTOR_X, BOX_TOP - 40).Sized(0).With(animator, create(animator)).Inactive();
        }

        // The breathing scales the picture while the animator scales the figure around it, so
        // neither overwrites the other. The pivot at the bottom keeps the feet still.
        var picture = ui.Picture(0, 0, out var image).Pivoted(Align.Bottom).Stretch()
            .Looping(2.2f, (shown, t) => shown.LocalScale = new(1, 1 + 0.012f * Ease.Wave(t), 1));
        var holder = new SceneObject("Figure");
        var actors = new SceneObject("Actors",
            Stand("PictureActor", new("Figure", picture), animator => new ExpositionActorSprite(animator, image))
                .Get(out ExpositionActorSprite pictureView),
            Stand("SkeletalActor", holder, animator => new ExpositionActorSkeletal(animator, holder))
                .Get(out ExpositionActorSkeletal skeletalView));

        var plate = ui.Box("rounded", ui.Value(out var name, new(44, Colour.White, IsBold: true)).InBox(230, 64))
            .Sized(270, 80).Get(out Image tint);
        // Presence scales the mount and emphasis the plate within it, so the two multiply: a
        // silent speaker's tag rests at 1 * 0.7. The hidden tag has scale 0.
        tag = new SceneObject("NameTag", plate).Pin(Align.Bottom, direction * ACTOR_X, BOX_TOP).As(out var mount)
            .With(Appearing(t => mount.Scale = t, t => plate.Scale = float.Lerp(0.7f, 1, t)), out var tagAnimator);
        side = new(pictureView, skeletalView, new(tagAnimator, tint, name), dismissSignal);
        return actors.Stretch();
    }

    /// <summary>Comes in when shown, steps forward while speaking and leaves again. Both poses run from 0 to 1.</summary>
    private static Animator Appearing(Action<float> presence, Action<float> emphasis)
    {
        When shown = When.Bool(sFlags.ShownFlag), speaking = When.Bool(sFlags.TalkingFlag);
        When gone = When.Bool(sFlags.ShownFlag, false), silent = When.Bool(sFlags.TalkingFlag, false);
        // Entering and SteppingUp run to their end before a cleared flag counts, as only Speaking
        // and SteppingBack can lead to Leaving. SteppingBack has no transition on finishing, so a
        // silent actor waits there. One shown again while leaving goes through Hidden and enters
        // anew.
        return new Animator()
            .State(sFlags.HiddenState, Clip.Pose(() => presence(0)))
            .State("Entering", new(0.4f, t =>
            {
                // OutBack passes 1 before it settles, so the figure overshoots its place a little.
                // Emphasis is reset because an actor that left while silent is still at its small
                // scale.
                presence(Ease.OutBack(t));
                emphasis(1);
            }))
            .State("Speaking")
            .State("SteppingBack", new(0.2f, t => emphasis(1 - Ease.Out(t))))
            .State("SteppingUp", new(0.2f, t => emphasis(Ease.OutBack(t))))
            .State("Leaving", new(0.25f, t => presence(1 - Ease.In(t))))
            .Transition(sFlags.HiddenState, "Entering", shown)
            .Transition("Entering", "Speaking", When.Finished)
            .Transition("Speaking", "Leaving", gone)
            .Transition("Speaking", "SteppingBack", silent)
            .Transition("SteppingBack", "Leaving", gone)
            .Transition("SteppingBack", "SteppingUp", speaking)
            .Transition("SteppingUp", "Speaking", When.Finished)
            .Transition("Leaving", sFlags.HiddenState, When.Finished);
    }

    /// <summary>
    /// While the story plays, the back key is taken as the presses are: it would otherwise close a popup that the story covers.
    /// What lies over the story, such as a dialog, still takes the key.
    /// </summary>
    private sealed class BackKeyGuard(SceneObject panel) : Component, IEventSignalHandler
    {
        [Inject] private readonly IEventSignals mEvents = null!;
        [Inject] private readonly PopupManager mPopups = null!;

        /// <summary>
        /// A comparison with null is false, so with no active popup the negation is true and the
        /// story takes the key. With the panel at order 10, a popup at 20 gets the key, while one
        /// at 5 or 10 does not.
        /// </summary>
        public EventHandlerResponse EventVisitor(EventSignal signal) =>
            signal == EventSignal.BackButton && panel.ActiveInHierarchy
            && !(OrderOf(mPopups.ActivePopup?.RootUIElement) > OrderOf(panel))
                ? EventHandlerResponse.Handled
                : EventHandlerResponse.Ignored;

        protected override void OnCreate() => mEvents.AddHandler(EventSignal.BackButton, this, EventSignalProcessingPriority.Story);

        protected override void OnDestroy() => mEvents.RemoveHandler(EventSignal.BackButton, this);

        private static int? OrderOf(SceneObject? shown) => shown?.GetComponentInParents<Canvas>()?.SortingOrder;
    }

    /// <summary>Darkens the scene while the box is up, and lightens it again as the actors leave.</summary>
    private sealed class Scrim(Image shade, SceneObject box) : Component
    {
        private const float FADE_SECONDS = 0.25f;

        private float mDarkness;

        /// <summary>
        /// Starts the next story from a clear scene, even if the panel was switched off before the
        /// fade had ended.
        /// </summary>
        protected override void OnDisable() => mDarkness = 0;

        protected override void OnUpdate()
        {
            // Moves by the share of the fade that the frame lasted: a frame of 0.05 seconds
            // changes the darkness by 0.2, so five such frames complete it. Reversing midway
            // continues from the present value.
            mDarkness = Math.Clamp(mDarkness + (box.ActiveSelf ? 1 : -1) * Clock.DeltaTime / FADE_SECONDS, 0, 1);
            shade.Colour = Palette.Scrim.Faded(0.8f * mDarkness);
        }
    }
}
