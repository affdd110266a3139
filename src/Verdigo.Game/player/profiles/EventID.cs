namespace Verdigo.Game.Player.Profiles;

/// <summary>One occurrence of a live event: its family, its kind within the family, and when it starts.</summary>
public readonly record struct EventID(DataGUID Type, DataGUID SubType, long StartTimestamp)
{
    public static readonly EventID Invalid = new(DataGUID.Invalid, DataGUID.Invalid, 0);

    public readonly DataGUID Type = Type;
    public readonly DataGUID SubType = SubType;
    public readonly long StartTimestamp = StartTimestamp;

    public override string ToString() => $"EventID({Type.id}, {SubType.id}, {StartTimestamp})";
}
