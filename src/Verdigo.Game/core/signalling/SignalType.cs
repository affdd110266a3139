namespace Verdigo.Game.Core.Signalling;

/// <summary>Something that can happen, told to every listener. Two records are two signals, even under one name.</summary>
[Content("core/signals")]
public sealed class SignalType : DataRecord
{
    /// <summary>The game's own signal of that name.</summary>
    public static SignalType Named(string name) => Host.Content.Load<SignalType>(name);
}
