using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>Reads a whole value at a time, and turns whatever is wrong with it into an error that says where.</summary>
internal abstract class ValueConverter : JsonConverter
{
    public sealed override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        // A path is text put together anew each time, so one that a token keeps is worked out only for a mistake.
        var token = (reader as JTokenReader)?.CurrentToken;
        var isParsedHere = token is null;
        if (token is null)
        {
            // Read apart from the text around it, a value keeps where it stood, for the mistakes in what it holds: the
            // reader, at the value's end, has the value's path.
            token = JToken.ReadFrom(reader);
            if (token is JContainer)
            {
                token.AddAnnotation(new TokenOrigin(reader.Path));
            }
        }
        else
        {
            reader.Skip();
        }

        try
        {
            return token.Type == JTokenType.Null
                ? ReadNull(objectType, serializer)
                : Read(token, Nullable.GetUnderlyingType(objectType) ?? objectType, serializer);
        }
        catch (Exception exception) when (
            exception is FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            throw new JsonSerializationException(
                exception.Message, isParsedHere ? reader.Path : TokenOrigin.PathOf(token), 0, 0, exception);
        }
    }

    protected abstract object? Read(JToken token, Type type, JsonSerializer serializer);

    /// <summary>What a null stands for: none, unless the type cannot be none.</summary>
    protected virtual object? ReadNull(Type type, JsonSerializer serializer) => null;

    protected static object Populated(object target, JToken token, JsonSerializer serializer)
    {
        serializer.Populate(TokenOrigin.ReaderOf(token), target);
        return target;
    }
}

/// <summary>Where a value that was parsed apart from the rest of its text stands in that text.</summary>
internal sealed class TokenOrigin(string path)
{
    /// <summary>The token's path in the whole text, as a token that was parsed with it would give.</summary>
    public static string PathOf(JToken token) => InitialPathOf(token) ?? token.Path;

    /// <summary>A reader of the token whose paths are those in the whole text.</summary>
    public static JTokenReader ReaderOf(JToken token) =>
        InitialPathOf(token) is { } path ? new JTokenReader(token, path) : new JTokenReader(token);

    /// <summary>As <see cref="PathOf"/>, for a token that was parsed apart; none for one that was not.</summary>
    public static string? InitialPathOf(JToken token)
    {
        if (token.Root.Annotation<TokenOrigin>() is not { } origin)
        {
            return null;
        }

        var inner = token.Path;
        return inner.Length == 0 ? origin.mPath
            : origin.mPath.Length == 0 ? inner
            : inner[0] == '[' ? origin.mPath + inner
            : $"{origin.mPath}.{inner}";
    }

    private readonly string mPath = path;
}

/// <summary>A sprite is its path below the art folder.</summary>
internal sealed class SpriteConverter : ValueConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Sprite);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString());

    protected override object? Read(JToken token, Type type, JsonSerializer serializer) => (string?)token is { Length: > 0 } name
        ? ContentLibrary.Reading.FindSprite(name) ?? throw new FormatException($"there is no picture '{name}'")
        : null;
}

/// <summary>A colour is "#RRGGBB" or "#RRGGBBAA".</summary>
internal sealed class ColourConverter : ValueConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(Colour);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString());

    protected override object Read(JToken token, Type type, JsonSerializer serializer) =>
        Colour.TryParse((string?)token, out var colour)
            ? colour
            : throw new FormatException($"'{token}' is not a colour like #RRGGBB");
}

/// <summary>A vector is written as {"x", "y", "z"}, and may also be authored as a list of numbers.</summary>
internal sealed class VectorConverter : ValueConverter
{
    private static readonly string[] sAxes = ["x", "y", "z"];

    public override bool CanConvert(Type objectType) => objectType == typeof(Vector2) || objectType == typeof(Vector3);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        float[] numbers = value is Vector3 full ? [full.X, full.Y, full.Z] : [((Vector2)value!).X, ((Vector2)value).Y];
        new JObject(numbers.Select((number, axis) => new JProperty(sAxes[axis], number))).WriteTo(writer);
    }

    protected override object Read(JToken token, Type type, JsonSerializer serializer)
    {
        float Axis(int axis) => token switch
        {
            JArray list => (float)list[axis],
            JObject fields => (float?)fields[sAxes[axis]] ?? 0,
            _ => throw new FormatException($"'{token}' is not a vector"),
        };

        return type == typeof(Vector2) ? new Vector2(Axis(0), Axis(1)) : (object)new Vector3(Axis(0), Axis(1), Axis(2));
    }
}

internal sealed class ShorthandConverter : ValueConverter
{
    private static readonly ConcurrentDictionary<(Type Type, bool IsText), ConstructorInfo?> sConstructors = new();

    private static readonly HashSet<Type> sWholeNumbers =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(uint), typeof(ulong), typeof(ushort), typeof(sbyte)];

    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType.IsDefined(typeof(ShorthandAttribute), inherit: false);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    protected override object Read(JToken token, Type type, JsonSerializer serializer)
    {
        if (token is JObject)
        {
            return Populated(StoredFields.CreateBlank(type), token, serializer);
        }

        var isText = token.Type == JTokenType.String;
        var constructor = sConstructors.GetOrAdd((type, isText), FindConstructor)
            ?? throw new FormatException($"'{token}' is not a {type.Name}");
        var parameter = constructor.GetParameters()[0].ParameterType;

        // An authored file gives what the type takes: otherwise a number that is not whole would be rounded, true would be 1,
        // and a text that is no number would be read as 0, and the game would play on with the wrong record.
        if (serializer.MissingMemberHandling == MissingMemberHandling.Error)
        {
            if (isText && type.GetCustomAttribute<ShorthandAttribute>() is { TakesText: false })
            {
                throw new FormatException($"'{token}' is no {type.Name}, which is a number");
            }

            if (!isText && sWholeNumbers.Contains(parameter)
                && token.Type is not JTokenType.Integer && !(token.Type is JTokenType.Float && IsWhole((double)token)))
            {
                throw new FormatException($"{token.ToString(Formatting.None)} is no {type.Name}, which is a whole number");
            }
        }

        return constructor.Invoke([token.ToObject(parameter)]);
    }

    // An authored file gives a number where one belongs: a null there would be read as the number 0, an ordinary id. A save
    // is read leniently, as it always was.
    protected override object? ReadNull(Type type, JsonSerializer serializer) =>
        serializer.MissingMemberHandling == MissingMemberHandling.Error && type.IsValueType
            && Nullable.GetUnderlyingType(type) is null && type.GetCustomAttribute<ShorthandAttribute>() is { TakesText: false }
            ? throw new FormatException($"null is no {type.Name}, which is a number")
            : null;

    // As a field of a whole number takes one written with a point, such as 3.0.
    private static bool IsWhole(double number) => Math.Floor(number) == number;

    private static ConstructorInfo? FindConstructor((Type Type, bool IsText) wanted) => Array.Find(
        wanted.Type.GetConstructors(),
        candidate => candidate.GetParameters() is [var only]
            && (wanted.IsText ? only.ParameterType == typeof(string) : only.ParameterType.IsPrimitive));
}

/// <summary>A record in a field is the name of a shared one, or is written out in place.</summary>
internal sealed class RecordConverter : ValueConverter
{
    public override bool CanConvert(Type objectType) => objectType.IsAssignableTo(typeof(DataRecord));

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
    {
        if (value is DataRecord { IsNamed: true } named)
        {
            writer.WriteValue(named.Name);
            return;
        }

        var fields = Json.ParseObject(Json.Write(value!));
        fields.AddFirst(new JProperty(DataRecord.KIND_FIELD, value!.GetType().Name));
        fields.WriteTo(writer);
    }

    protected override object? Read(JToken token, Type type, JsonSerializer serializer)
    {
        if (token is JObject fields)
        {
            var record = DataRecord.CreateFor(fields, type);
            record.Populate(fields, serializer);
            ContentLibrary.Reading.AnnounceLoaded(record);
            return record;
        }

        return (string?)token is { Length: > 0 } name
            ? ContentLibrary.Reading.Find(type, name)
                ?? throw (Exception?)ContentLibrary.Reading.FamilyMissing(type, name)
                ?? new FormatException($"there is no {type.Name} named '{name}'")
            : null;
    }
}

/// <summary>
/// An array is read into a list and copied: left to itself, the serializer would generate code to make the list, for each
/// type of item.
/// </summary>
internal sealed class ArrayConverter : JsonConverter
{
    public override bool CanWrite => false;

    public override bool CanConvert(Type objectType) => objectType.IsSZArray && objectType != typeof(byte[]);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(objectType.GetElementType()!))!;
        serializer.Populate(reader, list);
        var array = Array.CreateInstanceFromArrayType(objectType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }
}
