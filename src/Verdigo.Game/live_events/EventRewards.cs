/*
 * Compares the number of tiers already paid, kept in the event's saved data, with the number now
 * finished, and awards the difference. The result is null for an event without rewards or
 * milestones, and empty when no new prize is due.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents;

/// <summary>Pays the prizes of an event with tiers, each once.</summary>
public sealed class EventRewards : Component
{
    public const string COLLECTED_KEY = "CollectedTierResults";

    [Inject] private readonly AwardRewards mAwardRewards = null!;

    public static int CollectedTierCount(EventState state) => state.GetData(COLLECTED_KEY, 0);

    public Reward[]? ProcessRewards(EventState state)
    {
        if (!state.Event.ProvidesInterface(out IEventRewards? rewards)
            || !state.Event.ProvidesInterface(out IEventMilestoneProgress? progress))
        {
            return null;
        }

        var paid = new List<Reward>();
        var reached = progress.GetProgressionMetrics(state).FinishedTierCount;
        // With 3 tiers collected and 5 finished, this pays tiers 3 and 4. A tier without a reward
        // is passed over but still counts as collected.
        for (var tier = CollectedTierCount(state); tier < reached; tier++)
        {
            if (rewards.GetReward(tier) is { } reward)
            {
                mAwardRewards.Award(reward, CurrencyChangedReason.EventTierComplete, $"Event {state.EventId} Prize {tier}");
                paid.Add(reward);
            }
        }

        state.SetData(COLLECTED_KEY, reached);
        return [.. paid];
    }
}
