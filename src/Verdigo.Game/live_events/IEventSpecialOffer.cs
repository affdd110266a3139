/*
 * Gathers what is needed to sell and advertise a special offer: purchase terms, store product,
 * popup limits and the counts measured against them. The interface only reads and writes the
 * counts, so setting one does not itself enforce a limit. The null version allows no purchases or
 * popups, is never active and drops writes.
 */
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.LiveEvents;

/// <summary>The terms and the counters of a special offer. Its manager applies the limits.</summary>
public interface IEventSpecialOffer
{
    bool UsesSlot { get; }
    bool AllowReschedule { get; }
    int AllowedPurchaseCount { get; }
    int PopupMaximumLifetimeSurfaceCount { get; }
    int PopupMaximumSessionSurfaceCount { get; }
    string PopupType { get; }
    string PopupInstance { get; }
    string TransactionName { get; }
    string TransactionProductID { get; }

    DataGUID GetGUID();
    CalculatedRewards GetPurchaseRewards();
    /// <summary>
    /// Null means that the offer has no store product, so callers must check before using its name
    /// or price.
    /// </summary>
    IAP? GetIAP();
    int GetDiscountPercentage();
    int GetPriority();
    bool GetActive(EventState state);
    void SetActive(bool isActive, EventState state);
    int GetCurrentPurchaseCount(EventState state);
    void SetCurrentPurchaseCount(int count, EventState state);
    int GetCurrentPopupLifetimeSurfaceCount(EventState state);
    /// <summary>
    /// Takes no EventState, unlike the lifetime count, so the session count has to be kept outside
    /// the event's saved state.
    /// </summary>
    int GetCurrentPopupSessionSurfaceCount();
    void SetCurrentPopupLifetimeSurfaceCount(int count, EventState state);
    void SetCurrentPopupSessionSurfaceCount(int count);
}

public sealed class NoSpecialOffer : IEventSpecialOffer
{
    public bool UsesSlot => true;
    public bool AllowReschedule => false;
    /// <summary>
    /// With a current count of 0 as well, the purchases left are 0 - 0 = 0, and the same holds for
    /// both popup limits.
    /// </summary>
    public int AllowedPurchaseCount => 0;
    public int PopupMaximumLifetimeSurfaceCount => 0;
    public int PopupMaximumSessionSurfaceCount => 0;
    public string PopupType => "";
    public string PopupInstance => "";
    public string TransactionName => "";
    public string TransactionProductID => "";

    public DataGUID GetGUID() => DataGUID.Invalid;
    /// <summary>
    /// The return type is not nullable, so an empty instance stands for no rewards. Each call makes
    /// a new one, which keeps a change to one result from showing up in another.
    /// </summary>
    public CalculatedRewards GetPurchaseRewards() => new();
    public IAP? GetIAP() => null;
    public int GetDiscountPercentage() => 0;
    public int GetPriority() => 0;
    public bool GetActive(EventState state) => false;
    public void SetActive(bool isActive, EventState state) { }
    public bool GetCancelled(EventState state) => false;
    public void SetCancelled(bool isCancelled, EventState state) { }
    public int GetCurrentPurchaseCount(EventState state) => 0;
    public void SetCurrentPurchaseCount(int count, EventState state) { }
    public int GetCurrentPopupLifetimeSurfaceCount(EventState state) => 0;
    public int GetCurrentPopupSessionSurfaceCount() => 0;
    public void SetCurrentPopupLifetimeSurfaceCount(int count, EventState state) { }
    public void SetCurrentPopupSessionSurfaceCount(int count) { }
}
