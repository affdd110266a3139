/*
 * Draws the step that the SupportManager's ticket has reached. Without a ticket it offers to raise
 * one; a ticket with no uploads gets the form, and one with uploads gets only an OK button, which
 * calls CancelTicket just as Cancel does. The manager holds the ticket and the form's values, and
 * the panel keeps only the handshake's result.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Online;
using Verdigo.Game.Services.Support;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Takes a support ticket through its steps by hand.</summary>
public sealed class DebugGuiSupport(SupportManager support, IServerApi server) : DebugGuiSubMenu
{
    private const int LONGEST_DESCRIPTION = 512;

    /// <summary>
    /// Null until a handshake has answered, then true on success and false on failure. No label is
    /// drawn while it is null.
    /// </summary>
    private bool? mServerHandshakeResult;

    public override string SubMenuName => "Support";

    protected override void DrawMenu(Gui gui)
    {
        DrawHandshake(gui);
        if (support.ActiveTicket is not { } ticket)
        {
            gui.Button("Raise Support Ticket", support.NewTicket);
            return;
        }

        gui.Label($"Ticket ID: {(ticket.HasTicketID ? ticket.TicketID : "None")} [{StatusOf(ticket)}]");
        if (ticket.HasTicketID)
        {
            gui.Button("Attach Screenshot", support.AttachGameScreenshot);
        }

        if (ticket.UploadCount > 0)
        {
            gui.Button("OK", support.CancelTicket);
        }
        else
        {
            DrawForm(gui);
        }
    }

    private void DrawHandshake(Gui gui)
    {
        using var column = gui.Column();
        if (server.IsAuthenticated)
        {
            return;
        }

        if (gui.Button("Server Handshake"))
        {
            server.Authenticate(() => mServerHandshakeResult = true, () => mServerHandshakeResult = false);
        }

        if (mServerHandshakeResult is { } isLoggedIn)
        {
            gui.Label(isLoggedIn ? "Logged In" : "Offline");
        }
    }

    private void DrawForm(Gui gui)
    {
        gui.Button("Cancel", support.CancelTicket);
        using (gui.Tinted(support.Username.Length == 0 ? RuntimeStyles.LabelRed : RuntimeStyles.LabelGreen))
        {
            // The "is var" pattern matches any value and merely names it, so the setter runs only
            // when the text has changed.
            if (gui.LabelledField("Username", support.Username) is var name && name != support.Username)
            {
                support.Username = name;
            }
        }

        gui.Label("Description", RuntimeStyles.LabelGreen);
        support.IssueDescripton = gui.TextArea(support.IssueDescripton, LONGEST_DESCRIPTION, "Description");
        // Declared after the fields, so it affects only Submit, and the text stays editable during
        // a submission.
        using var enabling = gui.EnabledIf(!support.SubmissionInProgress && support.Username.Length > 0);
        gui.Button("Submit", support.SubmitTicket);
    }

    /// <summary>
    /// The order of the arms decides. A ticket with an ID and 1 of 3 uploads reads "Uploading 1/3"
    /// even while a submission is in progress. With no submission running, 3 of 3 reads "Submitted"
    /// and 0 of 0 "Unknown".
    /// </summary>
    private string StatusOf(SupportManager.Ticket ticket) => ticket switch
    {
        { HasTicketID: false } => "Pending Submit",
        _ when ticket.UploadCount < ticket.UploadRequests => $"Uploading {ticket.UploadCount}/{ticket.UploadRequests}",
        _ when support.SubmissionInProgress => "Submitting",
        { UploadCount: <= 0 } => "Unknown",
        _ => "Submitted",
    };
}
