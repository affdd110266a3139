/*
 * Keeps the list of landing places and forwards flight requests to whichever controller is
 * attached. Targets can be registered while there is no controller, because the setter passes on
 * the latest one. Without a controller, spawns do nothing and IsAnimating is false.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Player.Flights;

namespace Verdigo.Game.MergeView.Flights;

/// <summary>
/// Stands in for the item flights in every scene. Of the landing places that are registered, the latest takes the icons.
/// </summary>
public sealed class BoardItemRewardAnimator : Component, IBoardItemRewardAnimation
{
    private readonly List<SceneObject?> mPotentialTargets = [];

    public SceneObject? UITarget => mPotentialTargets.LastOrDefault();

    public IBoardItemRewardAnimation? Controller
    {
        get;
        set
        {
            field = value;
            value?.SetTarget(UITarget);
        }
    }

    public bool IsAnimating() => Controller?.IsAnimating() ?? false;

    public void Spawn(Vector2 position, ItemSubType type) => Controller?.Spawn(position, type);

    public void SpawnOffset(Vector2 offset, ItemSubType type) => Controller?.SpawnOffset(offset, type);

    public void SpawnCentred(ItemSubType type) => Controller?.SpawnCentred(type);

    public void SetTarget(SceneObject? target)
    {
        mPotentialTargets.Add(target);
        Controller?.SetTarget(UITarget);
    }

    public void RemoveTarget(SceneObject target)
    {
        // With A and then B registered, removing B brings A back, while removing A leaves B in
        // use.
        mPotentialTargets.Remove(target);
        Controller?.SetTarget(UITarget);
    }
}
