/*
 * Builds the popup in which a look is tried on, and the cards that its pool hands out. The style's
 * CreatePopup callback makes the UIEditVisualStatePopup around the pool and group built here, and
 * the buttons are wired once that popup can be fetched. A "ShowVisualSelector" signal then starts
 * it through ShowForQuest, and AddButton fills the row with a card for each look.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Metagame.ArtPipeline;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Metagame.QuestPopups;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.Looks;

public static class LookSelectorLayout
{
    private const int MOST_LOOKS = 3;

    public static SceneObject Build(Kit ui)
    {
        var (pool, group) = (new ObjectPool(() => Choice(ui), MOST_LOOKS), new UIGroup());
        var style = PopupStyle.Sheet with
        {
            HasCloseButton = false,
            CreatePopup = root => new UIEditVisualStatePopup(
                root, pool, group, Host.Content.Load<MetagameThumbnailData>(),
                SignalType.Named("AnimalRescued"), SignalType.Named("FocusCamera"))
            { PreventCameraAnimation = false },
        };
        var popup = ui.Popup("LookSelector", ui.KeyedText("", out var title, Kit.TitleStyle), style,
            ui.Row().Named("Looks").With(pool),
            ui.KeyedText("", out var hint, TextStyle.Caption),
            ui.Row(
                ui.Button("CancelLook", "UI_CANCEL", Actions.Negative, out var cancel),
                ui.Button("ConfirmLook", "UI_LOOK_CONFIRM", Actions.Affirmative, out var confirm).Cached()))
            .Get(out UIEditVisualStatePopup selector);

        // The group goes on the panel, so that a rescue can fade and block the panel while the
        // popup itself goes on running the sequence.
        popup.Find("Panel")!.With(group);
        cancel.OnClick.Wire(selector.CancelChanges);
        confirm.OnClick.Wire(selector.CommitChanges);
        // Chosen at each show because one popup serves rescues and other quests. ShowForQuest
        // stores the quest before it shows the popup, so IsRescue already answers for the new one.
        selector.OnShow.Wire(() =>
        {
            title.SetTextOverride(selector.IsRescue ? "UI_LOOK_RESCUE_TITLE" : "UI_LOOK_TITLE");
            hint.SetTextOverride(selector.IsRescue ? "UI_LOOK_RESCUE_HINT" : "UI_LOOK_HINT");
        });
        return popup.With(new KeepsQuestInView()).On("ShowVisualSelector", selector.ShowForQuest)
            .HidesChannels(HabitatScreen.CHANNEL, MarkerLayout.CHANNEL);
    }

    private static SceneObject Choice(Kit ui)
    {
        var choice = ui.Box("card",
            ui.Picture(200, 200, out var thumbnail, "icons/habitat").At(0, 4),
            ui.Value(out _, TextStyle.Caption with { IsBold = true }).InBox(40, 40).Dock(Align.BottomLeft, 14, 16),
            ui.Icon("check", 72).Pin(Align.TopRight, -18, -18).PopsIn().As(out var tick))
            .Sized(250).Get(out Image card).Pressable();
        // PreviewVisualState runs one of these two callbacks on each card: choosing look 2 of 3
        // turns card 2 green with a tick and resets cards 1 and 3.
        return choice.With(
            new UIEditVisualStatePopupButton(thumbnail, () => Mark("ui/card_green", true), () => Mark("ui/card", false)));

        void Mark(string surface, bool isTicked)
        {
            card.Sprite = ui.Sprite(surface);
            tick.SetActive(isTicked);
        }
    }
}
