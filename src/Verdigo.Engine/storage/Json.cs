using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>
/// JSON of plain records: every instance field under its declared name and in declared order, private ones included.
/// Left out are properties, events, injected fields and fields marked <see cref="NonSerializedAttribute"/>. Enumerations
/// are written as numbers; absent texts and lists read as empty; a <see cref="DataRecord"/> in a field is its name.
/// Text that does not fit throws <see cref="JsonException"/>.
/// </summary>
public static class Json
{
    private static readonly FieldContractResolver sResolver = new();

    public static string Write(object value, bool indented = false)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture) { NewLine = "\n" };
        CreateSerializer()
            .Serialize(new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None }, value);
        return text.ToString();
    }

    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    public static object Read(string json, Type type)
    {
        using var reader = Reader(json);
        var value = CreateSerializer().Deserialize(reader, type);
        ExpectEnd(reader);
        return value ?? throw new JsonSerializationException("The text holds no value.");
    }

    /// <summary>Sets the fields that the text names and leaves the rest. A list that it names is replaced whole.</summary>
    public static void Overwrite(string json, object target)
    {
        try
        {
            CreateSerializer().Populate(ParseObject(json).CreateReader(), target);
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            throw new JsonSerializationException(exception.Message, exception);
        }
    }

    /// <summary>Parses one object and nothing after it; texts that look like dates stay texts.</summary>
    public static JObject ParseObject(string json)
    {
        using var reader = Reader(json);
        var parsed = JObject.Load(reader, new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error });
        ExpectEnd(reader);
        return parsed;
    }

    public static string Format(JToken token, bool indented = false) =>
        token.ToString(indented ? Formatting.Indented : Formatting.None);

    /// <param name="isStrict">For authored files, in which an unknown field is a mistake.</param>
    internal static JsonSerializer CreateSerializer(bool isStrict = false) => new()
    {
        ContractResolver = sResolver,
        DateParseHandling = DateParseHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MissingMemberHandling = isStrict ? MissingMemberHandling.Error : MissingMemberHandling.Ignore,
    };

    private static void ExpectEnd(JsonReader reader)
    {
        while (reader.Read())
        {
            // The reader throws at anything but a comment.
        }
    }

    private static JsonTextReader Reader(string json) =>
        new(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
}

/// <summary>Lets a file give a bare number or text for a record, which goes to its constructor of one parameter.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShorthandAttribute : Attribute;
