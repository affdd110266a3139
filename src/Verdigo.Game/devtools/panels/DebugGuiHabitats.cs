/*
 * Lists the habitats, each with a button that completes the active quests of its zone, or a label
 * if it is not available. One toggle, kept between draws, decides whether those quests give their
 * rewards.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Completes the states of a habitat's quests. Nothing is paid, and its board stays as it is.</summary>
public sealed class DebugGuiHabitats(Habitats habitats, Zones zones, MetagameGameState metagame) : DebugGuiSubMenu
{
    private bool mAwardRewards;

    public override string SubMenuName => "Habitats";

    protected override void DrawMenu(Gui gui)
    {
        mAwardRewards = gui.Toggle(mAwardRewards, "Award Quest Rewards");
        foreach (var habitat in habitats.mHabitats)
        {
            using var row = gui.Row();
            gui.Label(habitat.Name);
            if (!habitat.mAvailable)
            {
                gui.Label("Not Available", Narrow);
            }
            else if (gui.Button("Complete", Narrow, name: $"Complete {habitat.Name}"))
            {
                // The filter runs lazily, so each quest is checked just before its turn. A quest
                // that becomes active because an earlier one was completed is therefore completed
                // in the same press.
                foreach (var quest in zones.GetZone(habitat.mZoneIndex).questGuid.Where(metagame.IsQuestActive))
                {
                    metagame.QuestComplete(quest, mAwardRewards);
                }
            }
        }
    }
}
