/*
 * Answers logins by device and by e-mail address with a new pair of tokens, and lets a logged-in
 * user attach an address and password. Logins ask for the server key, as no user is known yet,
 * while linking asks for a session token. AccountBook decides who the user is, and Session builds
 * the reply for both logins.
 */
using System.Text.Json.Nodes;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Accounts;

/// <summary>The game server's logins, and the linking of an e-mail address.</summary>
internal sealed class Authentication(Gate gate, AccountBook accounts)
{
    public void Map(Routes routes)
    {
        routes.MapPost("/v2/account/authenticate/device", ByDevice);
        routes.MapPost("/v2/account/authenticate/email", ByEmail);
        routes.MapPost("/v2/account/link/email", Link);
    }

    private async Task ByDevice(HttpContext context)
    {
        gate.RequireServerKey(context);
        var device = await context.Body<Device>();
        // Only the exact text "false" forbids a new account: a request without create, or with
        // create=False, may still make one. A missing or null id has already failed in Body, so
        // this check catches empty and blank ones.
        var (account, isNew) = string.IsNullOrWhiteSpace(device.Id)
            ? throw Refusal.Invalid("Device ID is required.")
            : accounts.ByDevice(device.Id, mayCreate: context.Request.Query["create"] != "false");
        await context.Reply(Session(account, isNew));
    }

    private async Task ByEmail(HttpContext context)
    {
        gate.RequireServerKey(context);
        var login = await context.Body<Login>();
        await context.Reply(Session(accounts.ByEmail(login.Email, login.Password), isNew: false));
    }

    private async Task Link(HttpContext context)
    {
        // The account to change comes from the token, never from the body.
        var userId = gate.RequireToken(context, Purpose.Session);
        var login = await context.Body<Login>();
        accounts.Link(userId, login.Email, login.Password);
        await context.Reply(new JsonObject());
    }

    private JsonObject Session(Account account, bool isNew) => new()
    {
        ["created"] = isNew,
        ["token"] = gate.Signer.Issue(Purpose.Session, account.Id, account.Username, gate.SessionSeconds),
        ["refresh_token"] = gate.Signer.Issue(Purpose.Refresh, account.Id, account.Username, gate.SessionSeconds),
    };

    private sealed record Device(string Id);

    private sealed record Login(string Email, string Password);
}
