using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Metagame.Banners;
using Verdigo.Game.Metagame.Looks;
using Verdigo.Game.Metagame.Markers;
using Verdigo.Game.Metagame.QuestPopups;
using Verdigo.Game.Metagame.TreeScreens;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.UI.CallsToAction;
using Verdigo.Game.UI.Targets;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame;

/// <summary>All that is drawn over a habitat: markers, banner, corner buttons and the popups that buy quests.</summary>
public static class HabitatScreen
{
    /// <summary>The visibility channel of the banner and the buttons.</summary>
    public const string CHANNEL = "HabitatHud";

    public const float MARGIN = 24;

    /// <summary>From one corner button to the next.</summary>
    public const float BUTTON_STEP = 186;

    /// <param name="fadesDuringStories">Fits the corner buttons with what hides them while a story is told.</param>
    public static SceneObject Build(Kit ui, Func<SceneObject, SceneObject> fadesDuringStories) =>
        new("HabitatScreen",
            MarkerLayout.Build(ui),
            ui.Layer("HabitatHud", "Screen",
                    fadesDuringStories(new SceneObject("Corners",
                        UIHabitatBannerController.Build(ui).Dock(Align.Bottom, -30, MARGIN + 10),
                        ui.IconButton("MapButton", "map").Cached().Flagged(ui, "HasNewWorldMapContent")
                            .LeadsTo(SceneSet.WORLD_MAP).Dock(Align.BottomLeft, MARGIN, MARGIN)
                            .With(new UIWorldMapButton(
                                Host.Content.Load<GameFeature>("WorldMap"), SignalType.Named("AfterResetAll"))),
                        TreeLayouts.Button(ui).Dock(Align.BottomLeft, MARGIN, MARGIN + BUTTON_STEP),
                        ui.BoardButton().Dock(Align.BottomRight, -MARGIN, MARGIN))
                    .Stretch()))
                .FollowsChannel(CHANNEL),

            // These come before the selector, so that they have closed by the time it hears the signal that they raise.
            QuestPopupLayouts.Quest(ui),
            QuestPopupLayouts.Animal(ui),
            QuestPopupLayouts.PremiumAnimal(ui),
            LookSelectorLayout.Build(ui));
}
