/*
 * Shows whether the save records the FTUE padlock unlock, and resets that flag or the skip-ad
 * timestamp. The save is fetched on each draw, so the buttons act on the current one.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiPadlock(PlayerProfile profile) : DebugGuiSubMenu
{
    public override string SubMenuName => "Padlock";

    protected override void DrawMenu(Gui gui)
    {
        var save = profile.PlayerSaveData;
        gui.Label($"FTUE Unlock Done: {save.IsFTUEPadlockUnlockDone()}");
        using var row = gui.Row();
        gui.Button("Reset FTUE", () => save.SetFTUEPadlockUnlockDone(false));
        gui.Button("Reset Ad", () => save.SetTimePadlockSkipAdWatchedTimestamp(0));
    }
}
