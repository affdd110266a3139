using System.Buffers;
using System.Globalization;
using System.Reflection;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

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

    [ThreadStatic]
    private static JsonSerializer? sStrict;

    [ThreadStatic]
    private static JsonSerializer? sLenient;

    /// <summary>A text kept for the next write; none while a write on this thread uses it.</summary>
    [ThreadStatic]
    private static StringBuilder? sText;

    private const int MOST_KEPT_CHARACTERS = 1 << 20;
    private const string ELEMENT_BREAK = "\n    ";

    // Every serialiser in the process asks the library's own converters whether they take each type that it meets, and
    // those for a database's values load the data library and, through it, the XML library to answer: 2.5 MB of pages for
    // values that nothing here stores. The first use of this class takes them out of that list, for the default serialiser
    // too, and a launch reads its settings through it before anything else. A version of the library that keeps the list
    // elsewhere merely keeps them.
    static Json()
    {
        var field = typeof(DefaultContractResolver).GetField("BuiltInConverters", BindingFlags.NonPublic | BindingFlags.Static);
        if (field?.GetValue(null) is JsonConverter[] builtIn)
        {
            for (var i = 0; i < builtIn.Length; i++)
            {
                builtIn[i] = builtIn[i] is BinaryConverter or DataSetConverter or DataTableConverter ? NoConverter.Instance : builtIn[i];
            }
        }
    }

    public static string Write(object value, bool indented = false)
    {
        // Saves write the same few records many times a second, so the text and the writer's buffers are kept for the next.
        var text = sText;
        sText = null;
        text ??= new StringBuilder();
        try
        {
            using var writer = new StringWriter(text, CultureInfo.InvariantCulture) { NewLine = "\n" };
            using (var json = new JsonTextWriter(writer)
            {
                Formatting = indented ? Formatting.Indented : Formatting.None,
                ArrayPool = CharPool.Instance,
            })
            {
                Serializer().Serialize(json, value);
            }

            return text.ToString();
        }
        finally
        {
            if (text.Capacity <= MOST_KEPT_CHARACTERS)
            {
                sText = text.Clear();
            }
        }
    }

    /// <summary>
    /// What <see cref="Write"/> gives indented, for an object with a field that is an array of objects whose own texts are
    /// already known, each as <see cref="Write"/> gives it indented and then <see cref="AsElement"/>.
    /// </summary>
    public static string WriteIndented(object value, string arrayField, IReadOnlyList<string> elementTexts) =>
        WriteIndented(value, [arrayField], elementTexts);

    /// <summary>
    /// As <see cref="WriteIndented(object, string, IReadOnlyList{string})"/>, for an array or list that the path of fields
    /// names, through objects within the object; the texts as <see cref="AsElement"/> gives them for the path's length.
    /// </summary>
    public static string WriteIndented(object value, IReadOnlyList<string> path, IReadOnlyList<string> elementTexts) =>
        WriteIndentedOnRead(value, path, elementTexts).Text;

    /// <summary>
    /// As <see cref="WriteIndented(object, IReadOnlyList{string}, IReadOnlyList{string})"/>, with the object read at once
    /// and the texts taken as they are now, but the whole put together only when it is first read.
    /// </summary>
    public static PendingText WriteIndentedOnRead(object value, IReadOnlyList<string> path, IReadOnlyList<string> elementTexts)
    {
        var bare = StoredFields.ShallowCopy(value);
        for (var (level, inner) = (0, bare); level < path.Count; level++)
        {
            var field = StoredFields.Of(inner.GetType()).Single(field => field.Name == path[level]);
            if (level == path.Count - 1)
            {
                field.SetValue(inner, field.FieldType.IsSZArray
                    ? Array.CreateInstanceFromArrayType(field.FieldType, 0)
                    : Activator.CreateInstance(field.FieldType));
            }
            else if (field.GetValue(inner) is { } within)
            {
                field.SetValue(inner, inner = StoredFields.ShallowCopy(within));
            }
            else
            {
                return Write(value, indented: true);
            }
        }

        var text = Write(bare, indented: true);
        if (elementTexts.Count == 0)
        {
            return text;
        }

        // Each field stands on a line of its own, two spaces in for each object around it, and an element two more.
        var at = 0;
        for (var level = 0; level < path.Count; level++)
        {
            var name = $"\n{new string(' ', 2 * (level + 1))}\"{path[level]}\": ";
            at = text.IndexOf(name, at, StringComparison.Ordinal) + name.Length;
        }

        var elementBreak = ElementBreak(path.Count);
        string[] elements = [.. elementTexts];
        return new PendingText(() => Join(text, at, elements, elementBreak));
    }

    /// <summary>The bare text with the elements in the array whose brackets would stand at this place.</summary>
    private static string Join(string text, int at, string[] elementTexts, string elementBreak)
    {
        // The text of a board is large, so the builder of the writes is borrowed, as a write would.
        var whole = sText ?? new StringBuilder();
        sText = null;
        try
        {
            whole.Append(text, 0, at).Append('[');
            foreach (var (index, element) in elementTexts.Index())
            {
                whole.Append(index == 0 ? elementBreak : "," + elementBreak).Append(element);
            }

            return whole.Append(elementBreak, 0, elementBreak.Length - 2).Append(']')
                .Append(text, at + 2, text.Length - at - 2).ToString();
        }
        finally
        {
            if (whole.Capacity <= MOST_KEPT_CHARACTERS)
            {
                sText = whole.Clear();
            }
        }
    }

    /// <summary>An object's indented text as it stands in an array that is a field of the outermost object.</summary>
    public static string AsElement(string indentedText) => AsElement(indentedText, depth: 1);

    /// <summary>An object's indented text as it stands in an array at the end of a path of fields this long.</summary>
    public static string AsElement(string indentedText, int depth) =>
        indentedText.Replace("\n", ElementBreak(depth), StringComparison.Ordinal);

    private static string ElementBreak(int depth) => depth == 1 ? ELEMENT_BREAK : "\n" + new string(' ', 2 * (depth + 1));

    public static T Read<T>(string json) => (T)Read(json, typeof(T));

    public static object Read(string json, Type type)
    {
        using var reader = Reader(json);
        var value = Serializer().Deserialize(reader, type);
        ExpectEnd(reader);
        return value ?? throw new JsonSerializationException("The text holds no value.");
    }

    /// <summary>Sets the fields that the text names and leaves the rest. A list that it names is replaced whole.</summary>
    public static void Overwrite(string json, object target) => Overwrite(ParseObject(json), target);

    /// <summary>As <see cref="Overwrite(string, object)"/>, from fields parsed before; they are only read.</summary>
    public static void Overwrite(JObject fields, object target)
    {
        try
        {
            Serializer().Populate(fields.CreateReader(), target);
        }
        catch (Exception exception) when (exception is OverflowException or InvalidCastException)
        {
            throw new JsonSerializationException(exception.Message, exception);
        }
    }

    internal static JsonContract ContractOf(Type type) => sResolver.ResolveContract(type);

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

    /// <summary>
    /// Has the reader learn the types and all that their fields hold, which it would otherwise do at the first reading of
    /// each. Any thread may do this while another reads.
    /// </summary>
    public static void Learn(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var pending = new Stack<Type>(types);
        while (pending.TryPop(out var type))
        {
            if (type.ContainsGenericParameters || type.IsPointer || type.IsByRef || !seen.Add(type))
            {
                continue;
            }

            switch (sResolver.ResolveContract(type))
            {
                case JsonObjectContract fields:
                    fields.Properties.Select(field => field.PropertyType).OfType<Type>().ToList().ForEach(pending.Push);
                    break;
                case JsonArrayContract { CollectionItemType: { } item }:
                    pending.Push(item);
                    break;
                case JsonDictionaryContract { DictionaryValueType: { } value }:
                    pending.Push(value);
                    break;
            }
        }
    }

    /// <param name="isStrict">For authored files, in which an unknown field is a mistake.</param>
    /// <remarks>A serializer holds no state between uses, so each thread keeps one of each kind.</remarks>
    internal static JsonSerializer Serializer(bool isStrict = false) =>
        isStrict ? sStrict ??= NewSerializer(isStrict) : sLenient ??= NewSerializer(isStrict);

    private static JsonSerializer NewSerializer(bool isStrict) => new()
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

    // The reader's buffer is lent too, and given back as the reader closes: most texts are small and read once.
    private static JsonTextReader Reader(string json) =>
        new(new StringReader(json)) { DateParseHandling = DateParseHandling.None, ArrayPool = CharPool.Instance };
}

/// <summary>The buffers of writers and readers, lent from the shared pool.</summary>
internal sealed class CharPool : IArrayPool<char>
{
    public static readonly CharPool Instance = new();

    public char[] Rent(int minimumLength) => ArrayPool<char>.Shared.Rent(minimumLength);

    public void Return(char[]? array)
    {
        if (array is not null)
        {
            ArrayPool<char>.Shared.Return(array);
        }
    }
}

/// <summary>Lets a file give a bare number or text for a record, which goes to its constructor of one parameter.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class ShorthandAttribute : Attribute
{
    /// <summary>
    /// Whether an authored file may give the record as text. One that is a number refuses text there, which its constructor
    /// of text would read as no number at all.
    /// </summary>
    public bool TakesText { get; init; } = true;
}

/// <summary>Takes no type: stands in for a converter left out of the serialiser's own list.</summary>
internal sealed class NoConverter : JsonConverter
{
    public static readonly NoConverter Instance = new();

    public override bool CanConvert(Type objectType) => false;

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer) =>
        throw new NotSupportedException();

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        throw new NotSupportedException();
}
