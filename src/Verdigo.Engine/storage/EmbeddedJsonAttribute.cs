using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>
/// Marks a text field that holds JSON. A file may write that JSON in place, without quotes; it is stored as text.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EmbeddedJsonAttribute : Attribute;

internal sealed class EmbeddedJsonConverter : JsonConverter<string>
{
    public override void WriteJson(JsonWriter writer, string? value, JsonSerializer serializer) => writer.WriteValue(value);

    public override string? ReadJson(
        JsonReader reader, Type type, string? existing, bool hasExisting, JsonSerializer serializer) =>
        reader.TokenType is JsonToken.String or JsonToken.Null ? (string?)reader.Value : Json.Format(JToken.Load(reader));
}
