namespace Verdigo.Game.Core.Signalling;

public interface ISignalNameResolver
{
    /// <summary>An unknown name is logged as an error.</summary>
    SignalType? FindTypeByName(string name);
}

/// <summary>Owns the two buses, and knows every signal of the game by name.</summary>
public sealed class SignalManager : Component, ISignalNameResolver
{
    public Signals Signals { get; } = new();
    public IEventSignals Events { get; } = new EventSignalsHandling();

    public SignalType? FindTypeByName(string name)
    {
        var type = Host.Content.Find<SignalType>(name);
        if (type is null)
        {
            Log.Error(VRG.System, "Couldn't find SignalType with name {0}", name);
        }

        return type;
    }
}
