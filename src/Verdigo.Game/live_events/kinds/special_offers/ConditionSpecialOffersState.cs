/*
 * Holds when the number of offers passes a comparison and each listed offer is in its required
 * state. The base class decides when to test again; this class only supplies the test, and reads
 * it all from the SpecialOfferManager.
 */
namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>How many offers the player has, and where some of them stand.</summary>
public sealed class ConditionSpecialOffersState : SpecialOfferCondition
{
    public Compare.Operator mOffersCountCompare = Compare.Operator.GreaterThanEqual;
    public int mOffersCountValue;
    public OfferRequirement[] mOfferRequirements = [];

    public enum Requirement
    {
        MustBeActive = 0,
        MustNotBeActiveAndMustNotBeExpired = 1,
        MustBeOrHaveBeenActive = 2,
    }

    protected override bool IsConditionMetImpl(Container container)
    {
        var manager = container.Resolve<SpecialOfferManager>();
        // The count is tested first, and the requirements only if it passes. An empty list of
        // requirements passes, as All is true of nothing. A requirement outside the enum fails.
        return Compare.SatisfiesCondition(manager.NumSpecialOffers, mOffersCountValue, mOffersCountCompare)
            && mOfferRequirements.All(entry => entry.requirement switch
            {
                Requirement.MustBeActive => manager.IsSpecialOfferActive(entry.offerGuid),
                Requirement.MustNotBeActiveAndMustNotBeExpired => !IsOrWasActive(entry.offerGuid),
                Requirement.MustBeOrHaveBeenActive => IsOrWasActive(entry.offerGuid),
                _ => false,
            });

        // Stays true when an offer goes from active to expired.
        bool IsOrWasActive(DataGUID offer) => manager.IsSpecialOfferActive(offer) || manager.IsSpecialOfferExpired(offer);
    }

    public struct OfferRequirement
    {
        public DataGUID offerGuid;
        public Requirement requirement;
    }
}
