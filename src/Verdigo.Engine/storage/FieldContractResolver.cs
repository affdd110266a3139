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

    protected override JsonArrayContract CreateArrayContract(Type objectType)
    {
        var contract = base.CreateArrayContract(objectType);
        contract.ItemConverter = RecordConverterFor(contract.CollectionItemType);
        MakeWithoutGeneratedCode(contract);
        return contract;
    }

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType)
    {
        var contract = base.CreateDictionaryContract(objectType);
        contract.ItemConverter = RecordConverterFor(contract.DictionaryValueType);
        MakeWithoutGeneratedCode(contract);
        return contract;
    }

    // The serializer would generate a constructor's call for each type of collection, and compiling those took a tenth of
    // the reading at a launch; the runtime's own way to make an object is as quick once it has made one.
    private static void MakeWithoutGeneratedCode(JsonContainerContract contract)
    {
        if (contract.DefaultCreator is not null)
        {
            var type = contract.CreatedType;
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        }
    }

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
