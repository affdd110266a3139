using System.Text.Json;
using System.Text.Json.Nodes;

namespace Verdigo.LocalServer;

/// <summary>JSON in and out. Handlers are plain request delegates, since generated ones would slow the server's start.</summary>
internal static class Exchange
{
    public static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    extension(HttpContext context)
    {
        public async Task<T> Body<T>() =>
            await JsonSerializer.DeserializeAsync<T>(context.Request.Body, Format) ?? throw Refusal.Invalid("The body is empty.");

        public string Route(string name) => (string)context.Request.RouteValues[name]!;

        public Task Reply(JsonNode answer)
        {
            context.Response.ContentType = "application/json";
            return context.Response.WriteAsync(answer.ToJsonString());
        }

        /// <summary>Answers in the web API's envelope.</summary>
        public Task ReplyData(JsonNode? data) => context.Reply(new JsonObject { ["status"] = "ok", ["data"] = data });
    }
}
