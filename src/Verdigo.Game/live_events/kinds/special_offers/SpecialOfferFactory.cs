/*
 * Turns catalogue rows into events, either because they are due now or because the save has a
 * record of them. An event's ID carries its row's GUID and its start time, so the ID is enough to
 * build the same event again. New IDs go through Record into the save, and Parse builds events
 * from IDs. Events made but not yet given a state are held in mAwaitingStart, so that the next
 * pass does not make them twice.
 */
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.Online;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>Makes an offer's event, which starts at once, and records it so that later runs can make it again.</summary>
public sealed class SpecialOfferFactory(BakedEventsData bakedData, SpecialOfferCatalogue catalogue, EventManager eventManager)
    : EventsFactory(bakedData)
{
    /// <summary>Made, but not yet seen with a state: they wait for their package or their start timer.</summary>
    private readonly List<Event> mAwaitingStart = [];

    private PlayerSaveData SaveData => mPlayerProfile.PlayerSaveData;

    public static EventSubTypeDTO CreateEventSubTypeDTO(SpecialOfferCatalogue.SpecialOffer row) => BakeRow(row);

    /// <summary>The offers that are due now.</summary>
    public Event[] CreateSpecialOffersFromCatalogue(SpecialOfferManager manager)
    {
        // Covers offers that the manager may not hold yet: those whose event has a state, and
        // those still waiting for one.
        var busy = BusyOffers();
        var due = new List<Event>();
        foreach (var row in catalogue.mSpecialOffers)
        {
            if (manager.IsSpecialOfferActive(row.mID) || manager.IsSpecialOfferExpired(row.mID) || busy.Contains(row.mID))
            {
                Log.Info(VRG.Events, "Skipping Special Offer {0} because it is active or expired.", row.mID);
            }
            else if (row.mScheduleCondition?.IsConditionMet(mDiContainer) != true)
            {
                Log.Info(VRG.Events, "Skipping Special Offer {0} because it's schedule condition is not met.", row.mID);
            }
            else if (Parse([GenerateID(row.mID, mGameTime.Now)]) is var made
                && made.Any(offer => mGameTime.Now >= offer.Find<IEventTimer>()?.EndTime))
            {
                // One that ends with another event that is over, but not yet paid out, would never run, and would be
                // recorded again at every pass.
                Log.Info(VRG.Events, "Skipping Special Offer {0} because its window is already over.", row.mID);
            }
            else
            {
                Array.ForEach(made, offer => Record(offer.ID, isDebug: false));
                // The moment from which a ConditionSpecialOfferTimeStamp set to scheduled counts.
                SaveData.SetLastScheduledTimestampForSpecialoffer(row.mID);
                due.AddRange(made);
            }
        }

        mAwaitingStart.AddRange(due);
        return [.. due];
    }

    /// <summary>
    /// The records are filtered by type, so that only IDs of this factory's kind are built. The
    /// start time in each ID puts the timer back where it was.
    /// </summary>
    public Event[] CreateSpecialOffersFromSave() =>
        Create(SaveData.GetGeneratedEventsMetadata().Select(record => record.eventID).Where(id => id.Type == BakedData.type));

    /// <summary>For developers: ignores the row's condition.</summary>
    public Event? CreateSpecialOfferFromData(SpecialOfferCatalogue.SpecialOffer row) =>
        Create([Record(GenerateID(row.mID, mGameTime.Now), isDebug: true)]).FirstOrDefault();

    private HashSet<DataGUID> BusyOffers()
    {
        // Drops those that no longer wait. An offer without a timer has no end to compare with, so
        // it stays until it has a state.
        mAwaitingStart.RemoveAll(made => HasState(made) || mGameTime.Now >= made.Find<IEventTimer>()?.EndTime);
        // Events that are not offers add DataGUID.Invalid to the set.
        return
        [
            .. eventManager.Events.Where(HasState).Concat(mAwaitingStart)
                .Select(liveEvent => liveEvent.Find<IEventSpecialOffer>()?.GetGUID() ?? DataGUID.Invalid),
        ];

        bool HasState(Event liveEvent) => eventManager.EventsState.FindStateForEvent(liveEvent.ID) is not null;
    }

    /// <summary>
    /// Recording the same ID twice adds one entry. The ID is returned so that the call can stand
    /// inside an expression.
    /// </summary>
    private EventID Record(EventID id, bool isDebug)
    {
        var records = SaveData.GetGeneratedEventsMetadata();
        if (!records.Exists(record => record.eventID == id))
        {
            records.Add(new() { eventID = id, debug = isDebug });
            SaveData.SetGeneratedEventsMetadata(records);
        }

        return id;
    }

    /// <summary>
    /// For events that are wanted whatever their window. The catalogue pass calls Parse directly,
    /// because it must check the end time before it tracks or records anything.
    /// </summary>
    private Event[] Create(IEnumerable<EventID> ids)
    {
        var events = Parse(ids);
        mAwaitingStart.AddRange(events);
        return events;
    }

    private Event[] Parse(IEnumerable<EventID> ids) =>
        EventParser.ParseEventsData([.. ids.Select(CreateEventDTO)], BakedData.data.EventSubTypes, mDiContainer, mFactory);

    private EventDTO CreateEventDTO(EventID id)
    {
        var row = catalogue.FindSpecialOffer(id.SubType);
        // Spread into a new list, so that swapping the timer below leaves the shared baked list as
        // it was.
        List<ClassDTO> components = [.. BakedData.data.FindEventSubType(id.SubType.id).Components];
        // The baked timer knows nothing of this player's start, so the row's timer takes its
        // place, with StartTime set from the ID.
        ReplaceOrAddDTO(components, new(row.mTimer, row.mTimerData, Time("StartTime", id.StartTimestamp)));
        Log.Info(VRG.Events, "Factory created Special Offer {0}.", id);
        return new() { ID = id, Components = [.. components] };
    }
}
