/*
 * Builds the layer of quest markers and the factory for its pooled pins. The manager takes markers
 * from the pool and has each one's controller bind it to a quest. The controller sets the
 * animator's flags, the animator chooses a state, and the state's clip calls Pose to dress the
 * pin. Position is split between objects: the controller places the outer marker, while Pose lifts
 * only the pin inside it.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Skins;
using Verdigo.Game.UI.Visibility;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Metagame.Markers.UIQuestStatusIconController;

namespace Verdigo.Game.Metagame.Markers;

public static class MarkerLayout
{
    public const string CHANNEL = "QuestMarkers";

    private const int MOST_MARKERS = 8;
    private const float WIDTH = 176;
    private const float HEIGHT = 220;

    public static SceneObject Build(Kit ui)
    {
        // The channel is tied to this container alone. The manager sits on the layer around it.
        var container = new SceneObject("Markers").Stretch().FollowsChannel(CHANNEL);
        var pool = new ObjectPool(() => Marker(ui), MOST_MARKERS);
        var manager = new UIQuestStatusManager(pool, container, Host.Content.Load<GameFeature>("EndOfContent"));
        return ui.Layer("QuestMarkers", "Board", container, new SceneObject("Pool").With(pool)).With(
            manager,
            new SignalHandler(SignalType.Named("ShowChosenQuest"), manager.OpenChosenQuest),
            new HideQuestMarkersDuringXPCurrency(Host.Content.Load<CurrencyType>("XP"), VisibilityID.Named(CHANNEL)));
    }

    private static SceneObject Marker(Kit ui)
    {
        Sprite plain = ui.Sprite("ui/marker_cream"), lit = ui.Sprite("ui/marker_green");
        var sprite = new SpriteState(ui.Sprite("icons/paw"), ui.Sprite("icons/check"), ui.Sprite("icons/lock"));
        // The grey copy is a child of the icon and has the same size, so it covers the icon
        // exactly as it fades in.
        var pin = new SceneObject("Pin",
                ui.Picture(112, 112, out var icon).At(0, 30).Add(ui.Picture(112, 112, out var greyCopy))
                    .With(sprite)
                    .With(new UIQuestStatusIconMaterial(icon, greyCopy), out var material),
                ui.Box("pill", ui.Value(out _, TextStyle.Number with { Size = 34 }).InBox(112, 44)
                    .With(new UICurrencyText(), out var cost))
                    .Sized(136, 56).At(0, -48).As(out var price),
                ui.Icon("lock", 60).At(0, -44).As(out var padlock),
                ui.Value(out var number).With(new UIQuestCompletionNumberText(number), out var completionNumber))
            .With(new Image(plain), out var face).Pivoted(Align.Bottom).Stretch();

        // The flags that the controller sets satisfy just one transition at a time. The locked
        // zone is bound as neither complete nor quest-locked, so Ready need not test IS_LOCKED. A
        // quest that is complete but still locked goes to QuestLocked, because Ready demands that
        // QUEST_LOCKED be false.
        var animator = new Animator()
            .State("Waiting", Clip.Loop(2.6f, t => Pose(plain, 5 * Ease.Wave(t), desaturation: 0.35f, showsPrice: true)))
            .State("Ready", Clip.Loop(0.9f, t => Pose(lit, 22 * Ease.Pulse(t), desaturation: 0, showsPrice: true)))
            .State("QuestLocked", Clip.Pose(() => Pose(plain, 0, desaturation: 0, showsPrice: false, showsPadlock: true)))
            .State("ZoneLocked", Clip.Pose(() => Pose(plain, 0, desaturation: 0, showsPrice: false)))
            .Transition(Animator.ANY, "ZoneLocked", When.Bool(IS_LOCKED))
            .Transition(Animator.ANY, "QuestLocked", When.Bool(QUEST_LOCKED))
            .Transition(Animator.ANY, "Ready", When.Bool(QUEST_COMPLETE), When.Bool(QUEST_LOCKED, false))
            .Transition(
                Animator.ANY, "Waiting", When.Bool(QUEST_COMPLETE, false), When.Bool(QUEST_LOCKED, false),
                When.Bool(IS_LOCKED, false));

        // The controller switches this inner object off to hide a locked quest, which leaves the
        // outer marker, with its animator and controller, active.
        var visible = new SceneObject("Button", pin).Pivoted(Align.Bottom).Stretch().Pressable().Get(out Button button);
        // Reposition uses this width to keep the marker on screen: on a screen 1080 wide, it may
        // slide (1080 - 176) / 2 = 452 from the centre. A tap raises the signal of the entry that
        // matches the quest's category, and none if there is no match.
        return new SceneObject("Marker", visible)
            .Sized(WIDTH, HEIGHT).PopsIn().With(
                animator,
                new UIQuestStatusIconController(
                    button, sprite, cost, completionNumber, Host.Content.Load<UIQuestStatusPositionOffsets>(),
                    SignalType.Named("ShowEndOfContent"),
                    [
                        new("Restoration", SignalType.Named("ShowQuestPopup")),
                        new(QuestType.ANIMAL_CATEGORY, SignalType.Named("ShowAnimalPopup")),
                        new("PremiumAnimal", SignalType.Named("ShowPremiumAnimalPopup")),
                    ]));

        // Sets everything that differs between the states, so that nothing is left over from the
        // state before.
        void Pose(Sprite look, float lift, float desaturation, bool showsPrice, bool showsPadlock = false)
        {
            (face.Sprite, pin.AnchoredPosition, material.Desaturation) = (look, new(0, lift), desaturation);
            price.SetActive(showsPrice);
            // Bind switches the cost text off at each rebind, so showing the pill alone would
            // leave it empty.
            cost.Owner.SetActive(showsPrice);
            padlock.SetActive(showsPadlock);
        }
    }
}
