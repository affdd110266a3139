using Verdigo.Game.Player.Currencies;
using Verdigo.Game.UI.Popups;

namespace Verdigo.Game.Player.Flights;

/// <summary>
/// Flies currency to its counter, or from it when the amount is negative. The caller changes the wallet in the same frame.
/// </summary>
public interface ICurrencyAnimation : IPopupQueueHold
{
    void Spawn(Vector2 position, CurrencyType type, int totalAmount);

    /// <param name="offset">From the middle of the screen.</param>
    void SpawnOffset(Vector2 offset, CurrencyType type, int totalAmount);

    void SpawnCentred(CurrencyType type, int totalAmount);

    /// <summary>Only steps the counter, as if icons were landing.</summary>
    void SpawnInvisible(CurrencyType type, int totalAmount);

    void SetTarget(CurrencyType type, SceneObject? target);
}

[NullInterface(typeof(ICurrencyAnimation), DIHeirarchy.GameSystem)]
public sealed class NullCurrencyAnimation : ICurrencyAnimation
{
    public bool IsAnimating() => false;

    public void Spawn(Vector2 position, CurrencyType type, int totalAmount) { }

    public void SpawnOffset(Vector2 offset, CurrencyType type, int totalAmount) { }

    public void SpawnCentred(CurrencyType type, int totalAmount) { }

    public void SpawnInvisible(CurrencyType type, int totalAmount) { }

    public void SetTarget(CurrencyType type, SceneObject? target) { }
}
