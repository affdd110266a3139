/*
 * Draws switches for the double bubble feature and resets for its saved progress. Some settings
 * live on the manager and others in the player's save.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Bubbles;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiDoubleBubble(PlayerProfile profile, DoubleBubbleManager bubbles) : DebugGuiSubMenu
{
    public override string SubMenuName => "Double Bubble";

    protected override void DrawMenu(Gui gui)
    {
        var save = profile.PlayerSaveData;
        // The toggle's result is assigned on each draw, so the setter runs even when nothing was
        // pressed, unlike the save toggles below, which are given a setter to call.
        bubbles.IsFeatureActive = gui.Toggle(bubbles.IsFeatureActive, "Enabled");
        gui.Toggle(save.IsFTUEBubbleSpawnDone(), "FTUE Spawn Done", save.SetFTUEBubbleSpawnDone);
        gui.Toggle(save.IsFTUEBubblePopDone(), "FTUE Pop Done", save.SetFTUEBubblePopDone);
        gui.Button("Reset Ad", () => save.SetBubbleUnlockAdWatchedTimestamp(0));
        bubbles.ShouldPostProduceEffectRun = gui.Toggle(bubbles.ShouldPostProduceEffectRun, "Post Produce Effect");
        // Read after the toggle has been stored, so the bonus rows follow a change within the same
        // draw.
        if (bubbles.ShouldPostProduceEffectRun)
        {
            gui.Label($"Bonus Produce Count: {bubbles.BonusProducedSinceTimeFrameStart}/{bubbles.BonusProduceQuota}");
            gui.Button("Reset Bonus Produce Count", () => save.SetDoubleBubbleBonusProduceSinceTimeFrameStart(0));
        }
    }
}
