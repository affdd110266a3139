using System.Text.Json.Nodes;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Web;

/// <summary>The web API's login, its one counter and its list of live events.</summary>
internal sealed class WebApi(Gate gate, ServerFiles files, EventLists events)
{
    private const string BALANCE_FILE = "balance.json";
    private const int ACTION_REWARD = 10;

    /// <summary>The game logs in to the web API once a run, so its token must outlast any run.</summary>
    private const int TOKEN_SECONDS = 30 * 24 * 3600;

    public void Map(Routes routes)
    {
        routes.MapPost("/api/login", LogIn);
        routes.MapPost("/api/getBalance", Guarded(Balance));
        routes.MapPost("/api/action-1", Guarded(Act));
        routes.MapGet("/event/{version}", Guarded(events.Joined));
    }

    private RequestDelegate Guarded(Func<JsonNode> answer) => context =>
    {
        gate.RequireToken(context, Purpose.WebApi);
        return context.ReplyData(answer());
    };

    private Task LogIn(HttpContext context)
    {
        gate.RequireWebCredential(context);
        return context.ReplyData(gate.Signer.Issue(Purpose.WebApi, subject: "client", name: "", TOKEN_SECONDS));
    }

    private JsonObject Balance() => new() { ["balance"] = files.Read<Counter>(BALANCE_FILE).Balance };

    /// <summary>The balance stops at the largest whole number; the answer tells what it took.</summary>
    private JsonObject Act()
    {
        var (before, after) = files.Change(BALANCE_FILE, (Counter counter) =>
            (counter.Balance, counter.Balance = (int)Math.Min(int.MaxValue, (long)counter.Balance + ACTION_REWARD)));
        return new() { ["before"] = before, ["after"] = after, ["delta"] = after - before };
    }

    private sealed class Counter
    {
        public int Balance { get; set; }
    }
}
