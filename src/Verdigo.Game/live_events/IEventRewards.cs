/*
 * Offers an event's prizes as a count, by index and as a list, with a second, separately indexed
 * set for previews. The null version keeps these views in agreement: a count of 0, null for any
 * index and a shared list.
 */
using Verdigo.Game.Player.Rewarding;

namespace Verdigo.Game.LiveEvents;

/// <summary>An event's prizes, and those of them that its screens show beforehand.</summary>
public interface IEventRewards
{
    int GetNumberOfRewards();
    Reward? GetReward(int tierIndex);
    IReadOnlyList<Reward> GetRewards();
    int GetNumberOfPreviewRewards();
    Reward? GetPreviewReward(int index);
    IReadOnlyList<Reward> GetPreviewRewards();
}

public sealed class NoEventRewards : IEventRewards
{
    public int GetNumberOfRewards() => 0;
    public Reward? GetReward(int tierIndex) => null;
    public IReadOnlyList<Reward> GetRewards() => EventConstants.ZERO_REWARDS;
    public int GetNumberOfPreviewRewards() => 0;
    public Reward? GetPreviewReward(int index) => null;
    public IReadOnlyList<Reward> GetPreviewRewards() => EventConstants.ZERO_REWARDS;
}
