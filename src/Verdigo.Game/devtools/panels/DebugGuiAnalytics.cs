/*
 * Shows the consent state first and goes no further than an opt-in button until the player has
 * opted in. After that come the opt-out button, the verbose switch, the ids and two tabs. The tabs
 * set one flag, which decides whether the event viewer or the event triggerer draws the rest.
 */
using Verdigo.Game.Core.Analytics;
using Verdigo.Game.Core.Privacy;
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Services.Privacy;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>The player's consent and ids, above either the recorded events or buttons that record samples.</summary>
public sealed class DebugGuiAnalytics(
    Container container, IPrivacy privacy, ITrackingConsent trackingConsent, IAnalytics analytics)
    : DebugGuiSubMenu
{
    /// <summary>
    /// Created once with the panel, so the viewer's page and expanded events survive a switch of
    /// tabs.
    /// </summary>
    private readonly DebugGuiAnalyticsEventViewer mEventViewer = new(analytics);
    private readonly DebugGuiAnalyticsEventTriggerer mEventTriggerer = new(container);
    private bool mShowsViewer = true;

    public override string SubMenuName => "Analytics";

    protected override void DrawMenu(Gui gui)
    {
        gui.Label($"Opted In: {privacy.OptedIn}");
        gui.Label($"Anonymised: {privacy.Anonymised}");
        gui.Label($"State Unknown: {privacy.StateUnknown}");
        gui.Label($"Tracking Status: {trackingConsent.GetStatus()}");
        if (!privacy.OptedIn)
        {
            gui.Label("Analytics will not be tracked if not opted into the privacy policy.");
            gui.Button("Opt In", privacy.OptIn, Narrow);
            return;
        }

        gui.Button("Opt Out", privacy.OptOut, Narrow);
        // The assignment flips the setting and yields its new value. From off it becomes true and
        // the body overrides the log level; from on it becomes false and the body is skipped.
        if (gui.Flipped(analytics.Verbose, "Verbose") && (analytics.Verbose = !analytics.Verbose))
        {
            LogManager.Instance.SetPlayerPrefOverride(nameof(VRG.System), LogType.Log);
        }

        DrawId(gui, "User ID", analytics.UserID);
        DrawId(gui, "Device ID", analytics.DeviceID);
        using (gui.Row())
        {
            DrawTab(gui, "Event Viewer", isViewer: true);
            DrawTab(gui, "Event Triggerer", isViewer: false);
        }

        gui.Space();
        if (mShowsViewer)
        {
            mEventViewer.DrawGui(gui);
        }
        else
        {
            mEventTriggerer.DrawGui(gui);
        }
    }

    private void DrawId(Gui gui, string name, string id)
    {
        using var row = gui.Row();
        // Both id rows have a "Copy" caption, so the name tells the buttons apart.
        gui.Button("Copy", () => Host.Platform.Clipboard = id, Narrow, "Copy " + name);
        gui.Label($"{name}: {id}");
    }

    private void DrawTab(Gui gui, string label, bool isViewer)
    {
        // Greys out the tab that is already open. The other one runs its action during this draw,
        // so the content below changes at once.
        using var enabling = gui.EnabledIf(mShowsViewer != isViewer);
        gui.Button(label, () => mShowsViewer = isViewer);
    }
}
