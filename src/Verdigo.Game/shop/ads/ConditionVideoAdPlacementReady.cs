/*
 * Compares a placement's rewarded-video readiness with mCompareTo by mOperator. Hookup keeps the
 * resolved service and listens for that placement's ready-state changes, and each change sets
 * ConditionMet anew until release stops the listening.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>Whether a placement has a rewarded video to offer. Until that first changes, ask it on demand.</summary>
public sealed class ConditionVideoAdPlacementReady : BaseCondition
{
    public Compare.Operator mOperator;
    public bool mCompareTo;
    public PlacementType mPlacementType;

    [NonSerialized] private IVideoAds? mVideoAds;

    protected override void OnHookup(Container container)
    {
        mVideoAds = container.Resolve<IVideoAds>();
        mVideoAds.AddReadyStateChangedListener(mPlacementType, Reevaluate);
    }

    protected override void OnRelease(Container container) =>
        mVideoAds?.RemoveReadyStateChangedListener(mPlacementType, Reevaluate);

    /// <summary>
    /// Before a hookup the field is null, so the service is resolved for this one question and not
    /// kept.
    /// </summary>
    protected override bool IsConditionMetImpl(Container container) => Test(mVideoAds ?? container.Resolve<IVideoAds>());

    private void Reevaluate() => ConditionMet = Test(mVideoAds!);

    private bool Test(IVideoAds ads) =>
        Compare.SatisfiesCondition(ads.HasRewardedVideoAdReady(mPlacementType), mCompareTo, mOperator);
}
