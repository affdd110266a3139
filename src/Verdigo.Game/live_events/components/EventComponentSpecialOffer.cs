/*
 * Describes one purchasable offer of an event and keeps its progress. The settings come from
 * public fields, the product is looked up in OnCreate, and the active and cancelled flags, the
 * purchases and the lifetime popup count are read from and written to the EventState that the
 * caller passes in. The component only stores the counts beside their limits; comparing them is up
 * to the caller.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Player.Rewarding;
using Verdigo.Game.Shop.Catalogue;

namespace Verdigo.Game.LiveEvents.Components;

[Factory]
public sealed class EventComponentSpecialOffer(IRewards rewards, IAPCatalogue products) : EventComponent, IEventSpecialOffer
{
    /// <summary>
    /// Keys in the event's state. A value stored under another name is not found, and the getters
    /// then give 0 or false.
    /// </summary>
    private const string ACTIVE_KEY = "Active";
    private const string CANCELLED_KEY = "Cancelled";
    private const string PURCHASES_KEY = "CurrentPurchaseCount";
    private const string SURFACED_KEY = "CurrentPopupSurfaceCount";

    [MinWithValidation(1, runType: RunType.RuntimeOnly)] public int ID;
    [MinWithValidation(0)] public int Priority;
    public bool UsesSlot = true;
    public bool AllowReschedule;
    [MinWithValidation(1)] public int AllowedPurchaseCount;
    /// <summary>
    /// Without a value in the definition there is in effect no limit.
    /// </summary>
    [MinWithValidation(0)] public int PopupMaximumLifetimeSurfaceCount = int.MaxValue;
    [MinWithValidation(0)] public int PopupMaximumSessionSurfaceCount = int.MaxValue;
    [RangeWithValidation(1, 99)] public int DiscountPercentage;
    [NotEmpty] public string PopupType = "";
    [NotEmpty] public string PopupInstance = "";
    [NotEmpty(runType: RunType.RuntimeOnly)] public string IAPProductID = "";
    public string TransactionName = "";
    public string TransactionProductID = "";

    [NonSerialized] private IAP? mIAP;
    /// <summary>
    /// Kept in this object and not in the EventState, so a newly made component starts again from
    /// 0.
    /// </summary>
    [NonSerialized] private int mSessionSurfaceCount;

    /// <summary>
    /// The interface asks for properties, while Factory sets public fields by name; explicit
    /// members let both share a name.
    /// </summary>
    bool IEventSpecialOffer.UsesSlot => UsesSlot;
    bool IEventSpecialOffer.AllowReschedule => AllowReschedule;
    int IEventSpecialOffer.AllowedPurchaseCount => AllowedPurchaseCount;
    int IEventSpecialOffer.PopupMaximumLifetimeSurfaceCount => PopupMaximumLifetimeSurfaceCount;
    int IEventSpecialOffer.PopupMaximumSessionSurfaceCount => PopupMaximumSessionSurfaceCount;
    string IEventSpecialOffer.PopupType => PopupType;
    string IEventSpecialOffer.PopupInstance => PopupInstance;
    string IEventSpecialOffer.TransactionName => TransactionName;
    string IEventSpecialOffer.TransactionProductID => TransactionProductID;

    public override void OnCreate(EventID eventID)
    {
        base.OnCreate(eventID);
        // Needs IAPProductID filled in. If nothing is found, GetIAP gives null and
        // GetPurchaseRewards gives None.
        mIAP = products.Find(IAPProductID);
    }

    public DataGUID GetGUID() => new(ID);
    public CalculatedRewards GetPurchaseRewards() => mIAP?.CachedRewards(rewards) ?? CalculatedRewards.None;
    public IAP? GetIAP() => mIAP;
    public int GetDiscountPercentage() => DiscountPercentage;
    public int GetPriority() => Priority;
    public bool GetActive(EventState state) => state.GetData(ACTIVE_KEY, 0) > 0;
    public void SetActive(bool isActive, EventState state) => state.SetData(ACTIVE_KEY, isActive ? 1 : 0);
    public bool GetCancelled(EventState state) => state.GetData(CANCELLED_KEY, 0) > 0;
    public void SetCancelled(bool isCancelled, EventState state) => state.SetData(CANCELLED_KEY, isCancelled ? 1 : 0);
    public int GetCurrentPurchaseCount(EventState state) => state.GetData(PURCHASES_KEY, 0);
    /// <summary>
    /// Replaces the count and does not add to it: to record a third purchase, pass 3.
    /// </summary>
    public void SetCurrentPurchaseCount(int count, EventState state) => state.SetData(PURCHASES_KEY, count);
    public int GetCurrentPopupLifetimeSurfaceCount(EventState state) => state.GetData(SURFACED_KEY, 0);
    public void SetCurrentPopupLifetimeSurfaceCount(int count, EventState state) => state.SetData(SURFACED_KEY, count);
    public int GetCurrentPopupSessionSurfaceCount() => mSessionSurfaceCount;
    public void SetCurrentPopupSessionSurfaceCount(int count) => mSessionSurfaceCount = count;
}
