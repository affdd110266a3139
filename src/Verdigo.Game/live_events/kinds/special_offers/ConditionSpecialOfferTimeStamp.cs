using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.LiveEvents.Kinds.SpecialOffers;

/// <summary>The time since an offer was last scheduled, or since it expired. It fails while that has not happened.</summary>
public sealed class ConditionSpecialOfferTimeStamp : SpecialOfferCondition
{
    public Compare.Operator mTimeCompare = Compare.Operator.GreaterThanEqual;
    public int mTimeInSeconds;
    public TimeCriteria mCriteria;
    public DataGUID mOfferGuid;

    public enum TimeCriteria
    {
        scheduled = 0,

        /// <summary>An offer that is no longer held counts as having ended at the epoch.</summary>
        expired = 1,
    }

    protected override bool IsConditionMetImpl(Container container)
    {
        var manager = container.Resolve<SpecialOfferManager>();
        var scheduledAt = container.Resolve<PlayerProfile>().PlayerSaveData.GetLastScheduledTimestampForSpecialOffer(mOfferGuid);
        long? since = mCriteria switch
        {
            TimeCriteria.scheduled when scheduledAt > 0 => scheduledAt,
            TimeCriteria.expired when manager.IsSpecialOfferExpired(mOfferGuid) =>
                manager.FindSpecialOffer(mOfferGuid).Timer.EndTime,
            _ => null,
        };
        return since is { } moment
            && Compare.SatisfiesCondition(container.Resolve<GameTime>().Now - moment, mTimeInSeconds, mTimeCompare);
    }
}
