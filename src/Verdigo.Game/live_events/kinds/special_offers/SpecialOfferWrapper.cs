/*
 * Joins a special offer's terms with the state of its event, so that callers need not search the
 * event for features. Most properties look their value up on each access and so follow the state
 * as it changes. The manager makes new wrappers through From on each refresh, runs Load before it
 * holds one and Unload when it drops it. The counts and the active mark are kept through
 * SpecialOffer, not in the wrapper.
 */
namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>One offer's event by its features, with a null object for each that it lacks. Sorts by falling priority.</summary>
public sealed class SpecialOfferWrapper : IComparable<SpecialOfferWrapper>
{
    /// <summary>
    /// Stands for "no offer" and is compared by reference. Two wrappers of the same event are
    /// different objects, so offers are matched by GUID instead.
    /// </summary>
    public static readonly SpecialOfferWrapper NULL = new(SpecialOfferConstants.NO_SPECIAL_OFFER, null);

    private SpecialOfferWrapper(IEventSpecialOffer offer, EventState? state) => (SpecialOffer, EventState) = (offer, state);

    public IEventSpecialOffer SpecialOffer { get; }
    public EventState? EventState { get; }
    public DataGUID GUID => SpecialOffer.GetGUID();
    public int Priority => SpecialOffer.GetPriority();
    public EventFlowState EventFlowState => EventState?.EventFlowState ?? EventFlowState.None;
    public IEventTimer Timer => EventState?.Event.Find<IEventTimer>() ?? EventConstants.NO_TIMER;
    public IEventUI UI => EventState?.Event.Find<IEventUI>() ?? EventConstants.NO_UI;
    public IEventUISkin Skin => EventState?.Event.Find<IEventUISkin>() ?? EventConstants.NO_UI_SKIN;
    public IEventNotifications Notifications => EventState?.Event.Find<IEventNotifications>() ?? EventConstants.NO_NOTIFICATIONS;
    public IEventAssets Assets => EventState?.Event.Find<IEventAssets>() ?? EventConstants.NO_ASSETS;
    public IEventShopContent ShopContent => EventState?.Event.Find<IEventShopContent>() ?? EventConstants.NO_SHOP_CONTENT;

    /// <summary>Whether the player has been offered it, in this run or an earlier one.</summary>
    public bool IsActive => SpecialOffer.GetActive(State);

    public bool IsPurchaseLimitReached => SpecialOffer.GetCurrentPurchaseCount(State) >= SpecialOffer.AllowedPurchaseCount;

    /// <summary>
    /// Both limits must leave room. With a session maximum of 2 and no lifetime limit, a session
    /// count of 1 still allows the popup and a count of 2 does not.
    /// </summary>
    public bool CanSurfacePopup =>
        IsBelow(SpecialOffer.GetCurrentPopupSessionSurfaceCount(), SpecialOffer.PopupMaximumSessionSurfaceCount)
        && IsBelow(SpecialOffer.GetCurrentPopupLifetimeSurfaceCount(State), SpecialOffer.PopupMaximumLifetimeSurfaceCount);

    /// <summary>Only the null offer has none, and it does not read it.</summary>
    private EventState State => EventState!;

    public static SpecialOfferWrapper From(IEventSpecialOffer offer, EventState state) => new(offer, state);

    /// <summary>
    /// The operands are swapped to sort downwards: for priority 5 against 3 it compares 3 with 5,
    /// gets a negative number and puts the 5 first.
    /// </summary>
    public int CompareTo(SpecialOfferWrapper? other) => other?.Priority.CompareTo(Priority) ?? 0;

    public IEnumerator Load()
    {
        yield return Skin.LoadUISkin(Assets);
        yield return ShopContent.LoadShopContent(Assets);
        // Set last, so a load that is stopped halfway does not count the offer as active.
        SpecialOffer.SetActive(true, State);
    }

    /// <summary>
    /// Undoes Load in reverse order. With the active mark gone, the offer loses its precedence when
    /// slots are next filled.
    /// </summary>
    public void Unload()
    {
        SpecialOffer.SetActive(false, State);
        ShopContent.UnloadShopContent();
        Skin.UnloadUISkin();
    }

    public IEnumerator CreateButton(SceneObject parent, Container container, Action<SceneObject> onDone) =>
        UI.CreateEventButton(Assets, parent, container, onDone);

    /// <summary>
    /// The lifetime count goes into the event's state, while the session count is kept without it.
    /// CanSurfacePopup reads both.
    /// </summary>
    public void IncrementSurfaceCount()
    {
        SpecialOffer.SetCurrentPopupLifetimeSurfaceCount(SpecialOffer.GetCurrentPopupLifetimeSurfaceCount(State) + 1, State);
        SpecialOffer.SetCurrentPopupSessionSurfaceCount(SpecialOffer.GetCurrentPopupSessionSurfaceCount() + 1);
    }

    public void IncrementPurchaseCount() =>
        SpecialOffer.SetCurrentPurchaseCount(SpecialOffer.GetCurrentPurchaseCount(State) + 1, State);

    // A maximum of 0 is no limit.
    private static bool IsBelow(int count, int maximum) => maximum == 0 || count < maximum;
}
