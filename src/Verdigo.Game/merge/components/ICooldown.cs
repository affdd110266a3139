using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Components;

/// <summary>A component that makes its item wait: a restocking producer, a lifetime, an opening padlock.</summary>
public interface ICooldown
{
    bool IsOnCooldown(BaseComponentData data);
    long ElapsedCooldownSeconds(BaseComponentData data);
    long RemainingCooldownSeconds(BaseComponentData data);

    /// <summary>How far along the wait would be once so many seconds of it had passed in all.</summary>
    float ProjectedElapsedCooldownRatio(long projectedElapsedSeconds, BaseComponentData data);

    void PutOnCooldown(IBoardItem item, BaseComponentData data);
    void ReduceCooldown(IBoardItem item, long seconds, BaseComponentData data);
    void TakeOffCooldown(IBoardItem item, BaseComponentData data);
}
