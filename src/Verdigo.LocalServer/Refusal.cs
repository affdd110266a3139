/*
 * Carries a refusal as an exception from wherever a request fails up to Answer, which turns it
 * into a status and a JSON body. A handler can therefore stop at any depth by throwing, provided
 * that it has not begun its reply.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Verdigo.LocalServer;

/// <summary>Ends a request with an HTTP status and the game server's own code for it.</summary>
internal sealed class Refusal(int status, int code, string message) : Exception(message)
{
    public static Refusal Invalid(string message) => new(StatusCodes.Status400BadRequest, 3, message);

    public static Refusal NotFound(string message) => new(StatusCodes.Status404NotFound, 5, message);

    public static Refusal Taken(string message) => new(StatusCodes.Status409Conflict, 6, message);

    public static Refusal Unauthenticated(string message) => new(StatusCodes.Status401Unauthorized, 16, message);

    /// <summary>The outermost middleware.</summary>
    public static async Task Answer(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (Exception exception) when (exception is Refusal or JsonException or InvalidDataException)
        {
            // Only a Refusal's own message goes out. A JsonException, as for a missing field,
            // becomes 400 with code 3.
            await (exception as Refusal ?? Invalid("The body is malformed.")).WriteTo(context);
        }
    }

    private Task WriteTo(HttpContext context)
    {
        // The status must come first, since writing the body sends the headers.
        context.Response.StatusCode = status;
        return context.Reply(new JsonObject { ["code"] = code, ["message"] = Message });
    }
}
