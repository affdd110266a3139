/*
 * Builds the quest list popup and the notification card that opens it. Build lays out the popup,
 * then creates one pool of rows for animal quests and one for the others, and hands both to the
 * popup controller with the widgets it works on. The pools make their rows through Entry, which
 * also wires the row's button. Notification raises the same ShowQuestList signal that the popup
 * opens on.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.ItemViews.RewardCards;
using Verdigo.Game.LiveEvents.Widgets;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.QuestList;

public static class QuestListLayout
{
    /// <summary>Of each kind.</summary>
    private const int MOST_ENTRIES = 4;

    public static SceneObject Build(Kit ui)
    {
        var popup = ui.Popup("QuestList", ui.KeyedText("", out var title, Kit.TitleStyle), new PopupStyle(),
            ui.Row(
                ui.Picture(190, 190, out var habitat),
                ui.Row(
                    ui.Column(ui.Text("UI_QUEST_LIST_NEXT_ANIMAL", TextStyle.Number with { Size = 36 }),
                        ui.Meter(450, out var meter, out var figures))
                        .Spaced(12).FillAcross(false).Sized(450, 0),
                    Tile(ui, 130).Get(out UIRewardController reward))
                    .With(new UIQuestProgressController(meter, figures, reward), out var progress)),
            ui.Column().Spaced(16).Named("Entries").As(out var entries),
            ui.Text("UI_QUEST_LIST_EMPTY").As(out var empty))
            .Get(out Popup list);

        // The pools come after the popup because their factories capture list, which Entry needs
        // for closing it. The kinds have separate pools because their rows differ: only animal
        // rows contain reward tiles.
        var animals = new ObjectPool(() => Entry(ui, list, isAnimal: true), MOST_ENTRIES);
        var places = new ObjectPool(() => Entry(ui, list, isAnimal: false), MOST_ENTRIES);
        // The pools are components of an added object of their own, while the Entries column is
        // passed to the controller separately.
        return popup.Add(new SceneObject("Pools").With(animals, places))
            .With(new UIQuestListPopupController(title, habitat, progress, animals, places, entries) { EmptyNotice = empty })
            .OpensOn("ShowQuestList");
    }

    /// <summary>A card for the strip of orders. Its component goes on an object that stays active.</summary>
    public static SceneObject Notification(Kit ui, float height, out UIQuestNotificationButton component)
    {
        var card = ui.Box("card_green",
            ui.Picture(124, 124, out var background).At(0, 30).Tinted(Colour.White.WithAlpha(0.25f)),
            ui.Picture(108, 108, out var icon).At(0, 34).Looping(1.2f, (shown, t) => shown.Scale = 1 + 0.05f * Ease.Wave(t)),
            ui.KeyedText("", out var title, TextStyle.Number with { Size = 26 }).InBox(146, 62).Dock(Align.Bottom, 0, 14),
            ui.Picture(48, 48, out var state).Dock(Align.TopLeft, 6, -8),
            ui.Badge(out var count).As(out var badge))
            .Named("QuestNotification").Sized(168, height).Pressable().Raises("ShowQuestList").PopsIn().Inactive();
        // The card is built inactive, so the component is not attached to it but returned through
        // the out parameter for the caller to place.
        component = new(card, background, state, icon, title, badge, count);
        return card;
    }

    /// <summary>
    /// Shared by the popup's header and the animal rows, so both show quantities for collectable
    /// rewards; only the width differs, 130 against 90.
    /// </summary>
    private static SceneObject Tile(Kit ui, float width) =>
        ui.RewardTile(width).Set<UIRewardController>(tile => tile.ShowQuantityForCollectableRewards = true);

    private static SceneObject Entry(Kit ui, Popup list, bool isAnimal)
    {
        // Null for other quests. The same null goes to the list element, which must therefore
        // accept a row without a reward pool.
        var rewards = isAnimal ? new ObjectPool(() => Tile(ui, 90), 4) : null;
        var words = ui.Column(
            ui.KeyedText("", out var title, TextStyle.Number with { Size = 36 }).Aligned(Align.Left),
            ui.Text("", out var description, TextStyle.Caption).Aligned(Align.Left));
        // Added last, so the rewards stand below the title and the description.
        if (rewards is not null)
        {
            words.Add(ui.Row().Spaced(8).With(rewards));
        }

        var info = Host.Content.Load<QuestListElementUIInfo>();
        var row = ui.Row(
            ui.Picture(150, 150, out var icon),
            words.Spaced(6).Aligned(Align.Left).FillAcross(false).Sized(390, 0),
            ui.Button("GoToQuest", Tone.Gold, ui.Price(out var price, Tone.Gold)).Sized(214, 112).Action(Actions.Choice)
                .Get(out Button go))
            .Spaced(16).Padded(new(20, 26, 20, 20)).On(ui.Sprite("ui/card")).Named("Quest")
            .With(new UIQuestListElement(info, icon, title, description, price, go, rewards), out var entry);
        // Wired only now because go and entry both come out of building the row. One press runs
        // the entry's handler and also closes the list, with the handler registered first.
        go.OnClick.Wire(entry.OnCurrencyButtonPressed);
        go.OnClick.Wire(list.HidePopup);
        go.Owner.LeadsTo(SceneSet.METAGAME);
        return row;
    }
}
