/*
 * Builds the popups that show and sell quests, and wires them to their controllers. Quest, Animal
 * and PremiumAnimal first create their views, collect them through out variables, hand them to a
 * controller and then connect signals and buttons. SellsWith holds the wiring shared by these
 * three, and ClosedByScrim lets a press beside the panel close a popup. MoreLeaves has no
 * controller and opens on the signal that the first two raise when the player cannot pay.
 */
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;
using static Verdigo.Game.Metagame.QuestPopups.UIAnimalPopupController;

namespace Verdigo.Game.Metagame.QuestPopups;

public static class QuestPopupLayouts
{
    /// <summary>
    /// Joins the sellers to MoreLeaves by name: the controllers of Quest and Animal raise it and
    /// MoreLeaves opens on it. The premium popup raises the signal of the quest's own currency
    /// instead.
    /// </summary>
    private const string CANT_AFFORD = "OutOfLeaves";

    /// <summary>
    /// The signal goes to the controller and not straight to the popup, so that the quest is read
    /// from the store before the popup is shown.
    /// </summary>
    public static SceneObject Quest(Kit ui) =>
        ui.Popup("QuestPopup", ui.KeyedText("", out var title, Kit.TitleStyle), PopupStyle.Sheet,
            ui.Row(
                ui.Showcase(ui.Picture(270, 270, out var icon), 270),
                ui.Column(ui.KeyedText("", out var description), ui.RewardCards(out var rewards, 120, 4)).FillAcross(false)
                    .Sized(534, 0)),
            ui.PriceButton("BuyQuest", "UI_QUEST_RESTORE", out var price).Cached().As(out var buy))
            .With(
                new UIQuestPopupController(title, description, icon, price, rewards, SignalType.Named(CANT_AFFORD)),
                out var controller)
            .With(new KeepsQuestInView())
            .On("ShowQuestPopup", controller.ShowUsingQuestGUID)
            .SellsWith(controller.OnOK, buy)
            .ClosedByScrim(out _);

    /// <summary>
    /// One popup serves all four modes. The buttons of every mode are built here, and the
    /// controller's Fill turns them on or off each time it is shown.
    /// </summary>
    public static SceneObject Animal(Kit ui)
    {
        var popup = ui.Popup("AnimalPopup", ui.KeyedText("", out var title, Kit.TitleStyle), new PopupStyle(),
            ui.Showcase(ui.Picture(360, 360, out var portrait), 380)
                .Add(ui.Icon("lock", 120).At(130, -120).As(out var padlock))
                .Add(new SceneObject("Hearts").With(new ParticleBurst(ui.Sprite("icons/heart"), 16)
                {
                    Seconds = 1.4f,
                    Reach = 420,
                    ParticleSize = 70,
                }, out var hearts)),
            ui.Text("", out var body),
            ui.RewardCards(out var rewards, 160, 4),
            ui.Button("AnimalBack", "UI_BACK", Actions.Negative, out var back),
            ui.PriceButton("PayAnimal", "UI_ANIMAL_RESCUE", out var price).As(out var pay),
            ui.Button("WelcomeAnimal", "UI_ANIMAL_WELCOME", Actions.Affirmative).Sized(460, Kit.BUTTON_HEIGHT).As(out var ok))
            .ClosedBy(back).ClosedByScrim(out var scrim);

        // Portraits are gathered once, when the popup is built. Fill finds the one for its quest
        // by GUID and uses the paw when there is none.
        var quests = Host.Content.Load<Quests>();
        PerQuestOverride[] portraits =
        [
            .. quests.quests.Where(quest => quest.IsAnimalQuest)
                .Select(quest => new PerQuestOverride(quest.guid, quests.mQuestTypeIconCatalogue.FindHeroArt(quest.questType))),
        ];
        // The first four arguments of the buttons record share a type, so the compiler will not
        // notice a swap: OK, back, pay, close. The looks that follow allow closing before the
        // rescue only; afterwards OK is the one button left.
        var controller = new UIAnimalPopupController(
            title, body, portrait, price, rewards, new(ok, back.Owner, pay, popup.Find("Close")!, scrim),
            SignalType.Named(CANT_AFFORD),
            Look(Mode.LockedAnimal, "UI_ANIMAL_LOCKED") with { BackButton = true, Closeable = true },
            Look(Mode.UnlockedAnimal, "UI_ANIMAL_UNLOCKED") with { PayButton = true, Closeable = true },
            Look(Mode.RescuedAnimal, "UI_ANIMAL_RESCUED") with { OkButton = true },
            Look(Mode.HabitatComplete, "UI_HABITAT_COMPLETE") with { OkButton = true });
        // Pay and OK share one handler, which decides from the mode and the quest's state whether
        // to buy or just close.
        return popup.With(controller)
            .On("ShowAnimalPopup", controller.ShowUsingQuestGUID)
            .On("AnimalRescued", controller.ShowRescuedStateUsingQuestGUID)
            .SellsWith(controller.OnOk, pay, ok);

        // Derives both text keys from one stem: "UI_ANIMAL_LOCKED" gives "UI_ANIMAL_LOCKED_TITLE"
        // and "UI_ANIMAL_LOCKED_BODY".
        PerModeOverride Look(Mode mode, string keys) => new(mode, $"{keys}_TITLE", $"{keys}_BODY")
        {
            Image = ui.Sprite("icons/paw"),
            PerQuestOverride = portraits,
            OnShow = () =>
            {
                // The inner assignment sets the greyscale and passes the same value on to the
                // padlock. It runs for every mode, so an unlocked animal also clears what a locked
                // one left behind.
                padlock.SetActive(portrait.IsGreyscale = mode == Mode.LockedAnimal);
                if (mode is Mode.RescuedAnimal or Mode.HabitatComplete)
                {
                    hearts.Play();
                }
            },
        };
    }

    /// <summary>
    /// Opens directly on its signal, so no quest is set beforehand and the controller's OnShown
    /// takes it from the store.
    /// </summary>
    public static SceneObject PremiumAnimal(Kit ui) =>
        ui.Popup("PremiumAnimalPopup", ui.KeyedText("", out var title, TextStyle.On(Tone.Purple, 50)),
            new() { Ribbon = Tone.Purple },
            ui.Showcase(ui.Picture(380, 380, out var portrait), 400),
            ui.KeyedText("", out var description),
            ui.RewardCards(out var rewards, 160, 4),
            ui.PriceButton("BuyPremiumAnimal", "UI_ANIMAL_RESCUE", out var price).As(out var buy))
            .With(new UIPremiumAnimalPopupController(title, description, portrait, price, rewards), out var controller)
            .OpensOn("ShowPremiumAnimalPopup")
            .SellsWith(controller.OnPurchaseButtonPressed, buy);

    /// <summary>Tells a player who is short of Leaves where they come from.</summary>
    public static SceneObject MoreLeaves(Kit ui) =>
        ui.Popup("MoreLeaves", "UI_MORE_LEAVES_TITLE",
            ui.Showcase(ui.Icon("leaf", 240), 300),
            ui.Text("UI_MORE_LEAVES_BODY"),
            ui.Button("EarnLeaves", "UI_MORE_LEAVES_GO", Actions.Choice, out var go).Sized(480, Kit.BUTTON_HEIGHT)
                .LeadsTo(SceneSet.CORE_LOOP))
            .OpensOn(CANT_AFFORD).ClosedBy(go);

    extension(SceneObject popup)
    {
        /// <summary>Wires the buying buttons, and makes way once the quest is bought or handed over to the selector.</summary>
        private SceneObject SellsWith(Action buy, params SceneObject[] buttons)
        {
            Array.ForEach(buttons, button => button.OnClick(buy));
            // These are the names that QuestPurchaseController raises by default: the first after
            // a purchase, the second when the player still has to choose a look. Renaming one side
            // alone would leave the popup open.
            return popup.ClosesOn(MetagameController.DISPATCH_ANIMATIONS_SIGNAL).ClosesOn("ShowVisualSelector")
                .HidesChannels(HabitatScreen.CHANNEL);
        }

        private SceneObject ClosedByScrim(out Button scrim)
        {
            // Needs a child called "Scrim". The new button is also handed out, because the animal
            // popup has to disable it in modes that must end with OK.
            popup.Find("Scrim")!.With(new Button(), out scrim);
            return popup.ClosedBy(scrim);
        }
    }
}
