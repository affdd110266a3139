using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Services.Analytics;

namespace Verdigo.Game.Shop.Ads;

/// <param name="mPlacementId">What the ad is for, which only analytics are told.</param>
public sealed record VideoAdPlayingData(
    DataGUID mKey, VideoCallback? mCallback, PlacementType mPlacementType, DataGUID mPlacementId)
{
    public static VideoAdPlayingData Invalid { get; } = new(DataGUID.Invalid, null, PlacementType.None, DataGUID.Invalid);
}

/// <summary>The ads in progress. It tells their callers, and analytics, how they went.</summary>
public sealed class ActiveVideoAds(Container container, IAdMediation mediation)
{
    private static readonly HostLocal<int> sLastKey = new(() => 0);

    private readonly List<VideoAdPlayingData> mEntries = [];
    private VideoAdPlayingData? mOpened;
    private bool mOpenedHasEnded;

    public int Count => mEntries.Count;
    public VideoAdPlayingData LastAd => mOpened ?? mEntries.FirstOrDefault(VideoAdPlayingData.Invalid);
    public PlacementType LastPlacement => LastAd.mPlacementType;
    public DataGUID LastID => LastAd.mKey;
    public string CurrentProvider => mediation.ProviderName;
    public string CurrentProviderVersion => mediation.PluginVersion;
    public string AdStatus => "OK";

    public static string AdType(PlacementType placement) => placement.ToString();

    public DataGUID NewEntry(VideoCallback callback, PlacementType placement, DataGUID placementId)
    {
        var key = new DataGUID(++sLastKey.Value);
        mEntries.Add(new(key, callback, placement, placementId));
        Record(this.CreateVideoAdRequestEvent(container, placement));
        return key;
    }

    public void Started(PlacementType placement)
    {
        mOpened = mEntries.Find(entry => entry.mPlacementType == placement);
        mOpenedHasEnded = false;
        Record(this.CreateVideoAdShownEvent(container, placement));
    }

    /// <summary>The opened ad's video has played to its end, so a close does not cut it short.</summary>
    public void Ended() => mOpenedHasEnded = mOpened is not null;

    /// <summary>
    /// The ad that a reward is for: the one reported opened and not yet finished, whether or not its end has been reported. A
    /// reward names only a placement, so one that comes with no ad open has none.
    /// </summary>
    public VideoAdPlayingData? Opened => mOpened;

    /// <summary>
    /// An opened ad closed before its end was reported was cut short, and finishes as skipped. One that played to its end stays
    /// open for a reward that the service may send after the close, and is returned.
    /// </summary>
    public VideoAdPlayingData? Closed()
    {
        if (mOpened is not { } opened || mOpenedHasEnded)
        {
            return mOpened;
        }

        Finished(VideoAdResult.Skipped, opened);
        return null;
    }

    /// <summary>Does nothing once the entry has finished, or while another is the opened one.</summary>
    public void FinishIfOpened(DataGUID key, VideoAdResult result)
    {
        if (mOpened is { } opened && opened.mKey == key)
        {
            Finished(result, opened);
        }
    }

    /// <summary>The entry is still listed while its callback runs, which may take it off itself.</summary>
    public void Finished(VideoAdResult result, VideoAdPlayingData entry)
    {
        var placement = entry.mPlacementType;
        try
        {
            if (FindEntry(entry.mKey).mCallback is { } callback)
            {
                callback(result);
                Record(this.CreateVideoAdClosedEvent(container, placement, result));
                if (result is VideoAdResult.Completed or VideoAdResult.Skipped)
                {
                    Record(this.CreateVideoAdImpressionEvent(container, placement, entry.mPlacementId, result));
                }
            }
        }
        finally
        {
            Remove(entry.mKey);
            mOpened = null;
            mOpenedHasEnded = false;
        }
    }

    /// <summary>Does nothing unless an ad has been reported as opened and is still unfinished.</summary>
    public void FinishOpened(VideoAdResult result)
    {
        if (mOpened is { } opened)
        {
            Finished(result, opened);
        }
    }

    public void Remove(DataGUID key)
    {
        mEntries.RemoveAll(entry => entry.mKey == key);
        mOpened = mOpened?.mKey == key ? null : mOpened;
        mOpenedHasEnded &= mOpened is not null;
    }

    public VideoAdPlayingData FindEntry(DataGUID key) => mEntries.Find(entry => entry.mKey == key) ?? VideoAdPlayingData.Invalid;

    public VideoAdPlayingData FindEntry(PlacementType placement) =>
        mEntries.Find(entry => entry.mPlacementType == placement) ?? VideoAdPlayingData.Invalid;

    private void Record(GameEvent gameEvent) => AnalyticsExtensions.RecordEvent(container, gameEvent);
}
