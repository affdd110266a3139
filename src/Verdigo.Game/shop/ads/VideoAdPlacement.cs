/*
 * Connects one placement to whatever control listens to its four broadcasts. Evaluate asks the
 * ready condition and raises AdsReady or AdsNotReady, at start and again whenever the placement's
 * ready state or the A/B case changes. PlayAd requests the video, and Finished turns its result
 * into success or failure.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>Puts a rewarded video behind a control: says when there is one to offer, plays it, and says how it went.</summary>
public sealed class VideoAdPlacement(PlacementType placementType, BaseCondition readyCondition, ABTest abTest) : Component
{
    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly IVideoAds mVideoAds = null!;
    [Inject] private readonly IABQuery mABQuery = null!;

    /// <summary>
    /// Invalid means that no ad is running, and only then does PlayAd send a request.
    /// </summary>
    private DataGUID mRunningAd = DataGUID.Invalid;
    private bool mIsInitialised;

    public DataGUID PlacementId { get; init; } = DataGUID.Invalid;
    public Broadcast AdsReady { get; } = new();
    public Broadcast AdsNotReady { get; } = new();
    public Broadcast OnVideoWatchedSuccess { get; } = new();
    public Broadcast OnVideoWatchedFailed { get; } = new();

    public void PlayAd()
    {
        if (!mIsInitialised)
        {
            Log.Error(VRG.VideoAds, "Trying to play an ad before component has been initialised.");
        }
        else if (mRunningAd == DataGUID.Invalid)
        {
            // A refused request calls Finished before this assignment and then returns Invalid, so
            // the field ends up Invalid and the next attempt is let through.
            mRunningAd = mVideoAds.ShowRewardedVideoAd(placementType, PlacementId, Finished);
        }
    }

    /// <summary>Nothing announces that a new day has renewed the quota, so a screen also calls this when it opens.</summary>
    public void Evaluate() => (readyCondition.IsConditionMet(mContainer) ? AdsReady : AdsNotReady).Raise();

    protected override void OnStart()
    {
        mVideoAds.AddReadyStateChangedListener(placementType, Evaluate);
        mABQuery.AddListener(abTest.ABTestHandle, CaseChanged);
        readyCondition.Hookup(mContainer);
        Evaluate();
        // Set last, so OnDestroy undoes the hookups only if all of them were made.
        mIsInitialised = true;
    }

    protected override void OnDestroy()
    {
        if (mIsInitialised)
        {
            mVideoAds.RemoveCallback(mRunningAd);
            mABQuery.RemoveListener(abTest.ABTestHandle, CaseChanged);
            mVideoAds.RemoveReadyStateChangedListener(placementType, Evaluate);
            readyCondition.Release(mContainer);
        }
    }

    private void CaseChanged(int caseNumber) => Evaluate();

    private void Finished(VideoAdResult result)
    {
        (result == VideoAdResult.Completed ? OnVideoWatchedSuccess : OnVideoWatchedFailed).Raise();
        // Cleared after the broadcast, so while a shown ad's listeners run, its key still makes
        // PlayAd ignore a new request.
        mRunningAd = DataGUID.Invalid;
    }
}
