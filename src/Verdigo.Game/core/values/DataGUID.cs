using System.Globalization;

namespace Verdigo.Game.Core.Values;

/// <summary>The identity of a designer's record. A file may give it as a bare number.</summary>
[Shorthand(TakesText = false)]
public readonly struct DataGUID(int id) : IEquatable<DataGUID>, IComparable<DataGUID>
{
    /// <summary>Stands for no record. Zero is an ordinary id.</summary>
    public static readonly DataGUID Invalid = new(-1);

    public readonly int id = id;

    /// <summary>Text that is no number is logged and gives id 0.</summary>
    public DataGUID(string? text) : this(Parse(text))
    {
    }

    public static bool operator ==(DataGUID left, DataGUID right) => left.id == right.id;

    public static bool operator !=(DataGUID left, DataGUID right) => left.id != right.id;

    public static DataGUID[] FromStrings(string[]? texts) => Array.ConvertAll(texts ?? [], text => new DataGUID(text));

    public static DataGUID[] FromInts(int[]? ids) => Array.ConvertAll(ids ?? [], id => new DataGUID(id));

    public int CompareTo(DataGUID other) => id.CompareTo(other.id);

    public bool Equals(DataGUID other) => id == other.id;

    public override bool Equals(object? obj) => obj is DataGUID other && Equals(other);

    public override int GetHashCode() => id;

    public override string ToString() => $"DataGUID({id})";

    private static int Parse(string? text)
    {
        if (!int.TryParse(text, CultureInfo.InvariantCulture, out var id))
        {
            Log.Error(VRG.System, "'{0}' coudn't parse into DataGUID", text);
        }

        return id;
    }
}

public static class QuestListExtensions
{
    public static bool Contains(this DataGUID[] list, DataGUID element) => Array.IndexOf(list, element) >= 0;
}
