/*
 * Draws the cloud load switch and the account form afresh on each call. The e-mail address and
 * password live in the game server's account object; this class keeps just the outcome of the last
 * login. That outcome arrives in OnLoginFinished, is shown by later draws and, on success,
 * triggers a refresh of the cloud data.
 */
using Verdigo.Game.Devtools.Menu;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Accounts;
using Verdigo.Game.Online.CloudSaves;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>Ties the game-server account to an e-mail address, or logs in to the account that has one.</summary>
public sealed class DebugCloudSaveUtility(IGameServer gameServer, Signals signals)
{
    private const int SHORTEST_PASSWORD = 8;

    /// <summary>
    /// No result line is drawn while this equals Uninitialised.
    /// </summary>
    private AuthenticationStatus mLastAuthStatus;
    private string mLastStatusMessage = "";

    public void OnGUI(Gui gui)
    {
        gui.Label("Cloud Load", RuntimeStyles.LabelBold);
        if (gui.Flipped(GameCloudLoad.CloudLoadAllowed, "Cloud Load Allowed"))
        {
            GameCloudLoad.CloudLoadAllowed = !GameCloudLoad.CloudLoadAllowed;
        }

        if (gameServer.Authentication is not { } account)
        {
            gui.Label("There is no game server to log in to.", RuntimeStyles.LabelRed);
            return;
        }

        // The field's answer is dropped, so typing here does not change the username.
        gui.LabelledField("Username", account.Username);
        gui.Space();
        gui.Label("Register New User", RuntimeStyles.LabelBold);
        // Written back on a change alone, so that merely drawing the form does not run the setter.
        if (gui.LabelledField("Email", account.Email) is var email && email != account.Email)
        {
            account.Email = email;
        }

        // Measured before the field is drawn, so tint and buttons follow an edit one draw later:
        // with 7 characters held, typing the eighth enables the buttons at the next call.
        var isLongEnough = account.Password.Length >= SHORTEST_PASSWORD;
        using (gui.Tinted(isLongEnough ? RuntimeStyles.TextFieldGreen : RuntimeStyles.TextFieldRed))
        {
            if (gui.LabelledField("Password", account.Password, isSecret: true) is var password && password != account.Password)
            {
                account.Password = password;
            }
        }

        // Length alone is not enough: eight spaces would pass it, so blank text is refused
        // separately.
        using (gui.EnabledIf(isLongEnough && !string.IsNullOrWhiteSpace(email) && !string.IsNullOrWhiteSpace(account.Password)))
        using (gui.Row())
        {
            gui.Button("Register User", account.LinkAccountsWithEmailPassword);
            // Registering passes no callback, so a login is what changes the status line below.
            gui.Button("Login User", () => account.AuthenticateWithEmailPassword(OnLoginFinished));
        }

        if (mLastAuthStatus != AuthenticationStatus.Uninitialised)
        {
            gui.Label(mLastStatusMessage,
                mLastAuthStatus == AuthenticationStatus.Ok ? RuntimeStyles.LabelGreen : RuntimeStyles.LabelRed);
        }
    }

    private void OnLoginFinished(AuthenticationStatus status, string message)
    {
        Log.Info(VRG.API, "Finished with status {0} [{1}]", status, message);
        (mLastAuthStatus, mLastStatusMessage) = (status, message);
        if (status == AuthenticationStatus.Ok)
        {
            // Deferred, so the refresh is not run from inside the login callback.
            signals.InvokeByName("RefreshCloudData", deferred: true);
        }
    }
}
