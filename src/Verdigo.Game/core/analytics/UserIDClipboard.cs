namespace Verdigo.Game.Core.Analytics;

public static class UserIDClipboard
{
    /// <summary>So that the player can paste it into a message to support.</summary>
    public static void CopyUserIDToClipboard(this IAnalytics analytics)
    {
        Log.Info(VRG.System, "Copied {0} to clipboard!", analytics.UserID);
        Host.Platform.Clipboard = analytics.UserID;
    }
}
