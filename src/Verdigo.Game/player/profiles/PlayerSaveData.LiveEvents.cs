/*
 * Keeps the drawn live events and the special offers' history in the save model, and marks the
 * save dirty through the helpers of the main class part. Reads go straight to the model's lists,
 * where an offer without a history entry counts as scheduled at 0.
 */
using static Verdigo.Game.Player.Profiles.PlayerSaveDataModel;

namespace Verdigo.Game.Player.Profiles;

// Generated events and special offers.
public sealed partial class PlayerSaveData
{
    /// <summary>The stored list itself: hand it back to the setter after changing it.</summary>
    public List<GeneratedEventsMetadata.Event> GetGeneratedEventsMetadata() => model.mGeneratedEvents.events;

    public void SetGeneratedEventsMetadata(List<GeneratedEventsMetadata.Event> events) =>
        Store(ref model.mGeneratedEvents.events, events);

    public long GetLastScheduledTimestampForSpecialOffer(DataGUID offer) => FindHistory(offer)?.lastScheduledTimestamp ?? 0;

    /// <summary>Records that the offer has been scheduled now, once more.</summary>
    public void SetLastScheduledTimestampForSpecialoffer(DataGUID offer)
    {
        if (FindHistory(offer) is not { } history)
        {
            // OfferHistory is a class, so the writes below reach the entry that has just been
            // added to the list.
            model.mSpecialOfferInfo.specialOfferHistory.Add(history = new() { offerId = offer });
        }

        history.scheduledCount++;
        Store(ref history.lastScheduledTimestamp, time.Now);
    }

    public bool GetSpecialOfferExpired(DataGUID offer) => model.mSpecialOfferInfo.specialOffersExpired.Contains(offer);

    public void SetSpecialOfferExpired(DataGUID offer, bool isExpired)
    {
        var expired = model.mSpecialOfferInfo.specialOffersExpired;
        if (isExpired)
        {
            Append(expired, offer);
        }
        else
        {
            // Append does not look for duplicates, so RemoveAll clears them all; nothing is raised
            // when the offer was not listed.
            DirtyIf(expired.RemoveAll(id => id == offer) > 0);
        }
    }

    private SpecialOfferInfo.OfferHistory? FindHistory(DataGUID offer) =>
        model.mSpecialOfferInfo.specialOfferHistory.Find(history => history.offerId == offer);
}
