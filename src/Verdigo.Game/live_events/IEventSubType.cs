namespace Verdigo.Game.LiveEvents;

public interface IEventSubType
{
    DataGUID EventSubType { get; }
}

/// <summary>For an event whose definition has no sub-type component.</summary>
public sealed class RuntimeEventSubType : IEventSubType
{
    public DataGUID EventSubType { get; set; }
}

public sealed class NoEventSubType : IEventSubType
{
    public DataGUID EventSubType => DataGUID.Invalid;
}
