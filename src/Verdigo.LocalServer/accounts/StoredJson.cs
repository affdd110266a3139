using System.Text.Encodings.Web;
using System.Text.Json;

namespace Verdigo.LocalServer.Accounts;

/// <summary>
/// The real game server's database does not keep a value's text: keys come back shortest first, respaced and unescaped. So do
/// ours, so that the game cannot come to rely on getting its own text back.
/// </summary>
internal static class StoredJson
{
    private static readonly JsonSerializerOptions sUnescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Normalise(string value)
    {
        using var document = JsonDocument.Parse(value);
        return document.RootElement.ValueKind == JsonValueKind.Object
            ? Write(document.RootElement)
            : throw Refusal.Invalid("Value must be a JSON object.");
    }

    private static string Write(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "{" + string.Join(", ", element.EnumerateObject()
            .OrderBy(field => field.Name.Length).ThenBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => $"{Quote(field.Name)}: {Write(field.Value)}")) + "}",
        JsonValueKind.Array => "[" + string.Join(", ", element.EnumerateArray().Select(Write)) + "]",
        JsonValueKind.String => Quote(element.GetString()!),
        _ => element.GetRawText(),
    };

    private static string Quote(string text) => JsonSerializer.Serialize(text, sUnescaped);
}
