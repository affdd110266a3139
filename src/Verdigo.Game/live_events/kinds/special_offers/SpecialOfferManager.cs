/*
 * Keeps the held offers in step with the event manager. A change in events, unlocking or the A/B
 * case leads to RefreshAndSchedule, which first sorts the existing events into ended and running
 * ones and then schedules new ones from the catalogue. Running offers pass through the
 * AddSpecialOffers routine, which loads each before it enters mHeld and is announced. Offers leave
 * through Drop, reached from RemoveSpecialOffer or CancelSpecialOffer. Everything but the
 * unlocking itself waits for OffersEnabled or acts on offers already held.
 */
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Shop.Catalogue;
using Verdigo.Game.Shop.Purchasing;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>
/// Schedules each offer as a live event when its condition holds, holds the running ones as far as the slots go, and retires
/// them when they end, are cancelled or have been bought.
/// </summary>
public sealed partial class SpecialOfferManager(SpecialOfferConfig config) : Component
{
    [Inject] private readonly Container mDiContainer = null!;
    [Inject] private readonly EventManager mEventManager = null!;
    [Inject] private readonly IABQuery mABQuery = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly SpecialOfferCatalogue mCatalogue = null!;
    [Inject] private readonly GameTime mGameTime = null!;
    [Inject] private readonly IShopPurchaser mShopPurchaser = null!;

    private readonly SpecialOfferContainer mHeld = new(config.mSpecialOfferSlots);
    /// <summary>
    /// The one routine that fills the slots. Each refresh stops it and starts another with a new
    /// list, so two never compete for the same slot.
    /// </summary>
    private Routine? mAdding;

    public Broadcast<SpecialOfferWrapper> OnSpecialOfferAddedEvent { get; } = new();
    public Broadcast<DataGUID> OnSpecialOfferRemovedEvent { get; } = new();
    public int NumSpecialOffers => mHeld.NumSpecialOffers;
    /// <summary>
    /// Needs both the A/B test and the saved unlock, so either one alone keeps offers off.
    /// </summary>
    public bool Unlocked => mABQuery.IsEnabled(UnlockTest) && SaveData.IsFeatureUnlocked(config.mPrerequisiteFeature);
    public bool OffersEnabled => mEventManager.IsLoaded && Unlocked;

    /// <summary>
    /// Created on first use, because the container is injected and not yet there when the fields
    /// are initialised.
    /// </summary>
    private SpecialOfferFactory Factory => field ??= mDiContainer.Create<SpecialOfferFactory>(config.mSpecialOffers);
    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;
    private ABTestHandle UnlockTest => mABQuery.GetHandle(config.mUnlockABTest.TestName);

    public SpecialOfferWrapper GetSpecialOffer(int index) => mHeld.GetSpecialOffer(index);

    public IReadOnlyList<SpecialOfferWrapper> GetSpecialOffersPrioritised() => mHeld.GetSpecialOffersInPriorityOrder();

    public SpecialOfferWrapper FindSpecialOffer(DataGUID guid) => mHeld.FindSpecialOffer(guid);

    public SpecialOfferWrapper FindSpecialOfferForIAP(IAP? product) =>
        mHeld.FindSpecialOffer(offer => offer.SpecialOffer.GetIAP() == product);

    public bool IsSpecialOfferActive(DataGUID guid) => mHeld.HasSpecialOffer(guid);

    public bool IsSpecialOfferExpired(DataGUID guid) => SaveData.GetSpecialOfferExpired(guid);

    /// <summary>
    /// Writes to the save only on a change, but watches the offers each time, so that one whose
    /// mark has been cleared gets its conditions bound again.
    /// </summary>
    public void SetSpecialOfferExpired(DataGUID guid, bool isExpired)
    {
        if (isExpired != IsSpecialOfferExpired(guid))
        {
            SaveData.SetSpecialOfferExpired(guid, isExpired);
        }

        WatchOffers();
    }

    public Event[] CreateSpecialOffers() => Factory.CreateSpecialOffersFromSave();

    /// <summary>An offer that may come again keeps its state until it ends, and cannot be scheduled before that.</summary>
    public void RemoveSpecialOffer(SpecialOfferWrapper offer)
    {
        if (offer.SpecialOffer.AllowReschedule)
        {
            Drop(offer);
        }
        else
        {
            // Reached only when the offer may not be rescheduled, so the cancellation also marks
            // it as expired.
            CancelSpecialOffer(offer);
        }
    }

    /// <summary>
    /// Ends the offer's event and gives up its slot. The expired mark is written first, so whatever
    /// reacts to the finished event already finds it. An offer that may be rescheduled has the mark
    /// cleared instead, which leaves it free to return.
    /// </summary>
    public void CancelSpecialOffer(SpecialOfferWrapper offer)
    {
        SetSpecialOfferExpired(offer.GUID, !offer.SpecialOffer.AllowReschedule);
        if (offer.EventState is { } state)
        {
            mEventManager.FinishEvent(state);
        }

        Drop(offer);
    }

    public void RefreshSpecialOffersFromEventManager()
    {
        if (!OffersEnabled)
        {
            Log.Info(VRG.Events, "Skipping special offer refresh from event manager.  Not Enabled...");
            return;
        }

        var running = new List<SpecialOfferWrapper>();
        // Copied because removing an offer can finish its event while the loop is still running.
        foreach (var liveEvent in mEventManager.Events.ToArray())
        {
            // Events that are no special offer, or that have no state yet, are passed over.
            if (liveEvent.Find<IEventSpecialOffer>() is not { } terms
                || mEventManager.EventsState.FindStateForEvent(liveEvent.ID) is not { } state)
            {
                continue;
            }

            var offer = SpecialOfferWrapper.From(terms, state);
            // An event without a timer gives a null end time, and a comparison with null is false,
            // so only its flow state can end it here.
            if (offer.EventFlowState == EventFlowState.Ended || mGameTime.Now >= liveEvent.Find<IEventTimer>()?.EndTime)
            {
                // A window that ends with another event had no end yet when it was scheduled at start-up, so no timer ends
                // it. Left running, its state would stand in for every later occurrence.
                if (offer.EventFlowState == EventFlowState.Running)
                {
                    // For an offer that may be rescheduled, RemoveSpecialOffer only drops it and
                    // does not finish the event, so this assignment is what ends the state.
                    state.EventFlowState = EventFlowState.Ended;
                }

                RemoveSpecialOffer(offer);
            }
            else if (offer.EventFlowState == EventFlowState.Running)
            {
                running.Add(offer);
            }
        }

        // What the player was offered before a restart gets its slot back first.
        mAdding?.Stop();
        // Active offers come first, and falling priority decides within each group. An active
        // offer of priority 1 is thus tried before inactive ones of 5 and 3.
        mAdding = StartRoutine(AddSpecialOffers([.. running.OrderByDescending(offer => offer.IsActive).ThenBy(offer => offer)]));
    }

    /// <summary>For the offer that ends first, among those for which it is not too late: when to warn of it, and how.</summary>
    public (DateTime When, LocalisedStringRef Title, LocalisedStringRef Text)? TryCreateSpecialOfferEndingSoonNotification()
    {
        var lead = config.mSecondsBeforeEndToNotify;
        // With a lead of 3600 s and the time at 10000, an offer ending at 12000 is passed over, as
        // only 2000 s remain. One ending at 20000 qualifies, and its warning falls at 16400 s
        // after the epoch. If no offer qualifies, MinBy gives null and so does the method.
        var next = GetSpecialOffersPrioritised()
            .Where(offer => offer.Notifications.SendEventEndingSoonNotification && offer.Timer.EndTime - mGameTime.Now > lead)
            .MinBy(offer => offer.Timer.EndTime);
        return OffersEnabled && next is { Notifications: var texts }
            ? (GameTime.GetEpoch().AddSeconds(next.Timer.EndTime - lead),
                texts.EventEndingSoonLocalisedTitle, texts.EventEndingSoonLocalisedText)
            : null;
    }

    /// <summary>
    /// Runs over a copy, since each removal changes the held set.
    /// </summary>
    public void OnBeforeResetAll() => Array.ForEach([.. GetSpecialOffersPrioritised().Reverse()], RemoveSpecialOffer);

    /// <summary>
    /// Goes past the schedule condition and checks only that no offer with this GUID is held. If
    /// the factory makes no event from the row, nothing happens.
    /// </summary>
    public void DebugSchedule(SpecialOfferCatalogue.SpecialOffer row)
    {
        if (IsSpecialOfferActive(row.mID))
        {
            Log.Info(
                VRG.Events,
                "Ignoring schedule of special offer {0} because an active special offer with the same guid already exists.",
                row.mID);
        }
        else if (Factory.CreateSpecialOfferFromData(row) is { } liveEvent)
        {
            mEventManager.ScheduleEvent(liveEvent);
        }
    }

    /// <summary>
    /// Listeners are attached before the unlock check, so that an unlock made here is heard. If the
    /// events are not loaded yet, the last call changes nothing and OnLoaded repeats it later.
    /// </summary>
    protected override void OnStart()
    {
        Listen(true);
        mABQuery.AddListener(UnlockTest, OnCaseChanged);
        Bind(config.mUnlockCondition, CheckForCanUnlockFeature);
        WatchOffers();
        CheckForCanUnlockFeature();
        RefreshAndSchedule();
    }

    /// <summary>
    /// Mirrors OnStart. A listener or condition added there needs its counterpart here, or this
    /// manager would still be called after its end.
    /// </summary>
    protected override void OnDestroy()
    {
        Listen(false);
        mABQuery.RemoveListener(UnlockTest, OnCaseChanged);
        ReleaseConditions();
    }

    private void Listen(bool isOn)
    {
        mEventManager.OnLoaded.SetListening(RefreshAndSchedule, isOn);
        mEventManager.OnEventsStateChanged.SetListening(RefreshAndSchedule, isOn);
        mShopPurchaser.OnInitializedEvent.SetListening(TrySurfaceOfferPopup, isOn);
        SaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isOn);
        SaveData.OnReset.SetListening(WatchOffers, isOn);
    }

    private void OnCaseChanged(int caseNumber) => RefreshAndSchedule();

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == config.mPrerequisiteFeature)
        {
            RefreshAndSchedule();
        }
    }

    private void RefreshAndSchedule()
    {
        // Ended offers must be cleared before scheduling, because their leftover state would stand
        // in the way of a new occurrence.
        RefreshSpecialOffersFromEventManager();
        ScheduleAnyValidSpecialOffers();
    }

    private void ScheduleAnyValidSpecialOffers()
    {
        if (OffersEnabled)
        {
            mEventManager.ScheduleEvents(Factory.CreateSpecialOffersFromCatalogue(this));
        }
    }

    /// <summary>
    /// Loads one offer at a time in the order given, so earlier ones get the slots. The checks run
    /// when an offer's turn comes and therefore take account of what changed while the others were
    /// loading.
    /// </summary>
    private IEnumerator AddSpecialOffers(SpecialOfferWrapper[] offers)
    {
        foreach (var offer in offers)
        {
            if (IsSpecialOfferExpired(offer.GUID))
            {
                Log.Info(VRG.Events, "Special Offer {0} has already been bought so will not be re-added.", offer.GUID);
            }
            else if (offer.IsPurchaseLimitReached)
            {
                Log.Info(
                    VRG.Events, "Special Offer {0} has been bought it's allowed number of times, so will not be re-added.",
                    offer.GUID);
            }
            else if (mHeld.CanAddSpecialOffer(offer.GUID, offer.SpecialOffer.UsesSlot))
            {
                yield return offer.Load();
                // The offer must be held before it is announced or surfaced, since the popup looks
                // it up among the held ones.
                mHeld.AddSpecialOffer(offer);
                OnSpecialOfferAddedEvent.Raise(offer);
                // Tried here as well because the surface condition may have held since before the
                // offer was added, in which case no change would come to trigger it.
                TrySurface(offer);
            }
            else
            {
                Log.Info(VRG.Events, "Special Offer {0} could not be added due to no free slot.", offer.GUID);
            }
        }
    }

    /// <summary>
    /// Does nothing for an offer that is not held, so a second call neither unloads it again nor
    /// repeats the event. Listeners are told after the removal and so no longer find the offer in
    /// the held set.
    /// </summary>
    private void Drop(SpecialOfferWrapper offer)
    {
        if (mHeld.RemoveSpecialOffer(offer.GUID))
        {
            offer.Unload();
            OnSpecialOfferRemovedEvent.Raise(offer.GUID);
        }
    }
}
