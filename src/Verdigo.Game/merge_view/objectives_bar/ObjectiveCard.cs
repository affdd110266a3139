/*
 * Assembles an order's card from UI parts and wires its motion. Build makes the requirement
 * widgets, the reward, the level lock and the claim overlay, then hands them to an
 * ObjectivesDisplay, which drives them from the objective's state. The display only sets flags and
 * triggers on the animators; the state tables here turn those into sprites, scale and tilt.
 * Control comes back when the completion clip ends and raises an event that makes the display
 * fetch the next objective, and when the overlay is tapped.
 */
using Verdigo.Game.ItemViews.Items;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.MergeView.ObjectivesBar.ObjectivesDisplay;
using static Verdigo.Game.MergeView.ObjectivesBar.SubObjectiveDisplay;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>The look and the motion of an objective's card, which grows wider with its requirements.</summary>
internal static class ObjectiveCard
{
    private const int MOST_REQUIREMENTS = 4;
    private const string IDLE = "Idle";

    public static ObjectivesDisplay Build(Kit ui, int index, ObjectivesController controller)
    {
        // The widgets are made once and then shown or hidden to suit each objective. This array's
        // order is the order in which the display fills them.
        SubObjectiveDisplay[] requirements =
            [.. Enumerable.Range(1, MOST_REQUIREMENTS).Select(number => Requirement(ui, number))];
        var animator = new Animator();
        var leaves = Host.Content.Load<CurrencyType>("Leaves");
        var face = ui.Box("card").Named("Face").Stretch().IgnoreLayout().Get(out Image surface);
        var card = ui.Column(
                face,
                ui.Row([ui.Gap(0), .. requirements.Select(requirement => requirement.Owner)]).Spaced(0),
                new SceneObject("Pay", ui.Value(out _, TextStyle.Number with { Size = 37 }).InBox(170, 44)
                    .With(new UICurrencyText { FormatString = "<sprite name=\"{0}\"> {1}" }, out var reward)).Sized(190, 44),
                LevelLock(ui).Get(out ObjectiveLevelLockView levelLock),
                Claim(ui, out var confetti).As(out var claim))
            .Named($"Order{index + 1}").Spaced(0).Padded(new(12, 13, 12, 3)).Aligned(Align.Bottom)
            .Fixed(0, ObjectivesBarLayout.CARD_HEIGHT).Set<StackLayout>(column => column.FitsWidth = true)
            .CatchesPointer().PopsIn()
            .With(animator)
            .With(new ObjectivesDisplay(index, controller, animator, requirements, reward, leaves)
            {
                LevelLockView = levelLock,
            }, out var display)
            .With(new AnimEventTrigger(), out var completed);
        // Added after the display, which the watcher needs as its target.
        card.With(new HoverWatcher(display));
        // The completion clip raises this event at its very end, so the next objective appears
        // only after the animation has played.
        completed.OnTrigger.Wire(display.WaitForAnimThenGetNextObjective);
        // The overlay shows only on a finished card, where ConsumeSelected takes its payout branch
        // instead of handing in an item.
        claim.OnClick(display.ConsumeSelected);

        var (plain, green) = (ui.Sprite("ui/card"), ui.Sprite("ui/card_green"));
        // A locked card hides its requirements, and hidden ones count as met, so without the check
        // on the lock it would idle in green. HOVER is reached only through COMPATIBLE, so holding
        // the pointer over a card changes nothing unless the selected item fits. COMPLETE can
        // interrupt any state and lasts until its flag is cleared.
        animator
            .State(IDLE, Clip.Loop(1, _ => Pose(Array.TrueForAll(requirements, IsMet) && !levelLock.Owner.ActiveSelf, 0)))
            .State(COMPATIBLE, Clip.Loop(0.9f, t => Pose(isGreen: true, 0.035f * Ease.Pulse(t))))
            .State(HOVER, new Clip(0.12f, t => Pose(isGreen: true, 0.07f * Ease.Out(t))))
            .State(UNLOCK, new Clip(0.6f, t => Pose(isGreen: false, 0.08f * Ease.Pulse(t))).At(0.8f, () => confetti.Play()))
            .State(COMPLETE, new Clip(0.45f, t => Pose(isGreen: true, 0.1f * Ease.Pulse(t)))
                .At(0, () => confetti.Play())
                .At(1, completed.TriggerAnimEvent))
            .Transition(Animator.ANY, COMPLETE, When.Bool(COMPLETE))
            .Transition(COMPLETE, IDLE, When.Bool(COMPLETE, false))
            .Transition(IDLE, UNLOCK, When.Trigger(UNLOCK))
            .Transition(UNLOCK, IDLE, When.Finished)
            .Transition(IDLE, COMPATIBLE, When.Bool(COMPATIBLE))
            .Transition(COMPATIBLE, IDLE, When.Bool(COMPATIBLE, false))
            .Transition(COMPATIBLE, HOVER, When.Bool(HOVER))
            .Transition(HOVER, COMPATIBLE, When.Bool(HOVER, false));
        // Runs at each state change, so the overlay that catches taps goes away as soon as the
        // card leaves COMPLETE.
        animator.OnStateEntered.Wire(state => claim.SetActive(state == COMPLETE));
        // The confetti hangs on the card and not on the claim overlay, because UNLOCK also plays
        // it, while the overlay is inactive.
        card.Add(confetti.Owner);
        return display;

        // Sets sprite and scale together, so that no state inherits either from the one before. A
        // swell of 0.07 gives a scale of 1.07.
        void Pose(bool isGreen, float swell) => (surface.Sprite, face.Scale) = (isGreen ? green : plain, 1 + swell);
    }

    /// <summary>
    /// An objective with two requirements leaves two of the four widgets inactive; these must not
    /// keep the card from turning green.
    /// </summary>
    private static bool IsMet(SubObjectiveDisplay requirement) => !requirement.Owner.ActiveSelf || requirement.IsCompletable;

    private static SubObjectiveDisplay Requirement(Kit ui, int number)
    {
        // Each requirement has its own animator, so one can show its tick while its neighbour
        // still idles.
        var animator = new Animator();
        var (infoFeature, showInfo) = (Host.Content.Load<GameFeature>("ItemInfo"), SignalType.Named(ItemInfoSignals.SHOW));
        var widget = new SceneObject($"Requirement{number}",
                new SceneObject("Icon",
                        ui.ItemIcon(120, out var item),
                        ui.Picture(100, 100, out var chain))
                    .At(0, 17).As(out var picture)
                    .With(new ObjectivesDisplayType(chain)
                    {
                        BoardItemDisplay = item,
                        SpriteWhenType = ui.Sprite("icons/question"),
                    }, out var icon),
                ProgressBar(ui).Dock(Align.Bottom).Get(out ObjectivesDisplayProgress progress),
                ui.Picture("board/tick", 50, 50).At(34, -14).PopsIn().Inactive().As(out var tick))
            .Sized(112, 146).Pressable()
            .With(animator)
            .With(new UIShowObjectiveItemInfo(), out var info)
            .With(new SubObjectiveDisplay(icon, progress, animator, info, infoFeature, showInfo), out var display);
        widget.OnClick(display.OnTap);

        // COMPLETABLE is reached only through ITEM_ON_BOARD, so both flags must be set before the
        // tick pulses, and clearing COMPLETABLE falls back one step rather than to IDLE. COMPLETED
        // and UNLOCKED can interrupt any state; UNLOCKED returns by itself when its clip ends,
        // COMPLETED when its flag is cleared.
        animator
            .State(IDLE, Clip.Pose(() => Pose(hasTick: false, 1, 0)))
            .State(ITEM_ON_BOARD, Clip.Loop(2, t => Pose(hasTick: false, 1, 4 * Ease.Wave(t))))
            .State(COMPLETABLE, Clip.Loop(1.2f, t => Pose(hasTick: true, 1 + 0.05f * Ease.Pulse(t), 4 * Ease.Wave(t))))
            .State(COMPLETED, new Clip(0.35f, t => Pose(hasTick: true, 1 + 0.25f * Ease.Pulse(t), 0)))
            .State(UNLOCKED, new Clip(0.7f, t => Pose(hasTick: false, Ease.OutBack(Ease.In(t)), 0)))
            .Transition(Animator.ANY, UNLOCKED, When.Trigger(UNLOCKED))
            .Transition(UNLOCKED, IDLE, When.Finished)
            .Transition(Animator.ANY, COMPLETED, When.Bool(COMPLETED))
            .Transition(COMPLETED, IDLE, When.Bool(COMPLETED, false))
            .Transition(IDLE, ITEM_ON_BOARD, When.Bool(ITEM_ON_BOARD))
            .Transition(ITEM_ON_BOARD, IDLE, When.Bool(ITEM_ON_BOARD, false))
            .Transition(ITEM_ON_BOARD, COMPLETABLE, When.Bool(COMPLETABLE))
            .Transition(COMPLETABLE, ITEM_ON_BOARD, When.Bool(COMPLETABLE, false));
        return display;

        // Each state gives all three values, so no tick, scale or tilt is left over from the last
        // one.
        void Pose(bool hasTick, float scale, float angle)
        {
            tick.SetActive(hasTick);
            (picture.Scale, picture.Angle) = (scale, angle);
        }
    }

    /// <summary>
    /// The label's text is the template that ObjectivesDisplayProgress keeps and fills in: 3 gained
    /// of 5 required reads "3/5".
    /// </summary>
    private static SceneObject ProgressBar(Kit ui) =>
        ui.ProgressBar(96, 34, out var fill).Get(out Image track)
            .Add(ui.Value(out var quantity, TextStyle.On(Tone.Cream, 25), "{0}/{1}").InBox(88, 32))
            .With(new ObjectivesDisplayProgress(track, fill, quantity));

    /// <summary>
    /// Lies over the card without taking room in its column, and starts inactive until
    /// ObjectiveLevelLockView shows it.
    /// </summary>
    private static SceneObject LevelLock(Kit ui) =>
        new SceneObject("LevelLock",
                ui.Icon("lock", 96).At(0, 30),
                ui.Text("UI_ORDER_LEVEL", out var level, TextStyle.Number with { Size = 36, Colour = Palette.SoftInk })
                    .InBox(186, 50).At(0, -50))
            .Stretch().IgnoreLayout().Inactive()
            .With(new ObjectiveLevelLockView(level));

    // It covers the whole card, so that a tap anywhere on a finished order pays it out.
    private static SceneObject Claim(Kit ui, out ParticleBurst confetti)
    {
        // Made without a parent: the caller must add the burst's owner to the scene, as Build does
        // at its end.
        new SceneObject("Confetti").IgnoreLayout().With(new ParticleBurst(ui.Sprite("board/leaf_particle"), 14), out confetti);
        return new SceneObject("ClaimOrder",
                ui.Row(ui.Text("UI_ORDER_CLAIM", TextStyle.On(Tone.Green, 26)).OneLine()).Padded(new(18, 14, 18, 6))
                    .On(ui.Sprite("ui/button_green")).Set<Image>(button => button.PixelsPerUnitMultiplier = 1.7f)
                    .Pin(Align.Bottom, 0, 82).PopsIn())
            .Stretch().IgnoreLayout().Pressable().Inactive();
    }

    /// <summary>Tells the card while the pointer is held over it, as when it carries an item.</summary>
    private sealed class HoverWatcher(ObjectivesDisplay card) : Component
    {
        /// <summary>
        /// Set at every update, so lifting or moving the pointer away clears the flag too. It tests
        /// the pointer's position, so the press may have begun elsewhere, as with an item dragged
        /// from the board.
        /// </summary>
        protected override void OnUpdate() =>
            card.SetHoverState(Host.Input.IsPointerDown && Owner.ContainsScreenPoint(Host.Input.PointerPosition));
    }
}
