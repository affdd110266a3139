/*
 * Tracks one saved total and derives the rest from it: the current tier, its bounds and the
 * overall factor are computed from the tier sizes on each call, so only the total needs saving.
 * Adding and resetting do nothing unless the event is running.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Profiles;
using static Verdigo.Game.LiveEvents.Progress.SavedProgress;

namespace Verdigo.Game.LiveEvents.Progress;

/// <summary>A running total in tiers. Definitions know the class by this spelling.</summary>
[Factory]
public sealed class EventComponentMiletstoneProgress(Wallet wallet)
    : EventComponent, IEventMilestoneProgress, IEventParticipation, IEventCurrency
{
    private const string TOTAL_KEY = "Progress";

    public string CurrencyName = "";

    /// <summary>The amount needed within each tier.</summary>
    public int[] Tiers = [];

    public CurrencyType? Currency { get; private set; }
    public IEventMilestoneProgress Interface => this;

    string IEventCurrency.CurrencyName => CurrencyName;

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        // An empty name leaves the currency null.
        Currency = string.IsNullOrEmpty(CurrencyName) ? null : wallet.FromName(CurrencyName);
    }

    public int GetNumberOfTiers() => Tiers.Length;

    public int GetTierThreshold(int tierIndex) => Tiers[tierIndex];

    /// <summary>
    /// With tiers of 10, 20 and 30, index 1 gives 30. Index -1 gives 0, which GetProgressionMetrics
    /// uses as the lower bound of the first tier.
    /// </summary>
    public int GetTierThresholdAccum(int tierIndex) => Tiers.Take(tierIndex + 1).Sum();

    public int GetEventProgress(EventState state) => state.GetData(TOTAL_KEY, 0);

    public float GetEventProgressAsFactor(EventState state) => GetProgressionMetrics(state).TotalEventProgressFactor;

    public bool HasParticipated(EventState state) => GetEventProgress(state) > 0;

    /// <summary>
    /// Takes the first tier whose end lies above the total. With tiers of 10, 20 and 30, a total of
    /// 10 is already in tier 1, and 60 or more stays in tier 2.
    /// </summary>
    public int GetCurrentTier(EventState state) => Enumerable.Range(0, Tiers.Length)
        .FirstOrDefault(tier => GetTierThresholdAccum(tier) > GetEventProgress(state), Tiers.Length - 1);

    public EventProgressStats GetProgressionMetrics(EventState state)
    {
        var tier = GetCurrentTier(state);
        return new(GetTierThresholdAccum(tier - 1), GetTierThresholdAccum(tier), tier, Tiers.Length, GetEventProgress(state));
    }

    /// <summary>Only a gain that is made in the last tier stops at its end.</summary>
    public void AddProgress(int amount, EventState state)
    {
        if (!IsRunning(state, CANNOT_ADD))
        {
            return;
        }

        var stats = GetProgressionMetrics(state);
        var cap = stats.CurrentTierIndex == Tiers.Length - 1 ? stats.TierThresholdUpper : int.MaxValue;
        // Added as long, so a huge gain stops at the cap instead of wrapping. In the last of tiers
        // 10, 20 and 30, a total of 55 plus 10 gives 60.
        var total = Math.Min((long)stats.TotalProgress + amount, cap);
        // An unchanged total is not written again.
        if (total != stats.TotalProgress)
        {
            state.SetData(TOTAL_KEY, total);
        }
    }

    public void ResetProgress(EventState state)
    {
        if (IsRunning(state, CANNOT_RESET))
        {
            state.SetData(TOTAL_KEY, 0);
        }
    }
}
