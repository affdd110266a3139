/*
 * Keeps all accounts as one list in a single file, found by device or by e-mail address. Changes
 * go through ServerFiles.Change, which holds its lock from reading to writing, so two requests
 * cannot overwrite each other's accounts.
 */
using System.Security.Cryptography;

namespace Verdigo.LocalServer.Accounts;

/// <summary>
/// Email, Salt and PasswordHash are null until Link sets all three together.
/// </summary>
internal sealed record Account(
    string Id, string Username, string DeviceId, string? Email = null, byte[]? Salt = null, byte[]? PasswordHash = null);

/// <summary>The players' accounts. Each is made by a device, and may then be given an e-mail address and a password.</summary>
internal sealed class AccountBook(ServerFiles files)
{
    private const string FILE = "accounts.json";
    /// <summary>
    /// The count is not stored with an account, so changing it would make every password already
    /// saved fail.
    /// </summary>
    private const int HASH_ROUNDS = 100_000;
    private const int SHORTEST_PASSWORD = 8;

    /// <summary>
    /// Search and addition are one change, so two first logins from the same device cannot make two
    /// accounts.
    /// </summary>
    public (Account Account, bool IsNew) ByDevice(string deviceId, bool mayCreate) => Change(accounts =>
    {
        if (accounts.Find(account => account.DeviceId == deviceId) is { } known)
        {
            return (known, false);
        }

        var username = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz", 10);
        // Without mayCreate the throw comes before anything is added, and the file stays as it
        // was.
        accounts.Add(mayCreate ? new(Guid.NewGuid().ToString(), username, deviceId) : throw NoAccount());
        return (accounts[^1], true);
    });

    public Account ByEmail(string email, string password)
    {
        var account = WithEmail(files.Read<List<Account>>(FILE), email) ?? throw NoAccount();
        // The salt is present here, because an account found by its address has been through Link.
        return CryptographicOperations.FixedTimeEquals(Hash(password, account.Salt!), account.PasswordHash)
            ? account
            : throw Refusal.Unauthenticated("Invalid credentials.");
    }

    public void Link(string userId, string email, string password)
    {
        if (!email.Contains('@') || password.Length < SHORTEST_PASSWORD)
        {
            throw Refusal.Invalid($"An e-mail address and a password of at least {SHORTEST_PASSWORD} characters are required.");
        }

        var salt = RandomNumberGenerator.GetBytes(16);
        // Hashed before the change begins, so that the slow rounds do not hold up other requests
        // at the file lock.
        var hash = Hash(password, salt);
        Change(accounts =>
        {
            var index = accounts.FindIndex(account => account.Id == userId);
            // An address counts as taken only if another account has it. A user who links their
            // own address again gets a new salt and hash, which replaces the password.
            return index < 0 ? throw NoAccount()
                : (WithEmail(accounts, email)?.Id ?? userId) != userId ? throw Refusal.Taken("Email is already in use.")
                : accounts[index] = accounts[index] with { Email = email, Salt = salt, PasswordHash = hash };
        });
    }

    private static Refusal NoAccount() => Refusal.NotFound("User account not found.");

    /// <summary>
    /// An account without an address never matches, since Equals gives false for null.
    /// </summary>
    private static Account? WithEmail(List<Account> accounts, string email) =>
        accounts.Find(account => email.Equals(account.Email, StringComparison.OrdinalIgnoreCase));

    private static byte[] Hash(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, HASH_ROUNDS, HashAlgorithmName.SHA256, 32);

    private T Change<T>(Func<List<Account>, T> change) => files.Change(FILE, change);
}
