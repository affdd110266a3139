using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Tutorial.CallsToAction;
using Verdigo.Game.UI.Connectors;
using Verdigo.Game.UI.Pages;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.Visibility;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame;

/// <summary>What the screens of the habitat, the quests and the map have in common.</summary>
public static class MetagameWidgets
{
    private const int MOST_ANIMALS = 8;

    extension(Kit ui)
    {
        /// <summary>A progress bar with a range of its own, which the player cannot move.</summary>
        public SceneObject Meter(float width, float height, out Slider meter, Tone tone = Tone.Green) =>
            ui.ProgressBar(width, height, out var fill, tone).With(new Slider(fill) { Interactable = false }, out meter);

        /// <summary>A meter with its figures written across it.</summary>
        public SceneObject Meter(float width, out Slider meter, out Label figures, Tone tone = Tone.Green) =>
            ui.Meter(width, 60, out meter, tone).Add(ui.Value(out figures, TextStyle.On(tone, 34)).InBox(width - 60, 48));

        /// <summary>A bar with a paw for each animal, which fills behind the rescued ones.</summary>
        public SceneObject AnimalPips(float width, float height, out PipProgressBar pips)
        {
            var paws = new ObjectPool(() =>
                new SceneObject("Pip", ui.Disc(Tone.Cream, height * 0.8f, ui.Icon("paw", height * 0.56f))).Flex(), MOST_ANIMALS);
            return ui.ProgressBar(width, height, out var fill, Tone.Gold).Named("AnimalPips")
                .Add(ui.Row().Spaced(0).Fixed(0, 0).Stretch(6).With(paws))
                .With(new PipProgressBar(fill, filledSegmentPool: paws), out pips).With(new AnimateProgressBar());
        }

        /// <summary>A green button with its price on a cream label, where a green leaf can be seen.</summary>
        public SceneObject PriceButton(string name, string key, out UICurrencyText price) =>
            ui.Button(name, Tone.Green,
                ui.Text(key, Kit.StyleOn(Tone.Green)).Filling(),
                ui.Box("pill", ui.Value(out _, TextStyle.Number).InBox(140, 56).With(new UICurrencyText(), out price))
                    .Sized(176, 76))
                .Sized(520, Kit.BUTTON_HEIGHT).Action(Actions.Purchase);

        /// <summary>Leads home, to the board. Won items fly to it, and it counts those that wait there.</summary>
        public SceneObject BoardButton()
        {
            var button = ui.IconButton("BoardButton", "basket", Tone.Green).Cached()
                .With(new SwitchGameContext(SceneSet.Named(SceneSet.CORE_LOOP)), out var board)
                .With(new UINavigationHomeButton(), out var home).OnClick(home.OnClick)
                .Add(ui.Badge(out var count).With(new CallToActionIndicator(Host.Content.Load<TriggerBase>("HasPlayerRewards"))))
                .With(new BoardItemRewardUITarget(), new UIPlayerRewardCountText(count));
            home.OnClickWhenSelected.Wire(board.Switch);
            return button;
        }

        /// <summary>Leads to the latest habitat that the player can work on.</summary>
        public SceneObject HabitatButton() => ui.IconButton("HabitatButton", "habitat", Tone.Green).Cached()
            .With(new SwitchGameContext(SceneSet.Named(SceneSet.METAGAME)), out var context)
            .With(new UIToLatestMetaButton(context), out var latest).OnClick(latest.SwitchToMeta);
    }

    extension(SceneObject target)
    {
        /// <summary>Has a button change the scene set.</summary>
        public SceneObject LeadsTo(string sceneSet) =>
            target.With(new SwitchGameContext(SceneSet.Named(sceneSet)), out var context).OnClick(context.Switch);

        /// <summary>Fades the object with a visibility channel. It takes no presses while hidden.</summary>
        public SceneObject FollowsChannel(string channel) => target.With(new UIGroup(), out var group)
            .With(new VisibilityController(VisibilityID.Named(channel), group, 0.2f) { AlsoUpdateInteractability = true });

        /// <summary>Hides visibility channels for as long as the object's popup shows.</summary>
        public SceneObject HidesChannels(params string[] channels)
        {
            target.RequireComponent<Popup>().RootUIElement
                .With(new SetVisibility(Array.ConvertAll(channels, VisibilityID.Named)) { VisibilityWhenEnabled = false });
            return target;
        }

        public SceneObject On(string signal, Action action) => target.With(new SignalHandler(SignalType.Named(signal), action));
    }
}
