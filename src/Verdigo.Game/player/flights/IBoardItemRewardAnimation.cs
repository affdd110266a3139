using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Player.Flights;

/// <summary>Flies the icon of an item that has been won to where the pending rewards are shown.</summary>
public interface IBoardItemRewardAnimation
{
    SceneObject? UITarget { get; }

    bool IsAnimating();
    void Spawn(Vector2 position, ItemSubType type);

    /// <param name="offset">From the middle of the screen.</param>
    void SpawnOffset(Vector2 offset, ItemSubType type);

    void SpawnCentred(ItemSubType type);
    void SetTarget(SceneObject? target);
    void RemoveTarget(SceneObject target);
}

[NullInterface(typeof(IBoardItemRewardAnimation), DIHeirarchy.GameSystem)]
public sealed class NullBoardItemRewardAnimation : IBoardItemRewardAnimation
{
    public SceneObject? UITarget { get; private set; }

    public bool IsAnimating() => false;

    public void Spawn(Vector2 position, ItemSubType type) { }

    public void SpawnOffset(Vector2 offset, ItemSubType type) { }

    public void SpawnCentred(ItemSubType type) { }

    public void SetTarget(SceneObject? target) => UITarget = target;

    public void RemoveTarget(SceneObject target) => UITarget = UITarget == target ? null : UITarget;
}
