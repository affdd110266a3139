/*
 * Looks up zones by position, board index or quest, and works out from the player's quests whether
 * a zone is locked.
 */
using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Game.Metagame.Progress;

[Content("metagame/zones")]
public sealed class Zones : DataRecord
{
    /// <summary>In the order of the world map.</summary>
    [NotEmpty] public Zone[] zones = [];

    /// <summary>
    /// Throws for an index outside the array; TryGetZone returns false instead.
    /// </summary>
    public Zone GetZone(int index) => zones[index];

    public bool TryGetZone(int index, [NotNullWhen(true)] out Zone? zone) =>
        (zone = IsZoneIndexValid(index) ? zones[index] : null) is not null;

    public bool IsZoneIndexValid(int index) => index >= 0 && index < zones.Length;

    /// <summary>
    /// The board index is authored per zone and need not equal its position. Zones are tried in map
    /// order, and null means no match.
    /// </summary>
    public Zone? GetZoneForMetagameBoardIndex(int index) => Array.Find(zones, zone => zone.zoneLogic.metaGameBoardIndex == index);

    public Zone? FindZoneForQuest(DataGUID id) => Array.Find(zones, zone => zone.ContainsQuest(id));

    /// <summary>
    /// The index must be valid. A disabled zone is locked whatever quests the player holds.
    /// </summary>
    public bool IsZoneLocked(int index, MetagameGameState metagame) => IsZoneLocked(zones[index], metagame);

    /// <summary>A zone is locked until the player holds or has completed one of its mandatory quests.</summary>
    public bool IsZoneLocked(Zone zone, MetagameGameState metagame) =>
        !zone.zoneLogic.zoneEnabled
        || !metagame.GetCompletedQuests(QuestFilter.MandatoryQuests)
            .Concat(metagame.GetActiveQuests(QuestFilter.MandatoryQuests))
            .Any(zone.ContainsQuest);
}
