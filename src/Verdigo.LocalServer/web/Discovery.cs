/*
 * Maps a POST on the root that answers with the addresses of the services, and a GET for each
 * fixed page. The dictionary of pages drives both: Map makes a route of each key and Discover
 * announces the same key, so a page added there is served and named together.
 */
using System.Text.Json.Nodes;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Web;

/// <summary>Tells the game that every service is at this same address, and serves the pages that it names.</summary>
internal sealed class Discovery(Gate gate, string address)
{
    private static readonly Dictionary<string, string> sPages = new()
    {
        ["privacy"] = "Verdigo keeps its statistics, cloud saves and support tickets in its data folder. "
            + "Nothing leaves this computer.",
        ["terms"] = "Verdigo is a game. It takes no money, shows no real advertisements and plants no real trees.",
        ["survey"] = "This copy of Verdigo runs no survey. Thank you for playing.",
    };

    public void Map(Routes routes)
    {
        routes.MapPost("/", Discover);
        foreach (var (name, text) in sPages)
        {
            routes.MapGet($"/pages/{name}", context => context.Response.WriteAsync(text));
        }
    }

    private Task Discover(HttpContext context)
    {
        // Throws before the answer is built; the pages themselves ask for no credential.
        gate.RequireServicesToken(context);
        var data = new JsonObject { ["nakamaserver"] = address, ["gameserver"] = address, ["cdn"] = $"{address}/cdn/" };
        foreach (var name in sPages.Keys)
        {
            // Must keep the form of the route in Map: "terms" is announced as the address followed
            // by /pages/terms.
            data[name] = $"{address}/pages/{name}";
        }

        return context.Reply(new JsonObject { ["result"] = "ok", ["data"] = data });
    }
}
