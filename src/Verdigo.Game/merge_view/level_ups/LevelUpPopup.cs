/*
 * Builds the level popup as a tree of widgets and wires it to an XPPopupUI controller. Build
 * collects the widgets through out variables, describes the popup's two states and passes both to
 * the controller. At each showing the controller picks a state and calls Dress, which sets the
 * texts and parts that depend on the level.
 */
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.MergeView.LevelUps.XPPopupUI;

namespace Verdigo.Game.MergeView.LevelUps;

public static class LevelUpPopup
{
    public const string SHOW_SIGNAL = "ShowLevelPopup";

    public static SceneObject Build(Kit ui)
    {
        // Both buttons are built at once and the states choose the active one, so a change of case
        // needs no new widgets.
        var root = ui.Popup("LevelPopup", ui.Text("UI_LEVEL_TITLE", out var title, Kit.TitleStyle), new PopupStyle(),
                ui.Showcase(ui.LevelStar(290, out var number), size: 320).Add(Confetti(ui).As(out var confetti)),
                ui.LevelTrack(620, 64, out var fill)
                    .Add(ui.Text("{0} / {1}", out var amount, TextStyle.On(Tone.Purple, 36)).InBox(400, 48))
                    .With(new PipProgressBar(fill, amount), out var bar),
                ui.KeyedText("UI_LEVEL_HOW", out var description),
                ui.Well(ui.Text("UI_LEVEL_REWARDS", out var heading, TextStyle.Heading), ui.RewardCards(out var rewards))
                    .As(out var well),
                ui.Button("LevelUp", "UI_LEVEL_CLAIM", Actions.Affirmative, out var levelUp).Cached(),
                ui.Button("LevelOk", "UI_OK", Actions.Close, out var ok, Tone.Green))
            .Get(out Popup popup);

        // The bar lives on the panel, so that it keeps the star's number while its track is hidden.
        root.Find("Panel")!.With(new XPProgressBarUI(bar, number) { ShowNextLevelNumberIfMaxed = true }, out var progress);
        // Becomes the controller's InputBlocker, which is enabled only in a state with a close
        // button.
        root.Find("Scrim")!.With(new Button(), out var outside);
        // Each Visiblity value needs a state here, as the controller throws when it finds none.
        // Flags left out are false, so the first state shows the claim button but no close button,
        // description or bar.
        State[] states =
        [
            new(Visiblity.OnlyWhenLevelUpAvailable, levelUpButton: true, onShow: Dress),
            new(Visiblity.OnlyWhenCantLevelUp,
                closeButton: true, showDescription: true, showXPBar: true, okButton: true, onShow: Dress),
        ];
        var controller = new XPPopupUI(popup, progress, states)
        {
            RewardsController = rewards,
            LevelUpButton = levelUp.Owner,
            OkButton = ok.Owner,
            CloseButton = root.Find("Close")!,
            InputBlocker = outside,
            ProgressBarElements = [bar.Owner],
            Description = description.Owner,
        };
        // The claim button has two jobs: it takes the level here and is also among the closers
        // below.
        levelUp.OnClick.Wire(controller.LevelUp);
        // The invoker raises the same signal that the popup opens on, so the popup can appear by
        // itself when a level becomes available.
        return root.With(controller, new XPPopupInvoker(SignalType.Named(SHOW_SIGNAL)))
            .OpensOn(SHOW_SIGNAL).ClosedBy(levelUp, ok, outside);

        // Called at the end of XPPopupUI.Apply, so what is set here overrides the state's flags.
        // At the maximum level, for example, the second state switches the bar on and this
        // switches it off again.
        void Dress(PopupContext context)
        {
            title.SetTextOverride(context.CanLevel ? "UI_LEVEL_UP_TITLE" : "UI_LEVEL_TITLE");
            title.Setup();
            heading.SetTextOverride(context.CanLevel ? "UI_LEVEL_UP_REWARDS" : "UI_LEVEL_REWARDS");
            heading.Setup("LEVEL", context.NextLevelNumber);
            description.OriginalText = context.IsLevelMax ? "UI_LEVEL_MAX" : "UI_LEVEL_HOW";
            well.SetActive(!context.IsLevelMax);
            bar.Owner.SetActive(!context.CanLevel && !context.IsLevelMax);
            confetti.SetActive(context.CanLevel);
        }
    }

    /// <summary>
    /// Text, box and offset are shares of the size, so the star scales as a whole: at 290 the text
    /// is about 110 in a box of 145, shifted by 8.7.
    /// </summary>
    public static SceneObject LevelStar(this Kit ui, float size, out Label number) =>
        ui.Icon("xp", size).Add(
            ui.Value(out number, TextStyle.On(Tone.Purple, size * 0.38f)).InBox(size * 0.5f, size * 0.5f).At(0, size * -0.03f));

    public static SceneObject LevelTrack(this Kit ui, float width, float height, out Image fill) =>
        ui.ProgressBar(width, height, out fill, Tone.Purple).Set<Image>(track => track.Sprite = ui.Sprite("ui/bar_track_purple"));

    private static SceneObject Confetti(Kit ui)
    {
        var stars = new ParticleBurst(ui.Sprite("icons/xp"), 14) { Seconds = 1.6f, Reach = 560, Fall = 260, ParticleSize = 76 };
        var sparks = new ParticleBurst(ui.Sprite("board/sparkle"), 24)
        {
            Colour = Colour.Hex(0xFFD34D),
            Seconds = 1.3f,
            Reach = 460,
            ParticleSize = 64,
        };
        // Each round plays the stars once and the sparks twice, and the clip loops. The callbacks
        // hold the two bursts themselves, so these same instances must be the ones attached below.
        var volley = new Clip(3.2f, loops: true)
            .At(0.03f, () => stars.Play()).At(0.08f, () => sparks.Play()).At(0.58f, () => sparks.Play());
        return new SceneObject("Confetti", new SceneObject("Stars").With(stars), new SceneObject("Sparks").With(sparks))
            .With(new Animator().State("Volley", volley));
    }
}
