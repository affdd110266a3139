using System.Globalization;
using System.Reflection;
using Verdigo.Game.Online;

namespace Verdigo.Game.LiveEvents.Definitions;

/// <summary>Makes objects by the name of their class. Names may come from a server, so only marked classes can be made.</summary>
public sealed class Factory
{
    private static readonly Lazy<ILookup<string, Type>> sClasses = new(() =>
        EnumerateClassesWithAttribute.Get<FactoryAttribute>().ToLookup(type => type.Name));

    // A schedule repeats the settings of a sub-type in every one of its occurrences, so each text is read once for its class.
    private readonly Dictionary<(Type Class, string Text), Overwriting> mClassData = [];

    // And names the same few fields of each class, each looked up once.
    private readonly Dictionary<(Type Class, string Name), FieldInfo?> mFields = [];

    public Type? Find(string? name) => sClasses.Value[name ?? ""].FirstOrDefault();

    /// <summary>Lists the classes that can be made, which walks all of the game's types; any thread may do it ahead.</summary>
    public static void ListClasses() => _ = sClasses.Value;

    /// <summary>None for an unknown class or one that is no <typeparamref name="T"/>. Values that do not fit throw.</summary>
    public T? Create<T>(ClassDTO record, Container container) where T : class
    {
        if (Find(record.ClassName) is not { } type)
        {
            Log.Error(VRG.System, "Couldn't find class of name {0}", record.ClassName);
            return null;
        }

        if (!type.IsAssignableTo(typeof(T)))
        {
            return null;
        }

        var created = (T)container.Create(type);
        InitMembers(record, created);
        return created;
    }

    public void InitMembers(ClassDTO record, object target)
    {
        var type = target.GetType();
        foreach (var setting in record.Fields ?? [])
        {
            if (!mFields.TryGetValue((type, setting.Name), out var field))
            {
                mFields[(type, setting.Name)] = field = type.GetField(setting.Name, BindingFlags.Instance | BindingFlags.Public);
            }

            if (field is not null)
            {
                field.SetValue(target, ParseField(setting));
            }
            else
            {
                Log.Warning(
                    VRG.Events, "Skipping field {0} as it was not found on component with type {1}.", setting.Name, type.Name);
            }
        }

        if (!string.IsNullOrEmpty(record.ClassData))
        {
            if (!mClassData.TryGetValue((type, record.ClassData), out var overwriting))
            {
                mClassData[(type, record.ClassData)] = overwriting = new Overwriting(record.ClassData, target);
            }

            overwriting.Apply(target);
        }
    }

    public object? ParseField(FieldDTO field)
    {
        var parts = field.Value.Split(',');
        return field.Type switch
        {
            "float" => Parse<float>(field.Value),
            "long" => Parse<long>(field.Value),
            "int[]" => Array.ConvertAll(parts, Parse<int>),
            "int" => Parse<int>(field.Value),
            "string[]" => parts,
            "string" => field.Value,
            "bool" => bool.Parse(field.Value),
            "Vector2" => new Vector2(Array.ConvertAll(parts[..2], Parse<float>)),
            "Vector3" => new Vector3(Array.ConvertAll(parts[..3], Parse<float>)),
            _ => ReportUnknownType(field),
        };
    }

    private static T Parse<T>(string text) where T : IParsable<T> => T.Parse(text, CultureInfo.InvariantCulture);

    private static object? ReportUnknownType(FieldDTO field)
    {
        Log.Error(
            VRG.System, "Couldn't parse value {0}, with type {1}, whose value was {2}", field.Name, field.Type, field.Value);
        return null;
    }
}
