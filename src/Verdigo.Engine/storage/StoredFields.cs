using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Verdigo.Engine.Storage;

/// <summary>Which fields of a type are its data, and how to make and copy such a type.</summary>
public static class StoredFields
{
    private const BindingFlags INSTANCE = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> sFields = new();
    private static readonly ConcurrentDictionary<Type, bool> sHasConstructor = new();
    private static readonly ConcurrentDictionary<Type, Func<object, object>?> sListCopiers = new();
    private static readonly ConcurrentDictionary<Type, bool> sSharedAlways = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> sFieldsToCopy = new();

    private static readonly Func<object, object> sShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    /// <summary>In declared order, base classes first.</summary>
    public static IReadOnlyList<FieldInfo> Of(Type type) => sFields.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(INSTANCE | BindingFlags.DeclaredOnly).Where(IsStored).OrderBy(field => field.MetadataToken),
    ]);

    /// <summary>A copy whose lists and nested objects are its own. Records and sprites that it refers to stay shared.</summary>
    public static T Copy<T>(T source) where T : notnull
    {
        // Of a class that holds nothing but data, a shallow copy is already right in every field whose value is shared.
        if (sFieldsToCopy.GetOrAdd(source.GetType(), FieldsToCopy) is { } owned)
        {
            var shallow = sShallowCopy(source);
            foreach (var field in owned)
            {
                field.SetValue(shallow, CopyValue(field.GetValue(source)));
            }

            return (T)shallow;
        }

        var copy = CreateBlank(source.GetType());
        foreach (var field in Of(source.GetType()))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source)));
        }

        return (T)copy;
    }

    /// <summary>A copy that shares whatever the fields refer to.</summary>
    internal static object ShallowCopy(object source) => sShallowCopy(source);

    /// <summary>Gives a field of one object a copy of its value in another, as <see cref="Copy{T}"/> copies it.</summary>
    internal static void CopyField(FieldInfo field, object from, object to) =>
        field.SetValue(to, CopyValue(field.GetValue(from)));

    /// <summary>
    /// Uses the parameterless constructor, public or not, so that fields have their defaults; without one they are zero.
    /// </summary>
    internal static object CreateBlank(Type type) =>
        sHasConstructor.GetOrAdd(type, static type => type.GetConstructor(INSTANCE, []) is not null)
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);

    /// <summary>What stands for an absent text or list; none for other types.</summary>
    internal static object? EmptyValue(Type type) => type switch
    {
        _ when type == typeof(string) => "",
        { IsSZArray: true } => Array.CreateInstanceFromArrayType(type, 0),
        { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(List<>) => Activator.CreateInstance(type),
        _ => null,
    };

    private static object? CopyValue(object? value)
    {
        switch (value)
        {
            case null or string or Enum or decimal or Picture or DataRecord { IsNamed: true }:
            case not null when IsSharedAlways(value.GetType()):
                return value;
            // What holds only values that are never copied is copied whole, without boxing each of them.
            case Array array when IsSharedAlways(array.GetType().GetElementType()!):
                return array.Clone();
            case IList when sListCopiers.GetOrAdd(value.GetType(), ListCopier) is { } copy:
                return copy(value);

            // An array of objects is read and written as one of objects, without the checks of an array of any kind.
            case object?[] objects:
                var copies = (object?[])objects.Clone();
                for (var i = 0; i < copies.Length; i++)
                {
                    copies[i] = CopyValue(objects[i]);
                }

                return copies;
            case Array array:
                var items = (Array)array.Clone();
                for (var i = 0; i < items.Length; i++)
                {
                    items.SetValue(CopyValue(array.GetValue(i)), i);
                }

                return items;
            case IList list:
                var listCopy = (IList)CreateBlank(value.GetType());
                foreach (var item in list)
                {
                    listCopy.Add(CopyValue(item));
                }

                return listCopy;
            case IDictionary dictionary:
                var dictionaryCopy = (IDictionary)CreateBlank(value.GetType());
                foreach (DictionaryEntry entry in dictionary)
                {
                    dictionaryCopy.Add(entry.Key, CopyValue(entry.Value));
                }

                return dictionaryCopy;
            case DataRecord inline:
                return inline.Copy();
            default:
                return Copy(value);
        }
    }

    // The types of which CopyValue gives back every value itself, such as a vector, whose copy is the value.
    private static bool IsSharedAlways(Type type) => sSharedAlways.GetOrAdd(type, static type =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(Colour)
        || type.IsAssignableTo(typeof(Picture))
        || (type.IsValueType && HoldsOnlyData(type) && Of(type).All(field => IsSharedAlways(field.FieldType))));

    // None for a class with fields that are no data: a copy has those as its constructor makes them.
    private static FieldInfo[]? FieldsToCopy(Type type) => type.IsClass && !type.IsArray && HoldsOnlyData(type)
        ? [.. Of(type).Where(field => !IsSharedAlways(field.FieldType))]
        : null;

    private static bool HoldsOnlyData(Type type)
    {
        var fields = 0;
        for (var level = type; level is not null; level = level.BaseType)
        {
            fields += level.GetFields(INSTANCE | BindingFlags.DeclaredOnly).Length;
        }

        return fields == Of(type).Count;
    }

    private static Func<object, object>? ListCopier(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsSharedAlways(type.GenericTypeArguments[0])
            ? typeof(StoredFields).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GenericTypeArguments[0]).CreateDelegate<Func<object, object>>()
            : null;

    private static object CopyList<T>(object list) => new List<T>((List<T>)list);

    private static bool IsStored(FieldInfo field) =>
        !field.Name.StartsWith('<')
        && !field.IsDefined(typeof(NonSerializedAttribute))
        && !field.IsDefined(typeof(InjectAttribute))
        && !field.FieldType.IsAssignableTo(typeof(Delegate))
        && !IsBroadcast(field.FieldType);

    private static bool IsBroadcast(Type? type) =>
        type is not null
            && ((type.IsGenericType && type.GetGenericTypeDefinition() == typeof(BroadcastBase<>)) || IsBroadcast(type.BaseType));
}
