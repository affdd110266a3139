/*
 * Looks a zone up by its index and reports on its lock or its completion, worked out afresh from
 * the metagame and the objectives at each request.
 */
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Progress;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether a zone is unlocked or else complete. It answers only on demand.</summary>
public sealed class ConditionZoneState : BaseCondition
{
    public int mZoneIndex;
    public bool mIfZoneComplete;
    public bool mIfZoneUnlocked;

    protected override bool IsConditionMetImpl(Container container)
    {
        // A missing service or an unknown index counts as not met.
        if (container.TryResolve<Zones>() is not { } zones
            || container.TryResolve<MetagameGameState>() is not { } metagame
            || container.TryResolve<GameObjectives>() is not { } objectives
            || !zones.TryGetZone(mZoneIndex, out var zone))
        {
            return false;
        }

        // The lock decides alone when both flags are set; completion is then not looked at.
        if (mIfZoneUnlocked)
        {
            return !zones.IsZoneLocked(zone, metagame);
        }

        zone.GenerateCompletionData(metagame, objectives).GetCompletionAmountAsIntegers(out var completed, out var total);
        // With mIfZoneComplete set, 7 of 7 holds and 6 of 7 does not; with neither flag set the
        // answer is false whatever the counts.
        return mIfZoneComplete && completed == total;
    }
}
