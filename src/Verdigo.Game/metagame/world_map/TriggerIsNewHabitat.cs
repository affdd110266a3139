/*
 * Builds the test behind a marker for a habitat that is open to the player but not yet entered.
 * Watch resolves its services and the habitat once, while the returned test looks up the zones and
 * their progress on each call.
 */
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.CallsToAction;

namespace Verdigo.Game.Metagame.WorldMap;

/// <summary>Shows while a habitat has yet to be entered although the one before it is complete.</summary>
public sealed class TriggerIsNewHabitat : WatchingTrigger
{
    public DataGUID mHabitatGUID;

    protected override Func<bool> Watch(Container container, Watchlist watch)
    {
        var (zones, metagame) = (container.Resolve<Zones>(), container.Resolve<MetagameGameState>());
        var objectives = container.Resolve<GameObjectives>();
        var habitat = container.Resolve<Habitats>().FindHabitatByGUID(mHabitatGUID);
        watch.On(metagame.OnQuestComplete);
        // A habitat with no zone at the index before its own gives false.
        return () => habitat is { mAvailable: true }
            && zones.TryGetZone(habitat.mZoneIndex, out var zone) && zones.IsZoneLocked(zone, metagame)
            && zones.TryGetZone(habitat.mZoneIndex - 1, out var previous)
            && previous.GenerateCompletionData(metagame, objectives).GetCompletionAmount() >= 1;
    }
}
