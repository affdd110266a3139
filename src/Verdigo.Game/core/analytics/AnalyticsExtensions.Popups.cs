/*
 * Records the showing and closing of popups, each with the standard player parameters. Callers
 * describe the popup with a small immutable record, begun by FromId and refined by the With
 * methods, which return changed copies.
 */
namespace Verdigo.Game.Core.Analytics;

public static partial class AnalyticsExtensions
{
    /// <param name="controller">The popup's controller, of which the event says nothing.</param>
    public static void RecordPopupShownEvent(this Component controller, Container container, PopupShownInfo info) => RecordEvent(
        container,
        NewEvent("popupShown")
            .AddStandard(container)
            .AddParam("popupId", info.PopupId)
            .AddParam("popupInstance", info.PopupInstance)
            .AddParam("popupContext", info.PopupContext));

    /// <summary>
    /// Here too the controller only makes the call read as an extension, and nothing is taken from
    /// it.
    /// </summary>
    public static void RecordPopupClosedEvent(
        this Component controller, Container container, PopupClosedInfo info) => RecordEvent(
        container,
        NewEvent("popupClosed")
            .AddStandard(container)
            .AddParam("popupId", info.PopupId)
            .AddParam("popupAction", info.PopupAction));

    /// <summary>
    /// The factory and the With methods turn null into an empty string:
    /// FromId("shop").WithContext(null) holds "shop", "" and "". The constructor and a default
    /// value bypass this, and can leave nulls.
    /// </summary>
    public readonly record struct PopupShownInfo(string PopupId, string PopupInstance, string PopupContext)
    {
        public static PopupShownInfo FromId(string? id) => new(id ?? "", "", "");

        public PopupShownInfo WithInstance(string? instance) => this with { PopupInstance = instance ?? "" };

        public PopupShownInfo WithContext(string? context) => this with { PopupContext = context ?? "" };
    }

    /// <summary>
    /// Follows the same rule on null. An action that is never set is sent as an empty string.
    /// </summary>
    public readonly record struct PopupClosedInfo(string PopupId, string PopupAction)
    {
        public static PopupClosedInfo FromId(string? id) => new(id ?? "", "");

        public PopupClosedInfo WithAction(string? action) => this with { PopupAction = action ?? "" };
    }
}
