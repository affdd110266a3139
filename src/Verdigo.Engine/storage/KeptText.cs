using System.Collections.Concurrent;
using System.Reflection;

namespace Verdigo.Engine.Storage;

/// <summary>
/// The JSON of one object that is written again and again, kept for as long as its fields hold the same values. Only an
/// object whose fields all hold plain values is kept: whole numbers, flags, characters, enumerations, texts, structures of
/// those, and arrays of any of them. Its text depends on those values alone. Any other is written afresh each time.
/// </summary>
public sealed class KeptText
{
    private const int MOST_DEPTH = 3;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> sPlainFields = new();

    // One reference, so that the values and their text are always read together.
    private Snapshot? mLast;

    /// <returns>What <see cref="Json.Write"/> gives for the object as it is now.</returns>
    public string Of(object value, bool indented = false)
    {
        var type = value.GetType();
        if (PlainFieldsOf(type) is not { } fields)
        {
            return Json.Write(value, indented);
        }

        var last = mLast;
        if (last is not null && last.Type == type && last.IsIndented == indented)
        {
            var at = 0;
            if (Matches(value, fields, last.Values, ref at) && at == last.Values.Count)
            {
                return last.Text;
            }
        }

        var values = new List<object?>();
        Flatten(value, fields, values);
        var text = Json.Write(value, indented);
        mLast = new(type, indented, values, text);
        return text;
    }

    private static FieldInfo[]? PlainFieldsOf(Type type) => sPlainFields.GetOrAdd(type, static type =>
        StoredFields.Of(type) is var fields && fields.All(field => IsPlain(field.FieldType, depth: 0)) ? [.. fields] : null);

    // Floating point numbers are left out: two that are equal, 0 and -0, are written differently.
    private static bool IsPlain(Type type, int depth) =>
        IsScalar(type)
        || (depth < MOST_DEPTH && type.IsSZArray && IsPlain(type.GetElementType()!, depth + 1))
        || (depth < MOST_DEPTH && type.IsValueType && !type.IsPrimitive && !type.IsGenericType
            && StoredFields.Of(type).All(field => IsPlain(field.FieldType, depth + 1)));

    private static bool IsScalar(Type type) =>
        type.IsEnum
        || type == typeof(string)
        || type == typeof(bool)
        || type == typeof(char)
        || type == typeof(byte) || type == typeof(sbyte)
        || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong);

    // Values are compared one by one, so that a structure's own idea of equality plays no part.
    private static void Flatten(object value, IReadOnlyList<FieldInfo> fields, List<object?> values)
    {
        foreach (var field in fields)
        {
            Add(field.GetValue(value), values);
        }
    }

    private static void Add(object? value, List<object?> values)
    {
        switch (value)
        {
            case null:
                values.Add(null);
                break;
            case Array array:
                values.Add(array.Length);
                foreach (var element in array)
                {
                    Add(element, values);
                }

                break;
            case var _ when IsScalar(value.GetType()):
                values.Add(value);
                break;
            default:
                values.Add(value.GetType());
                Flatten(value, StoredFields.Of(value.GetType()), values);
                break;
        }
    }

    // Walks the values in the order that Flatten lists them, against those listed before, and stops at the first change.
    private static bool Matches(object value, IReadOnlyList<FieldInfo> fields, List<object?> last, ref int at)
    {
        foreach (var field in fields)
        {
            if (!Matches(field.GetValue(value), last, ref at))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Matches(object? value, List<object?> last, ref int at)
    {
        if (at >= last.Count)
        {
            return false;
        }

        switch (value)
        {
            case null:
                return last[at++] is null;
            case Array array:
                if (last[at++] is not int length || length != array.Length)
                {
                    return false;
                }

                for (var i = 0; i < array.Length; i++)
                {
                    if (!Matches(array.GetValue(i), last, ref at))
                    {
                        return false;
                    }
                }

                return true;
            case var _ when IsScalar(value.GetType()):
                return Equals(last[at++], value);
            default:
                return ReferenceEquals(last[at++], value.GetType()) && Matches(value, StoredFields.Of(value.GetType()), last, ref at);
        }
    }

    private sealed record Snapshot(Type Type, bool IsIndented, List<object?> Values, string Text);
}
