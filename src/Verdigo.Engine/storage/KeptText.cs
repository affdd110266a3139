using System.Collections.Concurrent;
using System.Reflection;

namespace Verdigo.Engine.Storage;

/// <summary>
/// The JSON of one object that is written again and again, kept for as long as its fields hold the same values. Only an
/// object whose fields all hold whole numbers, flags, characters, enumerations or texts is kept: its text depends on those
/// values alone. Any other is written afresh each time.
/// </summary>
public sealed class KeptText
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]?> sPlainFields = new();

    // One reference, so that the values and their text are always read together.
    private Snapshot? mLast;

    /// <returns>What <see cref="Json.Write"/> gives for the object as it is now.</returns>
    public string Of(object value)
    {
        if (sPlainFields.GetOrAdd(value.GetType(), PlainFields) is not { } fields)
        {
            return Json.Write(value);
        }

        var last = mLast;
        var values = new object?[fields.Length];
        var isSame = last is not null && last.Type == value.GetType();
        for (var i = 0; i < fields.Length; i++)
        {
            values[i] = fields[i].GetValue(value);
            isSame = isSame && Equals(values[i], last!.Values[i]);
        }

        if (isSame)
        {
            return last!.Text;
        }

        var text = Json.Write(value);
        mLast = new(value.GetType(), values, text);
        return text;
    }

    // Floating point numbers are left out: two that are equal, 0 and -0, are written differently.
    private static FieldInfo[]? PlainFields(Type type)
    {
        var fields = StoredFields.Of(type);
        return fields.All(field => IsPlain(field.FieldType)) ? [.. fields] : null;
    }

    private static bool IsPlain(Type type) =>
        type.IsEnum
        || type == typeof(string)
        || type == typeof(bool)
        || type == typeof(char)
        || type == typeof(byte) || type == typeof(sbyte)
        || type == typeof(short) || type == typeof(ushort)
        || type == typeof(int) || type == typeof(uint)
        || type == typeof(long) || type == typeof(ulong);

    private sealed record Snapshot(Type Type, object?[] Values, string Text);
}
