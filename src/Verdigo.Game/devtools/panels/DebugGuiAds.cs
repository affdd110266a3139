/*
 * Shows the state of the video ads, switches their two debug settings and requests ads by hand.
 * The results of the ads are dropped, and the rewarded ones are drawn from a fixed list, a row for
 * each placement.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Merge.Ads;
using Verdigo.Game.Shop.Ads;

namespace Verdigo.Game.Devtools.Panels;

public sealed class DebugGuiAds(IVideoAds videoAds) : DebugGuiSubMenu
{
    /// <summary>
    /// The rows follow this order, and a placement that is left out has no row.
    /// </summary>
    private static readonly PlacementType[] sRewardedPlacements =
    [
        PlacementType.EnergyRefill, PlacementType.ProducerTimeSkip, PlacementType.UnlockFromBubble, PlacementType.ShopItem,
        PlacementType.PadlockTimeSkip, PlacementType.BeeCooldown,
    ];

    public override string SubMenuName => "Ads";

    protected override void DrawMenu(Gui gui)
    {
        gui.Label($"Rewarded Enabled: {videoAds.EnabledRewarded}.");
        gui.Label($"Interstitial Enabled: {videoAds.EnabledInterstitial}.");
        gui.Label($"Quota: {videoAds.GetAdQuotaRemainingToday()}.");
        videoAds.IgnoreQuotas_DEBUG = gui.Toggle(videoAds.IgnoreQuotas_DEBUG, "Ignore Placement Quotas");
        videoAds.SimulateAdReady_DEBUG = gui.Toggle(videoAds.SimulateAdReady_DEBUG, "Simulate Ad Ready");
        gui.Button(
            "Interstitial", () => videoAds.ShowInterstitialAd(PlacementType.ReturnToMeta, DataGUID.Invalid, _ => { }), Narrow);
        foreach (var placement in sRewardedPlacements)
        {
            using var row = gui.Row();
            gui.Label($"{placement} Ready: {videoAds.HasRewardedVideoAdReady(placement)}");
            // The caption repeats on every row, so the name carries the placement, as in "Show
            // ShopItem". The press requests the ad whatever the readiness beside it says.
            if (gui.Button("Show Reward Ad", new(Width: 320), name: $"Show {placement}"))
            {
                videoAds.ShowRewardedVideoAd(placement, DataGUID.Invalid, _ => { });
            }
        }
    }
}
