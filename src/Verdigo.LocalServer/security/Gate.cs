/*
 * Compares a request's Authorization header with values built from the settings, or has the signer
 * check the bearer token in it. The fixed credentials go through Require, which compares the whole
 * header, scheme included. RequireToken cuts off the scheme and passes the rest to
 * TokenSigner.Check with the purpose that the caller demands. A failed check throws a Refusal, so
 * a handler must call its check before it does any work.
 */
using System.Security.Cryptography;
using System.Text;
using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer.Security;

/// <summary>Every check of a request's Authorization header. Each refuses the request unless it passes.</summary>
internal sealed class Gate(Settings settings, TokenSigner signer)
{
    private const string BEARER = "Bearer ";

    /// <summary>
    /// The expected headers are built once, with the Gate, so later changes to the settings do not
    /// reach it.
    /// </summary>
    private readonly string mServices = BEARER + settings.Get<string>("credentials.servicesToken");
    private readonly string mWebLogin =
        Basic(settings.Get<string>("credentials.webUser"), settings.Get<string>("credentials.webPassword"));
    private readonly string mServerKey = Basic(settings.Get<string>("credentials.serverKey"), "");

    public int SessionSeconds { get; } = settings.Get<int>("localServer.sessionSeconds");
    public TokenSigner Signer => signer;

    /// <summary>Takes as long however much of the secret was guessed.</summary>
    public static bool AreSame(string given, string secret) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(given), Encoding.UTF8.GetBytes(secret));

    public void RequireServicesToken(HttpContext context) => Require(context, mServices, "Services token invalid");

    public void RequireWebCredential(HttpContext context) => Require(context, mWebLogin, "Credential invalid");

    public void RequireServerKey(HttpContext context) => Require(context, mServerKey, "Server key invalid");

    /// <summary>Answers the token's subject.</summary>
    public string RequireToken(HttpContext context, Purpose purpose)
    {
        var header = context.Request.Headers.Authorization.ToString();
        // Check answers null for a wrong signature, another purpose or a token past its time, and
        // a missing scheme gives null as well, so these share one refusal. The scheme is matched
        // by case.
        return (header.StartsWith(BEARER, StringComparison.Ordinal) ? signer.Check(header[BEARER.Length..], purpose) : null)
            ?? throw Refusal.Unauthenticated("Auth token invalid");
    }

    /// <summary>
    /// User "a" with password "b" encodes "a:b" and gives "Basic YTpi".
    /// </summary>
    private static string Basic(string user, string password) =>
        "Basic " + Convert.ToBase64String(Encoding.Latin1.GetBytes($"{user}:{password}"));

    private static void Require(HttpContext context, string header, string complaint)
    {
        if (!AreSame(context.Request.Headers.Authorization.ToString(), header))
        {
            throw Refusal.Unauthenticated(complaint);
        }
    }
}
