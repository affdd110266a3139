/*
 * Stores each user's objects as one list in a file named after the user id in their session token,
 * so no request can choose another user's file. An object is identified by its collection and key
 * together. Write replaces objects, Read fetches them by identity, and List pages through one
 * collection in key order.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Accounts;

/// <summary>The game server's storage objects: a file for each user, which nobody else can read or write.</summary>
internal sealed class CloudStorage(Gate gate, ServerFiles files)
{
    private const int LARGEST_PAGE = 100;

    public void Map(Routes routes)
    {
        routes.MapPut("/v2/storage", Write);
        routes.MapPost("/v2/storage", Read);
        routes.MapGet("/v2/storage/{collection}/{user}", List);
    }

    private static string FileOf(string userId) => $"storage/{userId}.json";

    /// <summary>
    /// The version is the first 32 hex digits of the value's SHA-256, so it depends on the value
    /// alone: writing the same value again leaves it unchanged.
    /// </summary>
    private static JsonObject Describe(StoredObject stored, string userId, bool withValue = true)
    {
        var description = new JsonObject
        {
            ["collection"] = stored.Collection,
            ["key"] = stored.Key,
            ["version"] = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(stored.Value)))[..32],
            ["user_id"] = userId,
        };
        if (withValue)
        {
            description["value"] = stored.Value;
        }

        return description;
    }

    // The serialiser checks that a list is given, not that each of its elements is.
    private static T[] Whole<T>(T[] given) where T : class =>
        Array.TrueForAll(given, element => element is not null) ? given : throw Refusal.Invalid("The body is malformed.");

    /// <summary>
    /// With nothing to list the reply is an empty object, without an "objects" field.
    /// </summary>
    private static JsonObject Listing(List<StoredObject> objects, string userId) =>
        objects.Count == 0 ? [] : new() { ["objects"] = new JsonArray([.. objects.Select(stored => Describe(stored, userId))]) };

    private async Task Write(HttpContext context)
    {
        var userId = gate.RequireToken(context, Purpose.Session);
        // The whole request is checked and normalised before the file is touched, so one bad
        // element means that nothing is written.
        var written = Array.ConvertAll(
            Whole((await context.Body<WriteRequest>()).Objects), given => given with { Value = StoredJson.Normalise(given.Value) });
        files.Change(FileOf(userId), (List<StoredObject> kept) =>
        {
            foreach (var stored in written)
            {
                // Removing the old object first keeps each collection and key unique, which List's
                // cursor relies on. If a request names the same key twice, the later value stays.
                kept.RemoveAll(old => old.Collection == stored.Collection && old.Key == stored.Key);
                kept.Add(stored);
            }

            return kept;
        });
        var acks = written.Select(stored => Describe(stored, userId, withValue: false));
        await context.Reply(new JsonObject { ["acks"] = new JsonArray([.. acks]) });
    }

    private async Task Read(HttpContext context)
    {
        var userId = gate.RequireToken(context, Purpose.Session);
        var wanted = Whole((await context.Body<ReadRequest>()).ObjectIds);
        var kept = files.Read<List<StoredObject>>(FileOf(userId));
        // Records compare by all their fields, so an id matches only if it also names the token's
        // own user; one with another user id, or none, finds nothing. Objects come back in the
        // file's order, not the request's.
        await context.Reply(Listing(kept.FindAll(stored => wanted.Contains(new(stored.Collection, stored.Key, userId))), userId));
    }

    // A cursor is the last key of the page before.
    private Task List(HttpContext context)
    {
        var userId = gate.RequireToken(context, Purpose.Session);
        var (cursor, collection) = (context.Request.Query["cursor"].ToString(), context.Route("collection"));
        // A request without a cursor passes this check too, and after is then empty.
        var after = Base64Url.IsValid(cursor)
            ? Encoding.UTF8.GetString(Base64Url.DecodeFromChars(cursor))
            : throw Refusal.Invalid("Malformed cursor.");
        // A limit of 0 becomes 1 and 500 becomes 100; a missing or unreadable one gives 100.
        var limit = int.TryParse(context.Request.Query["limit"], out var asked)
            ? Math.Clamp(asked, 1, LARGEST_PAGE)
            : LARGEST_PAGE;
        // Another user's id in the path gives an empty list, not a refusal. The filter and the
        // sorting must both compare ordinally, or pages could skip or repeat keys.
        var rest = files.Read<List<StoredObject>>(FileOf(userId))
            .Where(stored => context.Route("user") == userId && stored.Collection == collection)
            .Where(stored => string.CompareOrdinal(stored.Key, after) > 0)
            .OrderBy(stored => stored.Key, StringComparer.Ordinal)
            .ToList();
        var page = Listing([.. rest.Take(limit)], userId);
        // With keys a to e and a limit of 2, the first page holds a and b and its cursor encodes
        // b. The next starts after b, and the last, holding only e, has no cursor, which tells the
        // client to stop.
        if (rest.Count > limit)
        {
            page["cursor"] = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(rest[limit - 1].Key));
        }

        return context.Reply(page);
    }

    private sealed record StoredObject(string Collection, string Key, string Value);

    private sealed record ObjectId(string Collection, string Key, string? UserId = null);

    private sealed record WriteRequest(StoredObject[] Objects);

    private sealed record ReadRequest(ObjectId[] ObjectIds);
}
