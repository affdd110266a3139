using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json.Serialization;

namespace Verdigo.Engine.Storage;

/// <summary>
/// What <see cref="Json.Overwrite(string, object)"/> with one text does to objects of one class, read once for many of them.
/// Each object gets copies of the fields that the text names, so that it owns what they hold, and is then made whole as
/// reading makes it.
/// </summary>
public sealed class Overwriting
{
    private readonly object mRead;
    private readonly FieldInfo[] mNamed;
    private readonly JsonContract mContract;

    /// <param name="first">
    /// The first object to overwrite, whose fields the text names are where the reading starts: an object in such a field
    /// is filled, not replaced, and objects of one class start alike. It is not changed.
    /// </param>
    public Overwriting(string json, object first)
    {
        var fields = Json.ParseObject(json);
        var type = first.GetType();
        (mRead, mContract) = (RuntimeHelpers.GetUninitializedObject(type), Json.ContractOf(type));
        mNamed = [.. NamedBy(fields, (JsonObjectContract)mContract, StoredFields.Of(type))];
        foreach (var field in mNamed)
        {
            StoredFields.CopyField(field, first, mRead);
        }

        Json.Overwrite(fields, mRead);
    }

    public void Apply(object target)
    {
        foreach (var field in mNamed)
        {
            StoredFields.CopyField(field, mRead, target);
        }

        foreach (var callback in mContract.OnDeserializedCallbacks)
        {
            callback(target, default);
        }
    }

    // As the reader matches them; a name that matches no field is passed over.
    private static IEnumerable<FieldInfo> NamedBy(JObject fields, JsonObjectContract contract, IReadOnlyList<FieldInfo> stored) =>
        fields.Properties()
            .Select(field => contract.Properties.GetClosestMatchProperty(field.Name))
            .OfType<JsonProperty>()
            .Select(property => stored.First(
                field => field.Name == property.UnderlyingName && field.DeclaringType == property.DeclaringType))
            .Distinct();
}
