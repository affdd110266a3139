namespace Verdigo.Game.Online.Accounts;

/// <summary>The numbers are HTTP statuses.</summary>
public enum AuthenticationStatus
{
    Uninitialised = 0,
    Ok = 200,
    FailedBadCredentials = 401,
    FailedToFindUser = 404,
    FailedUnknown = 500,
}

public delegate void OnFinished(AuthenticationStatus status, string context);

/// <summary>
/// The player's account on the game server. The address and the password are a draft, which is stored and used for later logins
/// only once the server has accepted it.
/// </summary>
public interface IAuthentication
{
    /// <summary>Empty without a session.</summary>
    string Username { get; }

    string Email { get; set; }
    string Password { get; set; }

    /// <summary>Makes the address and the password open the account of the present session.</summary>
    void LinkAccountsWithEmailPassword();

    void AuthenticateWithEmailPassword(OnFinished callback);
}

public sealed class NullAuthentication : IAuthentication
{
    public string Username => "";
    public string Email { get; set; } = "";
    public string Password { get; set; } = "";

    public void LinkAccountsWithEmailPassword() { }

    public void AuthenticateWithEmailPassword(OnFinished callback) => callback(AuthenticationStatus.Ok, "Success");
}
