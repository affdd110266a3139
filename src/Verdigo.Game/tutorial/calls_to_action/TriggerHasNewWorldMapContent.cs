/*
 * Decides from the zone order, quest progress and habitat data whether there is somewhere new to
 * go, and watches the completion of quests.
 */
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Tutorial.CallsToAction;

/// <summary>Shows when the current zone's last quest is done and the next habitat has yet to be entered.</summary>
public sealed class TriggerHasNewWorldMapContent : WatchingTrigger
{
    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var (zones, habitats) = (container.Resolve<Zones>(), container.Resolve<Habitats>());
        var (metagame, variables) = (container.Resolve<MetagameGameState>(), container.Resolve<VariableStore>());
        watch.On(metagame.OnQuestComplete);
        return () =>
        {
            var index = variables.GetValue(VariableStoreIDs.CurrentZoneIndex);
            // The list pattern fails on a zone without quests, which gives false. With index 2,
            // the last quest of zone 2 must be complete, zone 3 must exist and still be locked,
            // and the habitat found for zone 3 must be available.
            return zones.TryGetZone(index, out var zone) && zone.questGuid is [.., var last] && metagame.IsQuestComplete(last)
                && zones.TryGetZone(index + 1, out var next) && zones.IsZoneLocked(next, metagame)
                && habitats.FindHabitatByZoneIndex(index + 1) is { mAvailable: true };
        };
    }
}
