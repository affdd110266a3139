/*
 * Builds the object trees of the tutorial scenes for the board, the habitat and the world map. All
 * three go through Scene, which assembles the story screen, blocker, explanation box, continue
 * button and hand, then creates the view from those parts and binds signals to its methods.
 * Callers supply factories for their own view and hand controller and add a context component to
 * the result. The board also passes extra signals and attaches a listener that needs the hand.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Tutorial.Overlays.TutorialInteractionController;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>The tutorial's three scenes: the story, the overlay, and a signal wired to each way of showing a stage.</summary>
public static class OverlayLayout
{
    private const float HAND_SIZE = 170;

    /// <summary>Degrees by which the hand leans.</summary>
    private const float HAND_ANGLE = 18;

    /// <summary>The fingertip in the hand's picture.</summary>
    private static readonly Vector2 sFingertip = new(0.35f, 0.9f);

    /// <summary>How far a tap lifts the hand, at the top of its beat.</summary>
    private static readonly Vector2 sTapLift = new(14, -34);

    public static SceneObject Board(Kit ui)
    {
        // The factor of 0.2 replaces the view's default of 0.65, so a card 200 wide asks for 40 of
        // padding instead of 130. The eight entries call methods of TutorialCoreViewController,
        // which is why only this scene can pass them.
        var scene = Scene(
            ui, parts => new TutorialCoreViewController(parts) { ObjectiveTutorialPaddingFactor = 0.2f },
            (glyph, icon, animator) => new TutorialCoreInteractionController(glyph, icon, animator), out var view,
            out var pointer, view =>
            [
                On("TutorialShowMerge", view.ShowItemMergeTutorial),
                On("TutorialShowProducer", view.ShowProducerTutorial),
                On("TutorialShowCollectable", view.ShowCollectableTutorial),
                On("TutorialShowSelect", view.ShowSelectItemTutorial),
                On("TutorialShowObjective", view.ShowObjectiveTutorial),
                On("TutorialShowObjectiveButton", view.ShowClickObjectiveButtonTutorial),
                On("TutorialShowInventory", view.ShowInventoryTutorial),
                On("TutorialShowStage", view.ShowRunningStage),
            ]);
        // The listener needs the hand controller that Scene hands back, so it can be attached only
        // after the scene is built.
        return scene.With(new TutorialBoardListener(pointer), new TutorialCoreGameContext());
    }

    /// <summary>
    /// No extra signals are passed, so this overlay reacts only to the text and button signals.
    /// </summary>
    public static SceneObject Habitat(Kit ui) =>
        Scene(
                ui, parts => new TutorialMetagameViewController(parts),
                (glyph, icon, animator) => new TutorialMetagameInteractionController(glyph, icon, animator),
                out TutorialViewController _, out _)
            .With(new TutorialMetagameContext());

    public static SceneObject WorldMap(Kit ui) =>
        Scene(
                ui, parts => new TutorialWorldMapViewController(parts),
                (glyph, icon, animator) => new TutorialWorldMapInteractionController(glyph, icon, animator),
                out TutorialViewController _, out _)
            .With(new TutorialWorldMapContext());

    /// <param name="shows">The signals, besides the two that every overlay hears, that show a stage in this one.</param>
    private static SceneObject Scene<T>(
        Kit ui, Func<OverlayParts, T> create, Func<SceneObject, Image, Animator, TutorialInteractionController> hand,
        out T view, out TutorialInteractionController pointer, Func<T, MultiSignalHandler.Entry[]>? shows = null)
        where T : TutorialViewController
    {
        // The tree is built first because its parts come back through out parameters, and the
        // links and the view below need them.
        var overlay = ui.Layer("TutorialOverlay", "Tutorial",
            Blocker(ui).Get(out TutorialInputBlocker blocker),
            ui.ExplanationBox(out var explanation).As(out var explanations),
            ui.Button("TutorialContinue", "TUTORIAL_CONTINUE").Pin(Align.Centre, 0, -200).PopsIn()
                .With(new CachedGameObject(cacheOnAwake: true), new DisableOnAwake()).As(out var proceed),
            new SceneObject("HandBounds").Stretch(30).As(out var bounds),
            Hand(ui, hand).Get(out pointer));
        // Gives the hand the explanation texts of its own overlay.
        pointer.OwnTexts = explanations;
        // Pairs the continue button with the explanation box, which was made before the button
        // existed.
        explanation.Companion = proceed;
        // Must precede the entries, since their method groups are bound to this instance.
        view = create(new(blocker, pointer, explanation, bounds));
        // The board ends up with ten entries, two common and eight of its own; a null shows adds
        // none.
        MultiSignalHandler.Entry[] entries =
        [
            On("TutorialShowText", view.ShowGenericTutorial), On("TutorialShowButton", view.ShowClickButtonTutorial),
            .. shows?.Invoke(view) ?? [],
        ];
        // View and signal handler sit on the root, above both the story screen and the overlay, so
        // they do not depend on either child being active.
        return new SceneObject("Tutorial", StoryScreen.Build(ui), overlay).With(view, new MultiSignalHandler(entries));
    }

    private static MultiSignalHandler.Entry On(string signal, Action show) => new(SignalType.Named(signal), show);

    /// <summary>
    /// Starts inactive and fully transparent. The controller receives the group and the three
    /// pools, whose factories make shades, trims and panes; Trim is wrapped in a lambda because it
    /// needs the kit.
    /// </summary>
    private static SceneObject Blocker(Kit ui) =>
        new SceneObject("InputBlocker",
                new SceneObject("Shades").With(new ObjectPool(Shade, 8), out var shades),
                new SceneObject("Trims").With(new ObjectPool(() => Trim(ui), 2), out var trims),
                new SceneObject("Panes").With(new ObjectPool(Pane, 2), out var panes))
            .Stretch().Inactive()
            .With(new UIGroup { Alpha = 0 }, out var group)
            .With(new TutorialInputBlocker(group, shades, trims, panes));

    /// <summary>
    /// Visible and blocking at once: the shade darkens what it covers and also stops the pointer
    /// there.
    /// </summary>
    private static SceneObject Shade() =>
        new SceneObject("Shade").With(new Image { Colour = Palette.Scrim, BlocksPointer = true });

    /// <summary>Clear, over an opening that is only to be seen.</summary>
    private static SceneObject Pane() =>
        new SceneObject("Pane").With(new Image { Colour = Palette.Scrim.WithAlpha(0), BlocksPointer = true });

    private static SceneObject Trim(Kit ui) => new("Trim", ui.Backdrop("ui/trim").Stretch(-16));

    /// <summary>
    /// Builds the picture of the hand and its animation, then passes both to the controller that
    /// the scene chose. Each clip draws through the local function Pose, so the hand and the ring
    /// stay in step.
    /// </summary>
    private static SceneObject Hand(Kit ui, Func<SceneObject, Image, Animator, TutorialInteractionController> create)
    {
        // The pivot is the fingertip and sits at the glyph's origin, so leaning the hand turns it
        // about the tip and the tip stays on the target.
        var glyph = new SceneObject("Glyph",
            ui.Picture(130, 130, out var ripple, "ui/ripple"),
            ui.Picture(HAND_SIZE, HAND_SIZE, out var icon, "icons/hand").Pivoted(sFingertip).At(0, 0));
        // Appear brings the hand from twice the tap lift, (28, -68), down to zero. In Tap the wave
        // reaches 1 at t = 0.625, about 0.56 of the 0.9 seconds, and the ring stays invisible
        // until the loop restarts. When Appear finishes with DRAG set, both of its transitions
        // hold, so the one to DRAG is listed ahead of the plain one to Tap. The hidden pose uses
        // wave 1 because that makes the ring's alpha 0.
        var animator = new Animator()
            .State(HIDDEN, Clip.Pose(() => Pose(alpha: 0, lift: 0, wave: 1)))
            .State("Appear", new Clip(0.2f, t => Pose(alpha: t, lift: 2 - 2 * Ease.Out(t), wave: 1)))
            .State("Tap", Clip.Loop(0.9f, t => Pose(alpha: 1, lift: Ease.Pulse(t), wave: MathF.Min(1, 1.6f * t))))
            .State(DRAG, Clip.Pose(() => Pose(alpha: 1, lift: 0, wave: 0.3f)))
            .Transition(Animator.ANY, HIDDEN, When.Bool(HIDDEN))
            .Transition(HIDDEN, "Appear", When.Bool(HIDDEN, false))
            .Transition("Appear", DRAG, When.Finished, When.Bool(DRAG))
            .Transition("Appear", "Tap", When.Finished);
        // Tilted from the start, so that the room that it takes is known before its first pose.
        icon.Owner.Angle = HAND_ANGLE;
        var pointer = create(glyph, icon, animator);

        // The same vector that Pose scales, so a change to sTapLift reaches both the drawing and
        // the controller.
        pointer.Lift = sTapLift;
        // Only the glyph starts inactive. The controller sits on its parent and can therefore
        // switch the glyph on.
        return new SceneObject("Pointer", glyph.With(animator).Inactive()).With(pointer);

        // The wave is how far the ring under the fingertip has spread and faded.
        void Pose(float alpha, float lift, float wave)
        {
            (icon.Alpha, icon.Owner.Angle, icon.Owner.AnchoredPosition) = (alpha, HAND_ANGLE, lift * sTapLift);
            (ripple.Alpha, ripple.Owner.Scale) = (1 - wave, 0.3f + Ease.Out(wave) * 0.8f);
        }
    }
}
