/*
 * Asks two conditions from the settings when to show an interstitial. Check arms the schedule once
 * the due condition is met, and from then on each change of the surface condition is tested until
 * one lets the ad through. Clear disarms it without showing anything, and Dispose also releases
 * the conditions that the constructor hooked up.
 */
using Verdigo.Game.Merge.Ads;

namespace Verdigo.Game.Shop.Ads;

/// <summary>Holds at most one interstitial that has fallen due, and shows it at the first fitting moment.</summary>
internal sealed class InterstitialSchedule : IDisposable
{
    private readonly VideoAdSettings mSettings;
    private readonly IVideoAds mAds;
    private readonly Container mContainer;
    private bool mIsScheduled;

    public InterstitialSchedule(VideoAdSettings settings, IVideoAds ads, Container container)
    {
        (mSettings, mAds, mContainer) = (settings, ads, container);
        Due?.Hookup(container);
        Surface?.Hookup(container);
    }

    private BaseCondition? Due => mSettings.mInterstitialScheduleCondition;
    private BaseCondition? Surface => mSettings.mInterstitialSurfaceCondition;

    public void Check()
    {
        if (mIsScheduled)
        {
            Log.Info(VRG.VideoAds, "Interstitial Ad already scheduled " + mSettings.mInterstitialPlacementType);
        }
        else if (Due?.IsConditionMet(mContainer) == true && Surface is not null)
        {
            mIsScheduled = true;
            Surface.OnConditionChanged.AddListener(SurfaceChanged);
            // The surface condition may hold already, and then no change would come to announce
            // it, so it is tested at once.
            SurfaceChanged();
        }
    }

    public void Clear()
    {
        mIsScheduled = false;
        Surface?.OnConditionChanged.RemoveListener(SurfaceChanged);
    }

    public void Dispose()
    {
        Clear();
        Due?.Release(mContainer);
        Surface?.Release(mContainer);
    }

    private void SurfaceChanged()
    {
        Log.Info(VRG.VideoAds, "On interstitial surface condition changed.");
        if (Surface!.IsConditionMet(mContainer))
        {
            // Disarmed before the request, so a further surface change during the ad can't ask for
            // a second one.
            Clear();
            mAds.ShowInterstitialAd(PlacementType.ReturnToMeta, DataGUID.Invalid, _ => { });
        }
    }
}
