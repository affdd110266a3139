/*
 * Keeps the held offers in a sorted list with no GUID twice. Lookups that find nothing give
 * SpecialOfferWrapper.NULL and not null.
 */
namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>The offers that the player has now, highest priority first. Those that use a slot are limited in number.</summary>
public sealed class SpecialOfferContainer(int numSlots)
{
    private readonly List<SpecialOfferWrapper> mSpecialOffers = [];

    public int NumSpecialOffers => mSpecialOffers.Count;

    public IReadOnlyList<SpecialOfferWrapper> GetSpecialOffersInPriorityOrder() => mSpecialOffers;

    /// <summary>
    /// An index out of range gives NULL, which lets the GUID lookup pass on the -1 of a failed
    /// search.
    /// </summary>
    public SpecialOfferWrapper GetSpecialOffer(int index) => mSpecialOffers.ElementAtOrDefault(index) ?? SpecialOfferWrapper.NULL;

    public SpecialOfferWrapper FindSpecialOffer(DataGUID guid) => GetSpecialOffer(IndexOf(guid));

    public SpecialOfferWrapper FindSpecialOffer(Predicate<SpecialOfferWrapper> match) =>
        mSpecialOffers.Find(match) ?? SpecialOfferWrapper.NULL;

    public bool HasSpecialOffer(DataGUID guid) => IndexOf(guid) >= 0;

    /// <summary>
    /// With 3 slots taken, a fourth offer that uses a slot is refused, but one that uses none still
    /// gets in.
    /// </summary>
    public bool CanAddSpecialOffer(DataGUID guid, bool usesSlot) =>
        !HasSpecialOffer(guid) && (!usesSlot || mSpecialOffers.Count(held => held.SpecialOffer.UsesSlot) < numSlots);

    /// <summary>
    /// A refused offer is dropped without a word; callers who need to know ask CanAddSpecialOffer
    /// first.
    /// </summary>
    public void AddSpecialOffer(SpecialOfferWrapper offer)
    {
        if (CanAddSpecialOffer(offer.GUID, offer.SpecialOffer.UsesSlot))
        {
            mSpecialOffers.Add(offer);
            mSpecialOffers.Sort();
        }
    }

    public bool RemoveSpecialOffer(DataGUID guid) => RemoveSpecialOffer(IndexOf(guid));

    /// <summary>
    /// For an index out of range this tries to remove NULL, and returns false if that is not in the
    /// list.
    /// </summary>
    public bool RemoveSpecialOffer(int index) => mSpecialOffers.Remove(GetSpecialOffer(index));

    private int IndexOf(DataGUID guid) => mSpecialOffers.FindIndex(held => held.GUID == guid);
}
