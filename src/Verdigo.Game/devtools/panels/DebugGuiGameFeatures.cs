/*
 * Lists the game features as switches that lock or unlock them in the player's save.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiGameFeatures(GameFeatureMap gameFeatures, PlayerProfile profile) : DebugGuiSubMenu
{
    public override string SubMenuName => "Game Features";

    protected override void DrawMenu(Gui gui)
    {
        var save = profile.PlayerSaveData;
        foreach (var feature in gameFeatures.features)
        {
            var isUnlocked = save.IsFeatureUnlocked(feature);
            if (gui.Flipped(isUnlocked, feature.Name))
            {
                // The discard is needed because a conditional expression can't stand alone as a
                // statement; neither call's result is used.
                _ = isUnlocked ? save.LockGameFeature(feature) : save.UnlockGameFeature(feature);
            }
        }
    }
}
