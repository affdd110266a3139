using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Verdigo.Engine.Storage;

/// <summary>Teaches the serialiser the rules that <see cref="Json"/> describes.</summary>
internal sealed class FieldContractResolver : DefaultContractResolver
{
    private static readonly JsonConverter[] sConverters =
        [new SpriteConverter(), new ColourConverter(), new VectorConverter(), new ShorthandConverter(), new ArrayConverter()];

    private static readonly RecordConverter sRecords = new();

    protected override JsonConverter? ResolveContractConverter(Type objectType) =>
        Array.Find(sConverters, converter => converter.CanConvert(objectType)) ?? base.ResolveContractConverter(objectType);

    // Numbers, texts, enumerations and the like are built by hand too. The default asks each of the serialiser's own
    // converters whether it takes the type, and the one for a database's binary values loads the data library and, through
    // it, the XML library to answer; it also compiles a constructor for each value type and looks through all of its
    // methods for serialisation callbacks that they never have.
    protected override JsonPrimitiveContract CreatePrimitiveContract(Type objectType) =>
        WithConverter(new JsonPrimitiveContract(objectType));

    protected override JsonStringContract CreateStringContract(Type objectType) =>
        WithConverter(new JsonStringContract(objectType));

    protected override JsonLinqContract CreateLinqContract(Type objectType) => WithConverter(new JsonLinqContract(objectType));

    private T WithConverter<T>(T contract)
        where T : JsonContract
    {
        contract.Converter = ResolveContractConverter(Nullable.GetUnderlyingType(contract.UnderlyingType) ?? contract.UnderlyingType);
        return contract;
    }

    // Collections are built by hand too. The default looks through every method of each type of collection, and at each
    // method's parameters, for the serialisation callbacks that records never have; the runtime keeps what it found for as
    // long as the contract lives, which was some 11,000 methods with their parameters, 3.7 MB of the heap.
    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = new JsonArrayContract(objectType);
        Initialise(contract);
        contract.ItemConverter = RecordConverterFor(contract.CollectionItemType);
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = new JsonDictionaryContract(objectType) { DictionaryKeyResolver = ResolveDictionaryKey };
        Initialise(contract);
        contract.ItemConverter = RecordConverterFor(contract.DictionaryValueType);
        return contract;
    }

    // What the default gives a collection, for collections of the runtime's and of ours, which carry no attributes of the
    // serialiser. The serializer would generate a constructor's call for each type, and compiling those took a tenth of the
    // reading at a launch; the runtime's own way to make an object is as quick once it has made one.
    private void Initialise(JsonContainerContract contract)
    {
        var type = contract.CreatedType;
        contract.Converter = ResolveContractConverter(Nullable.GetUnderlyingType(contract.UnderlyingType) ?? contract.UnderlyingType);
        if (!type.IsInterface && !type.IsAbstract && (type.IsValueType || HasParameterlessConstructor(type)))
        {
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
            contract.DefaultCreatorNonPublic = !type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null;
        }
    }

    private static bool HasParameterlessConstructor(Type type) => type.GetConstructor(
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, binder: null, Type.EmptyTypes, modifiers: null)
        is not null;

    // Built by hand: the default would prefer a constructor with parameters, and inspects attributes that we never use.
    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var type = Nullable.GetUnderlyingType(objectType) ?? objectType;
        var contract = new JsonObjectContract(objectType) { Converter = ResolveContractConverter(type) };
        if (!type.IsAbstract)
        {
            contract.DefaultCreator = () => StoredFields.CreateBlank(type);
        }

        var fields = contract.Converter is null or ShorthandConverter ? StoredFields.Of(type) : [];
        foreach (var field in fields)
        {
            contract.Properties.AddProperty(CreateProperty(field));
        }

        var emptiable = fields.Where(field => StoredFields.EmptyValue(field.FieldType) is not null).ToArray();
        contract.OnDeserializedCallbacks.Add((target, _) =>
        {
            foreach (var field in emptiable)
            {
                field.SetValue(target, field.GetValue(target) ?? StoredFields.EmptyValue(field.FieldType));
            }
        });
        return contract;
    }

    private static RecordConverter? RecordConverterFor(Type? type) =>
        type is not null && sRecords.CanConvert(type) ? sRecords : null;

    private static JsonProperty CreateProperty(FieldInfo field) => new()
    {
        PropertyName = field.Name,
        UnderlyingName = field.Name,
        PropertyType = field.FieldType,
        DeclaringType = field.DeclaringType,
        Readable = true,
        Writable = true,
        ValueProvider = new FieldValue(field),
        Converter = field.IsDefined(typeof(EmbeddedJsonAttribute))
            ? new EmbeddedJsonConverter()
            : RecordConverterFor(field.FieldType),
        ObjectCreationHandling = field.FieldType.IsAssignableTo(typeof(IEnumerable))
            ? ObjectCreationHandling.Replace
            : ObjectCreationHandling.Auto,
    };

    private sealed class FieldValue(FieldInfo field) : IValueProvider
    {
        public object? GetValue(object target) => field.GetValue(target) ?? StoredFields.EmptyValue(field.FieldType);

        public void SetValue(object target, object? value) => field.SetValue(target, value);
    }
}
