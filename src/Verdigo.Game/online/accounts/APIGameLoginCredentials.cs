using System.Text;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online.Accounts;

/// <summary>
/// An e-mail account. The address is a preference; the password is in a file that only its owner can read, since its mask is
/// the same in every copy of the game. Not a record, whose text would show the password.
/// </summary>
public sealed class APIGameLoginCredentials(string email, string password)
{
    private const string PASSWORD_FILE = PreferenceKeys.Nakama_Pwd;
    private const int SHORTEST_PASSWORD = 8;

    public string Email => email;
    public string Password => password;

    public bool Valid =>
        !string.IsNullOrWhiteSpace(email) && !string.IsNullOrWhiteSpace(password) && password.Length >= SHORTEST_PASSWORD;

    public static APIGameLoginCredentials LoadPrefs() => new(
        Host.Preferences.GetString(PreferenceKeys.Nakama_Email),
        Host.Data.Exists(PASSWORD_FILE) ? Mask(Encoding.UTF8.GetString(Host.Data.ReadBytes(PASSWORD_FILE))) : "");

    public void SavePrefs()
    {
        try
        {
            Host.Data.WriteAtomically(PASSWORD_FILE, Mask(password));
            Host.Preferences.SetString(PreferenceKeys.Nakama_Email, email);
            Host.Preferences.Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error(VRG.API, "The account could not be stored: {0}", exception.Message);
        }
    }

    private static string Mask(string text) => Crypto.Xor(text, Host.Settings.Get<string>("credentials.maskingKey"));
}
