using System.Collections.Concurrent;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Assets;

/// <summary>
/// Says where the records of a class and its subclasses are authored: in <c>data/PATH.json</c> and in every JSON file below
/// <c>data/PATH/</c>. Each file is one object that maps names to records.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ContentAttribute(string path) : Attribute
{
    public string Path => path;
}

/// <summary>
/// A designer's record, loaded once and shared by identity. Another record refers to it by name, or writes it out in place.
/// The field "$kind" names the subclass to make.
/// </summary>
public abstract class DataRecord
{
    internal const string KIND_FIELD = "$kind";

    private static readonly ConcurrentDictionary<(Type Family, string Kind), Type?> sKinds = new();

    // Listing an assembly's types takes milliseconds, and a launch asks after dozens of kinds.
    private static readonly ConcurrentDictionary<System.Reflection.Assembly, ILookup<string, Type>> sTypesByName = new();

    /// <summary>Its key in its file; empty for a record written in place or made in code.</summary>
    public string Name { get; set; } = "";

    /// <summary>Whether the name finds this record in a library.</summary>
    internal bool IsNamed { get; set; }

    public override string ToString() => Name.Length > 0 ? Name : GetType().Name;

    /// <summary>Called once this record and all that it refers to have been read, and on a copy.</summary>
    protected internal virtual void OnLoaded()
    {
    }

    internal static DataRecord CreateFor(JObject fields, Type family) => CreateFor((string?)fields[KIND_FIELD], family);

    /// <param name="kind">The subclass that the record names, if any.</param>
    internal static DataRecord CreateFor(string? kind, Type family)
    {
        var type = kind is not null
            ? sKinds.GetOrAdd((family, kind), FindKind) ?? throw new FormatException($"'{kind}' is no kind of {family.Name}")
            : family;
        return type.IsAbstract
            ? throw new FormatException($"a {family.Name} needs a \"{KIND_FIELD}\"")
            : (DataRecord)StoredFields.CreateBlank(type);
    }

    /// <param name="fields">Only read: the library may keep them for the next host's.</param>
    internal void Populate(JObject fields, JsonSerializer serializer) =>
        serializer.Populate(TokenOrigin.InitialPathOf(fields) is { } path ? new WithoutKind(fields, path) : new WithoutKind(fields), this);

    /// <param name="fields">At the record's fields, and passing over its kind.</param>
    internal void Populate(JsonReader fields, JsonSerializer serializer) => serializer.Populate(fields, this);

    // The record's own kind was read to make it, and is no field of it.
    private sealed class WithoutKind : JTokenReader
    {
        public WithoutKind(JObject fields)
            : base(fields)
        {
        }

        /// <param name="path">Where the fields stand in the text from which they were parsed.</param>
        public WithoutKind(JObject fields, string path)
            : base(fields, path)
        {
        }

        public override bool Read()
        {
            if (!base.Read())
            {
                return false;
            }

            // The kind is a text, so its value is one token.
            return TokenType != JsonToken.PropertyName || Depth != 1 || (string?)Value != KIND_FIELD || (base.Read() && base.Read());
        }
    }

    private static Type? FindKind((Type Family, string Kind) wanted) =>
        sTypesByName.GetOrAdd(wanted.Family.Assembly, assembly => assembly.GetTypes().ToLookup(type => type.Name))[wanted.Kind]
            .FirstOrDefault(type => type.IsAssignableTo(wanted.Family));
}

public static class RecordCopies
{
    /// <summary>
    /// A record with the same name and data that can be changed freely. Named records in its fields stay shared.
    /// </summary>
    public static T Copy<T>(this T record) where T : DataRecord => record.Copy(overwrittenWith: null);

    /// <summary>A copy in which the fields that the JSON names have been replaced.</summary>
    public static T Copy<T>(this T record, string? overwrittenWith) where T : DataRecord
    {
        var copy = StoredFields.Copy(record);
        copy.Name = record.Name;
        if (overwrittenWith is not null)
        {
            Json.Overwrite(overwrittenWith, copy);
        }

        copy.OnLoaded();
        return copy;
    }
}
