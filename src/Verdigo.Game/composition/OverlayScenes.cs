/*
 * Builds three scenes, each a root object that holds its layouts as children and carries one
 * installer. Every call makes a new Kit and shares it among the layouts of that scene. The
 * installers are DIRewards or derive from it, so all three scenes bind the null item resolver and
 * the null object spawner.
 */
using Verdigo.Game.MergeView.Flights;
using Verdigo.Game.MergeView.ItemInfos;
using Verdigo.Game.MergeView.LevelUps;
using Verdigo.Game.MergeView.RewardCards;
using Verdigo.Game.MergeView.TopBars;
using Verdigo.Game.Metagame.QuestList;
using Verdigo.Game.Metagame.QuestPopups;
using Verdigo.Game.Metagame.TreeScreens;
using Verdigo.Game.Metagame.WorldMap;
using Verdigo.Game.Services.Notifications.Invitations;
using Verdigo.Game.Services.Options;
using Verdigo.Game.Services.Rating;
using Verdigo.Game.Shop.Ads;
using Verdigo.Game.UI.Popups;
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Composition;

/// <summary>The scenes that stay loaded over the board, the habitat and the map alike.</summary>
public static class OverlayScenes
{
    public static SceneObject Rewards()
    {
        var ui = new Kit();
        // The energy popup must come before the invitations: Get hands out its Popup, which
        // InvitationLayout takes as an argument on the next line.
        return new SceneObject("Rewards",
            LevelUpPopup.Build(ui),
            EnergyPopup.Build(ui).Get(out Popup energyPopup),
            InvitationLayout.Build(ui, energyPopup),
            SettingsLayout.Build(ui),
            RateGameLayout.Build(ui),
            ItemInfoLayout.Popup(ui),
            RewardExplanations.Build(ui),
            TestVideoAdsPopupController.Build(ui))
            .With(new DIRewards());
    }

    public static SceneObject QuestContext()
    {
        var ui = new Kit();
        return new SceneObject("QuestContextUI",
            QuestListLayout.Build(ui),
            QuestPopupLayouts.MoreLeaves(ui),
            TreeLayouts.Popups(ui),
            UIEndOfContentPopupController.Build(ui))
            .With(new DIQuestContextUI());
    }

    public static SceneObject AnimatedCurrency()
    {
        var ui = new Kit();
        // The top bar and the flights sit under one root and share its Kit and its bindings.
        return new SceneObject("AnimatedCurrency", TopBarLayout.Build(ui), FlightsLayout.Build(ui))
            .With(new DIAnimatedCurrency());
    }
}
