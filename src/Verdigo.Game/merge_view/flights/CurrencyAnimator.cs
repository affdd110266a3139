using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Player.Flights;

namespace Verdigo.Game.MergeView.Flights;

/// <summary>Stands in for the flights in every scene, and passes calls on to the controller while there is one.</summary>
public sealed class CurrencyAnimator : Component, ICurrencyAnimation
{
    // A scene may name a landing place before the controller's scene has loaded, or outlive one controller.
    private readonly Dictionary<CurrencyType, SceneObject> mTargets = [];

    public ICurrencyAnimation? CurrencyAnimation
    {
        get;
        set
        {
            field = value;
            foreach (var (type, target) in mTargets)
            {
                value?.SetTarget(type, target);
            }
        }
    }

    public bool IsAnimating() => CurrencyAnimation?.IsAnimating() ?? false;

    public void Spawn(Vector2 position, CurrencyType type, int totalAmount) =>
        CurrencyAnimation?.Spawn(position, type, totalAmount);

    public void SpawnOffset(Vector2 offset, CurrencyType type, int totalAmount) =>
        CurrencyAnimation?.SpawnOffset(offset, type, totalAmount);

    public void SpawnCentred(CurrencyType type, int totalAmount) => CurrencyAnimation?.SpawnCentred(type, totalAmount);

    public void SpawnInvisible(CurrencyType type, int totalAmount) => CurrencyAnimation?.SpawnInvisible(type, totalAmount);

    public void SetTarget(CurrencyType type, SceneObject? target)
    {
        if (target is null)
        {
            mTargets.Remove(type);
        }
        else
        {
            mTargets[type] = target;
        }

        CurrencyAnimation?.SetTarget(type, target);
    }
}
