using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.LiveEvents;

/// <summary>One running total, split into tiers.</summary>
public interface IEventMilestoneProgress
{
    int GetNumberOfTiers();

    /// <summary>The amount needed within the tier.</summary>
    int GetTierThreshold(int tierIndex);

    /// <summary>The total at which the tier is finished.</summary>
    int GetTierThresholdAccum(int tierIndex);

    EventProgressStats GetProgressionMetrics(EventState state);
    int GetEventProgress(EventState state);
    float GetEventProgressAsFactor(EventState state);
    int GetCurrentTier(EventState state);
    void AddProgress(int amount, EventState state);
    void ResetProgress(EventState state);
}

public interface IEventCurrency
{
    string CurrencyName { get; }
    CurrencyType? Currency { get; }
}

public readonly record struct EventProgressStats(
    int TierThresholdLower, int TierThresholdUpper, int CurrentTierIndex, int TotalTierCount, int TotalProgress)
{
    public int TierMaxProgress => TierThresholdUpper - TierThresholdLower;
    public int ProgressWithinTier => TotalProgress - TierThresholdLower;
    public float ProgressWithinTierFactor => TierMaxProgress > 0 ? (float)ProgressWithinTier / TierMaxProgress : 1;

    public float TotalEventProgressFactor =>
        TotalTierCount > 0 ? Maths.Clamp01((CurrentTierIndex + ProgressWithinTierFactor) / TotalTierCount) : 0;

    /// <summary>One large gain can carry the total past the end of the last tier.</summary>
    public bool FinishedCurrentTier => TotalProgress >= TierThresholdUpper;

    public int FinishedTierCount => CurrentTierIndex + (FinishedCurrentTier ? 1 : 0);
}
